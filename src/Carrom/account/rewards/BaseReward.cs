using System.Text.Json.Serialization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A record of what to grant and how much.</summary>
public class BaseReward
{
    public RewardType rewardType;
    public Rewards rewardsToGive;
    [JsonIgnore] public Sprite? rewardImage;
    public int quantityOfReward;

    /// <summary>A new reward to grant; the base has none.</summary>
    public virtual BaseReward? GetReward() => null;
}
