using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>How an <see cref="ObjectShake"/> shakes; shared, read-only, by every shake that names it.</summary>
public sealed class ShakeProfile : IDataAsset
{
    /// <summary>The board camera's shake.</summary>
    public const string FileName = "camera_shake.json";

    public static ShakeProfile Camera => DataFile.Load<ShakeProfile>(FileName);

    public bool animateOnEnable;
    public bool move = true;
    /// <summary>Only the Y angle is shaken.</summary>
    public bool rotate;
    public bool scale;
    public bool useLoop;
    /// <summary>Game seconds between looped shakes.</summary>
    public float loopWaitTime = 1f;
    public AnimationCurve positionCurve = new();
    public AnimationCurve rotationCurve = new();
    public AnimationCurve scaleCurve = new();
    /// <summary>Range of the offset added to the rest position's x and to its y.</summary>
    public Vector2 minMaxPosition = new(1f, 2f);
    /// <summary>Range, in degrees, of the angle added to the rest Y angle.</summary>
    public Vector2 minMaxRotation = new(0f, 25f);
    public Vector2 minMaxScale = new(1f, 1.1f);
    /// <summary>Range the number of segments is drawn from.</summary>
    public Vector2 loopCount = new(5f, 8f);
    /// <summary>Range of a segment's length in seconds.</summary>
    public Vector2 speed = new(0.2f, 0.5f);

    public void Validate(DataCheck check)
    {
        check.AtLeast(loopWaitTime, 0f, nameof(loopWaitTime));
        foreach (var (curve, field) in new[] { (positionCurve, nameof(positionCurve)), (rotationCurve, nameof(rotationCurve)), (scaleCurve, nameof(scaleCurve)) })
        {
            check.Present(curve, field);
            if (curve.Length == 0) throw check.Fail(field, "has no keys");
            foreach (var k in curve.Keys)
            {
                check.Finite(k.time, field);
                check.Finite(k.value, field);
                check.Finite(k.inTangent, field);
                check.Finite(k.outTangent, field);
            }
        }
        Range(check, minMaxPosition, nameof(minMaxPosition));
        Range(check, minMaxRotation, nameof(minMaxRotation));
        Range(check, minMaxScale, nameof(minMaxScale));
        Range(check, loopCount, nameof(loopCount));
        check.AtLeast(loopCount.X, 0f, nameof(loopCount));
        Range(check, speed, nameof(speed));
        check.Positive(speed.X, nameof(speed));
    }

    static void Range(DataCheck check, Vector2 range, string field)
    {
        check.Finite(range.X, field);
        check.Finite(range.Y, field);
        if (range.Y < range.X) throw check.Fail(field, "ends below its start");
    }
}
