/*
 * Shows one tier of the level map and runs its gift. SetData fills the name and the level buttons,
 * then SetGiftData draws the gift in one of three states: locked, ready or collected. The state
 * comes from the saved current level and a saved flag kept under the tier's name, so it is worked
 * out afresh whenever the view is enabled again. OnGift checks the same two values, stores the
 * flag, pays the rewards and logs the event.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One tier of the map: its name, its twenty level buttons and its gift.</summary>
public class TierView : Component
{
    public const string EventTierChest = "tire_chest";

    public LevelInfoBunch? currentTier;
    public readonly List<Level> tierLevels = new();
    public Text? textTierName;
    public Button? buttonGift;
    public Text? textGift;
    public ToggleObjectScale? giftAnimation;
    public GameObject? goGiftHand;
    public bool isDataSet;
    public LevelSelectionViewGamePlay? map;

    protected override void OnEnable()
    {
        // The first enabling can come before SetData, when there is no tier to draw yet.
        if (isDataSet) SetGiftData();
    }

    /// <summary>
    /// Takes the tier's place from 0 and stores it from 1, which the gift threshold relies on.
    /// Surplus buttons or surplus levels are left alone, as the loop stops at the shorter list.
    /// </summary>
    public void SetData(LevelInfoBunch currentTier, int tierNumber)
    {
        this.currentTier = currentTier;
        currentTier.tierIndex = tierNumber + 1;
        if (textTierName != null) textTierName.Value = currentTier.tierName;
        // The number passed on counts from 0 across all tiers: tier place 2, button 3 gives 2 × 20
        // + 3 = 43, while that level's levelNumber is 44.
        for (int i = 0; i < tierLevels.Count && i < currentTier.levelInfos.Count; i++)
            tierLevels[i].SetData(currentTier, currentTier.levelInfos[i], tierNumber * LevelsHolder.LevelsPerTier + i);
        isDataSet = true;
        SetGiftData();
    }

    static int Progress => DataManager.Instance?.levelModeData.currentLevelNumber ?? 1;

    /// <summary>
    /// The flag is looked up by tier name, so two tiers of the same name would share one gift.
    /// </summary>
    public bool IsGiftClaimed => currentTier != null && (DataManager.Instance?.GetGiftData(currentTier.tierName) ?? false);

    public void SetGiftData()
    {
        if (currentTier == null) return;
        // Everything goes back to the locked look first, because the view is reused: a collected
        // gift had its button disabled and the animation may have left it scaled.
        if (giftAnimation != null) giftAnimation.Enabled = false;
        if (buttonGift != null)
        {
            buttonGift.Interactable = false;
            buttonGift.Enabled = true;
            buttonGift.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        goGiftHand?.SetActive(false);
        SetGiftLook(LevelMapLook.GiftLocked, "Gift");
        // The gift opens once the current level lies past the tier's last one. For tier 1 that is
        // 20 >= 20, still locked, at level 20, and open at level 21.
        if (LevelsHolder.LevelsPerTier * currentTier.tierIndex >= Progress) return;
        if (buttonGift != null) buttonGift.Interactable = true;
        if (IsGiftClaimed)
        {
            if (buttonGift != null) buttonGift.Enabled = false;
            SetGiftLook(LevelMapLook.GiftCollected, "Collected");
            return;
        }
        SetGiftLook(LevelMapLook.GiftReady, "Open!");
        goGiftHand?.SetActive(true);
        if (giftAnimation != null) giftAnimation.Enabled = true;
    }

    void SetGiftLook(Color color, string caption)
    {
        var image = buttonGift?.TargetGraphic as Image;
        if (image != null) image.Color = color;
        if (textGift != null) textGift.Value = caption;
    }

    /// <summary>Claims the tier's gift once; a second press and later showings find the flag set.</summary>
    public void OnGift()
    {
        if (currentTier == null || IsGiftClaimed) return;
        if (LevelsHolder.LevelsPerTier * currentTier.tierIndex >= Progress) return;
        goGiftHand?.SetActive(false);
        if (buttonGift != null)
        {
            buttonGift.Enabled = false;
            buttonGift.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        if (giftAnimation != null) giftAnimation.Enabled = false;
        // The flag is stored before the rewards are claimed, so a redraw or a second press during
        // the claim already finds the gift taken.
        DataManager.Instance?.SetGiftData(currentTier.tierName, true);
        SetGiftLook(LevelMapLook.GiftCollected, "Collected");
        RewardManager.Instance?.ClaimRewards(currentTier.tierRewards);
        // The claim shows the first claim view it finds; the map's own is the one wanted here.
        if (map?.rewardsClaimView is { } claimView && !claimView.GameObject.ActiveSelf) claimView.ShowView();
        PSDK.instance?.LogEvent(EventTierChest, "tire_" + currentTier.tierIndex.ToString(CultureInfo.InvariantCulture),
            new Dictionary<string, string> { ["current_level_no"] = Progress.ToString(CultureInfo.InvariantCulture) });
    }
}
