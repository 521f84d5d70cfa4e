using System.Collections;
using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Shows what a chest or a tier gift granted, one item per reward scaling up in turn, and pays its own claim
/// once per showing: 1000 coins to the second layer's wallet, saved at once.
/// </summary>
public class RewardsClaimView : BaseView
{
    public const int CLAIM_COINS = 1000;

    // Built with each claim view: a claim that lists nothing is a wiring fault.
    public Template rewardPrefab = null!;
    public Transform transformToGenerateRewardAt = null!;
    public float scaleUpAnimationTime = 0.3f;
    public AnimationCurve scaleUpAnimationCurve = CurveLibrary.Get(CurveLibrary.PopupScale);
    public float delayTime = 0.15f;
    public List<GameObject> generatedRewards = new();

    bool claimed;

    protected override void OnEnable()
    {
        foreach (var item in generatedRewards) Runtime.Destroy(item);
        generatedRewards.Clear();
    }

    public void OnGenerateRewards(List<BaseReward> rewards)
    {
        claimed = false;
        if (!GameObject.ActiveSelf) ShowView();
        for (int i = 0; i < rewards.Count; i++)
        {
            var item = Runtime.Instantiate(rewardPrefab, transformToGenerateRewardAt);
            var label = item.GetComponentInChildren<Text>(includeInactive: true);
            if (label != null) label.Value = Describe(rewards[i]);
            item.Transform.LocalScale = Vector3.Zero;
            generatedRewards.Add(item);
            if (GameObject.ActiveInHierarchy) StartRoutine(ScaleUp(item, delayTime * (i + 1)));
        }
    }

    /// <summary>"x 250" and the kind in words.</summary>
    public static string Describe(BaseReward reward)
    {
        var kind = reward.rewardsToGive switch
        {
            Rewards.Coins => "Coins",
            Rewards.Notes => "Notes",
            Rewards.Big_Trajactory_Power_Up => "Long Aim",
            Rewards.Undo_Power_Up => "Undo",
            Rewards.Energy => "Energy",
            _ => "Striker",
        };
        return "x " + reward.quantityOfReward.ToString(CultureInfo.InvariantCulture) + "\n" + kind;
    }

    IEnumerator ScaleUp(GameObject item, float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Tween.Run(Time, Math.Max(scaleUpAnimationTime, 1e-3f), false,
            t => item.Transform.LocalScale = new Vector3(scaleUpAnimationCurve.Evaluate(Math.Min(t, 1f))), step: TweenStep.Overshoot);
        item.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The Claim button: pays once, then closes.</summary>
    public void OnButtonClick_Claim()
    {
        if (claimed) return;
        claimed = true;
        Coin_Manager.CreditCoins(CLAIM_COINS);
        SoundManager.Instance?.PlayClaimCollectClickSFX();
        PopupClose.Hide(this);
    }
}
