/*
 * Offers a coin gift sized by the player's balance and adds it to the record on claim. ShowView
 * picks the amount and rearms the claim, so it has to run before OnClaim. Showing the view again
 * allows another payment.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A one-off coin gift: more for a player with no coins at all. Its claim pays once per showing.</summary>
public class FirstRewardView : BaseView
{
    public const string M_NO_COINS = "You did well.\nHave this coin to move forward.";
    public const string M_WELL_PLAYED = "Well played!\nHere is your reward.";

    public Text? textReward;
    public Text? textRewardAmount;
    public int reward;

    bool claimed;

    public override void ShowView()
    {
        // With no data manager the balance counts as 0, which selects the larger gift.
        var coins = DataManager.Instance?.playerData.coins ?? 0;
        reward = coins == 0 ? 10000 : 9000;
        if (textReward != null) textReward.Value = coins == 0 ? M_NO_COINS : M_WELL_PLAYED;
        if (textRewardAmount != null) textRewardAmount.Value = reward.ToString(CultureInfo.InvariantCulture);
        claimed = false;
        base.ShowView();
    }

    public void OnClaim()
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (claimed) return;
        // Set before paying, so a second press only plays the sound.
        claimed = true;
        DataManager.Instance?.playerData.AddCoin(reward, false);
        HideView();
    }

    public void IncreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = System.Numerics.Vector3.One;

    public void DecreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = new System.Numerics.Vector3(0.95f);
}
