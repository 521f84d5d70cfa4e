using System.Numerics;

namespace Orvo.Carrom;

/// <summary>One bullseye region of a level: where it stands, its size and its protector.</summary>
public sealed class BullseyeRegionInfo
{
    public Vector3 bullseyeRegionPosition;
    public Vector3 bullseyeRegionScale = Vector3.One;
    public ProtectorType protectorType;
    /// <summary>The protector's start angle about the region's centre, degrees.</summary>
    public float protectorPos;
    public int protectorIndex;
    /// <summary>One full sweep of a moving protector, in seconds.</summary>
    public float protectorPatrolTime = 4f;
}
