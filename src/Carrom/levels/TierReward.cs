namespace Orvo.Carrom;

/// <summary>One reward of a tier gift: its kind as the reward lists name it, and how many.</summary>
public sealed class TierReward
{
    public string rewardType = "";
    public int quantity;

    public TierReward() { }

    public TierReward(string rewardType, int quantity)
    {
        this.rewardType = rewardType;
        this.quantity = quantity;
    }
}
