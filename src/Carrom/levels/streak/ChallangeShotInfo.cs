namespace Orvo.Carrom;

/// <summary>A challenge's shot: the striker's place along the front baseline (0 left end, 1 right end) and its target.</summary>
public sealed class ChallangeShotInfo
{
    public float strikerPosFactor;
    public TargetInfo targetInfo = new();
}
