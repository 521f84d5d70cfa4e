namespace Orvo.Carrom;

/// <summary>One target pocket of a coin-pocket level; a pocket may be listed more than once.</summary>
public sealed class TargetHoleInfo
{
    public CarromHoleType carromHoleType;
    public HoleType targetHole;

    public TargetHoleInfo() { }

    public TargetHoleInfo(CarromHoleType carromHoleType, HoleType targetHole)
    {
        this.carromHoleType = carromHoleType;
        this.targetHole = targetHole;
    }
}
