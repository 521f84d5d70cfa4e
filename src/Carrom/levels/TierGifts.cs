namespace Orvo.Carrom;

/// <summary>Grants the rewards of a tier gift by their kind, in list order.</summary>
public static class TierGifts
{
    public static void Claim(IEnumerable<TierReward> rewards)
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
