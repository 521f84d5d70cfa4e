namespace Orvo.Carrom;

/// <summary>A fixed reward, as a tier gift holds; a striker reward names its striker.</summary>
public class StaticReward : BaseReward
{
    /// <summary>The id of the striker it grants.</summary>
    public int strikerIndex;

    public override BaseReward? GetReward() => new StaticReward
    {
        rewardType = rewardType,
        rewardsToGive = rewardsToGive,
        rewardImage = rewardImage,
        quantityOfReward = quantityOfReward,
        strikerIndex = strikerIndex,
    };
}
