namespace Orvo.Carrom;

/// <summary>One coin chest: what it counts, how many it needs and what it holds.</summary>
public sealed class ChestData
{
    public ChestType chestType;
    /// <summary>Pocketed queens or coins needed.</summary>
    public int requiredCoin;
    public List<ChestRewardData> chestRewardData = new();
}
