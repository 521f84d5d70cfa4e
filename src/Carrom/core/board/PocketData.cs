using System.Numerics;

namespace Orvo.Carrom;

/// <summary>One pocket: where it is, the hole's radius and how close a piece's centre must come to be taken.</summary>
public sealed class PocketData
{
    public required CarromHoleType carromHoleType;
    public required float[] position;
    public required float radius;
    public required float captureRadius;

    public Vector3 Position { get; private set; }

    public void Validate(DataCheck check, string at)
    {
        check.Defined(carromHoleType, $"{at}.carromHoleType");
        Position = check.Point(position, $"{at}.position");
        check.Positive(radius, $"{at}.radius");
        check.Positive(captureRadius, $"{at}.captureRadius");
        if (captureRadius > radius) throw check.Fail($"{at}.captureRadius", "must not exceed the hole's radius");
    }
}
