using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// One baseline of the board with its two end marks (the centres of its end circles). The side's forward axis
/// points from the player toward the board's centre; its local x runs along the baseline from left to right.
/// </summary>
public sealed class PlayerSide : Component
{
    public PlayerSideType type;
    public Transform? left;
    public Transform? right;
    public ShapeRenderer[] srColors = [];

    public void Init(BasePlayer player) { }

    public Vector3 GetPosition() => (LeftPosition + RightPosition) * 0.5f;

    public Quaternion GetRotation() => Transform.Rotation;

    /// <summary>A world point projected onto the baseline, clamped between the end marks.</summary>
    public Vector3 GetStrikerPosition(Vector3 v)
    {
        var localX = Transform.InverseTransformPoint(v).X;
        var (lx, rx) = EndsLocalX();
        var x = Math.Clamp(localX, MathF.Min(lx, rx), MathF.Max(lx, rx));
        return Transform.TransformPoint(new Vector3(x, 0f, 0f));
    }

    /// <summary>The position's local x as a fraction from left (0) to right (1).</summary>
    public float GetNormalizePos(Vector3 position)
    {
        var (lx, rx) = EndsLocalX();
        return MathX.InverseLerp(lx, rx, Transform.InverseTransformPoint(position).X);
    }

    public Vector3 GetPosFromNormalizeValue(float t)
    {
        var a = left?.LocalPosition ?? Vector3.Zero;
        var b = right?.LocalPosition ?? Vector3.Zero;
        return Transform.TransformPoint(Vector3.Lerp(a, b, MathX.Clamp01(t)));
    }

    public void ActivateSideColor(bool isActivate)
    {
        foreach (var sr in srColors) sr.GameObject.SetActive(isActivate);
    }

    public void SetSideColor(Color c)
    {
        foreach (var sr in srColors) sr.Fill = c;
    }

    Vector3 LeftPosition => left?.Position ?? Transform.Position;
    Vector3 RightPosition => right?.Position ?? Transform.Position;

    (float, float) EndsLocalX() => (Transform.InverseTransformPoint(LeftPosition).X, Transform.InverseTransformPoint(RightPosition).X);
}
