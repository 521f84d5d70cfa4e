using System.Numerics;

namespace Orvo.Carrom;

/// <summary>One contact point of a candidate shot; a value, so the search makes no garbage building its fans.</summary>
public struct IntermediateHit
{
    /// <summary>Centre of the moving piece at the moment of contact.</summary>
    public Vector3 point;
    /// <summary>Back toward where the moving piece comes from; the piece travels along its opposite.</summary>
    public Vector3 outDir;
    /// <summary>Bank shots: the target coin's centre where it meets the edge.</summary>
    public Vector3 middleHitPos;
    /// <summary>Bank shots: the inward normal of that edge.</summary>
    public Vector3 middleHitPosNormal;

    public IntermediateHit(Vector3 point, Vector3 outDir)
    {
        this.point = point;
        this.outDir = outDir;
    }

    public readonly IntermediateHit WithDirection(Vector3 direction) => new(point, direction)
    {
        middleHitPos = middleHitPos,
        middleHitPosNormal = middleHitPosNormal,
    };
}
