namespace Orvo.Carrom;

/// <summary>One prepared shot of the challenge streak.</summary>
public sealed class Challange
{
    public int challangeIndex;
    public DifficultyOfChallange difficultyOfChallange;
    public ChallangeShotInfo challangeShotInfo = new();
}
