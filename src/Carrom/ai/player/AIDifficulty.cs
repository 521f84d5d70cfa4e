namespace Orvo.Carrom;

/// <summary>One row of a room's difficulty table: a difficulty and its percent weight.</summary>
public sealed class AIDifficulty
{
    public BehaviourProfileMode behaviourProfileMode;
    public int possibilityOfAIDifficulty;
}
