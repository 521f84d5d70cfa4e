using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Quantises world positions against four marks of the scene: each axis is spread over 0 to 3843 between
/// the origin and its own mark (the right mark's x, the up mark's y, the forward mark's z).</summary>
public class SpaceTransformer : Component
{
    public Transform transformOrigin = null!;
    public Transform transformRight = null!;
    public Transform transformUp = null!;
    public Transform transformForward = null!;
    public BaseConvertor baseConvertor = null!;

    public PositionData CreatePositionData(int id, float x, float y, float z)
    {
        Quantise(new Vector3(x, y, z), out var qx, out var qy, out var qz);
        return new PositionData(id, qx, qy, qz);
    }

    public RotationData CreateRotationData(int id, float x, float y, float z) =>
        new(id, RoundDegrees(x), RoundDegrees(y), RoundDegrees(z));

    public Vector3 GetPositionFromData(PositionData data)
    {
        var o = transformOrigin.Position;
        return new Vector3(
            Restore(data.x, o.X, transformRight.Position.X),
            Restore(data.y, o.Y, transformUp.Position.Y),
            Restore(data.z, o.Z, transformForward.Position.Z));
    }

    public Vector3 GetRotationFromData(RotationData data) => new(data.x, data.y, data.z);

    /// <summary>The quantised values of a position with no item made, so the recorder allocates only for pieces
    /// that moved.</summary>
    internal void Quantise(Vector3 p, out int x, out int y, out int z)
    {
        var o = transformOrigin.Position;
        x = Quantise(p.X, o.X, transformRight.Position.X);
        y = Quantise(p.Y, o.Y, transformUp.Position.Y);
        z = Quantise(p.Z, o.Z, transformForward.Position.Z);
    }

    /// <summary>One axis: the share of the way from origin to mark, clamped to 0..1, times 3843, halves to even.</summary>
    public static int Quantise(float value, float origin, float mark)
    {
        if (mark == origin || !float.IsFinite(value)) return 0;
        // Multiplying before dividing keeps exact halves exact, so they round to the even neighbour.
        var scaled = (value - (double)origin) * BaseConvertor.TwoDigitMax / (mark - (double)origin);
        return (int)Math.Round(Math.Clamp(scaled, 0.0, BaseConvertor.TwoDigitMax), MidpointRounding.ToEven);
    }

    /// <summary>The world value of a stored one; the two ends come back exactly on the origin and on the mark.</summary>
    public static float Restore(int stored, float origin, float mark)
    {
        if (stored <= 0) return origin;
        if (stored >= BaseConvertor.TwoDigitMax) return mark;
        return (float)(origin + (mark - (double)origin) * stored / BaseConvertor.TwoDigitMax);
    }

    /// <summary>An Euler angle as whole degrees in 0..360, halves to even; angles outside 0..360 are wrapped first.</summary>
    public static int RoundDegrees(float angle)
    {
        if (!float.IsFinite(angle)) return 0;
        double a = angle % 360.0;
        if (a < 0) a += 360.0;
        return (int)Math.Round(a, MidpointRounding.ToEven);
    }
}
