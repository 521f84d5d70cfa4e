using System.Numerics;

namespace Orvo.Carrom;

/// <summary>One baseline: its middle, the yaw of its forward axis and the distance from the middle to each end mark.</summary>
public sealed class SideData
{
    public required PlayerSideType type;
    public required float[] position;
    public required float yaw;
    public required float halfLength;

    public Vector3 Position { get; private set; }

    public void Validate(DataCheck check, string at)
    {
        check.Defined(type, $"{at}.type");
        Position = check.Point(position, $"{at}.position");
        check.Finite(yaw, $"{at}.yaw");
        check.Positive(halfLength, $"{at}.halfLength");
    }
}
