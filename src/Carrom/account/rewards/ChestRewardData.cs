namespace Orvo.Carrom;

/// <summary>The range of one reward of a coin chest.</summary>
public sealed class ChestRewardData
{
    public int minimum;
    public int maximum;
}
