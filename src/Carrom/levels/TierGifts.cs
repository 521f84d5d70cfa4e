namespace Orvo.Carrom;

/// <summary>Grants the rewards of a tier gift by their kind, in list order, through the reward manager (which then
/// shows the claim view); without one, here, and the map's claim view shows.</summary>
public static class TierGifts
{
    public static void Claim(IReadOnlyList<TierReward> rewards, RewardsClaimView? claimView)
    {
        var manager = RewardManager.Instance;
        if (manager != null)
        {
            manager.ClaimRewards(rewards.Select(r => new StaticReward
            {
                rewardsToGive = Enum.Parse<Rewards>(r.rewardType),
                quantityOfReward = r.quantity,
            }).ToList());
            return;
        }
        Grant(rewards);
        claimView?.ShowView();
    }

    static void Grant(IEnumerable<TierReward> rewards)
    {
        var data = DataManager.Instance;
        foreach (var r in rewards)
        {
            switch (r.rewardType)
            {
                case nameof(TierRewardKind.Coins):
                    data?.playerData.AddCoin(r.quantity / 10 * 10, false);
                    break;
                case nameof(TierRewardKind.Notes):
                    data?.playerData.AddNotes(r.quantity, false);
                    break;
                case nameof(TierRewardKind.Undo_Power_Up):
                    PowerUpsManager.Instance?.undoPowerUp?.AddPowerUps(r.quantity);
                    break;
                case nameof(TierRewardKind.Big_Trajactory_Power_Up):
                    PowerUpsManager.Instance?.bigTrajectoryPowerUp?.AddPowerUps(r.quantity);
                    break;
            }
        }
    }
}
