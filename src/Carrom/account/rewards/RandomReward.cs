using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A pool reward whose amount is drawn from a range when a chest is drawn.</summary>
public class RandomReward : BaseReward
{
    /// <summary>Minimum (X) and maximum (Y) of the amount.</summary>
    public Vector2 rangeOfRewardQuantity;
    /// <summary>Chance from 0 to 100.</summary>
    public int rewardGeneratingPossibility;
    public RewardGenerationType rewardGenerationType;

    /// <summary>A copy with an amount drawn over the whole numbers of the range, both ends included.</summary>
    public override BaseReward? GetReward() => Draw(Rand.Source);

    public RandomReward Draw(RandomSource random)
    {
        // Each bound is cut towards 0 first; a reversed range is refused when the pool is read.
        var min = (int)MathF.Truncate(rangeOfRewardQuantity.X);
        var max = (int)MathF.Truncate(rangeOfRewardQuantity.Y);
        return new RandomReward
        {
            rewardType = rewardType,
            rewardsToGive = rewardsToGive,
            rewardImage = rewardImage,
            quantityOfReward = random.RangeInclusive(min, Math.Max(min, max)),
        };
    }
}
