using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Where the queen stands for a challenge and which pocket it must reach.</summary>
public sealed class TargetInfo
{
    public Vector3 targetCoinPos;
    public CarromHoleType targetCarromHole = CarromHoleType.NONE;
}
