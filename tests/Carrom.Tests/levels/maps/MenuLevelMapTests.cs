/*
 * Checks the menu's level map and the level chest popup. The scroll position is tested as a plain
 * calculation, while the other tests open the menu through MenuHarness and reach the popup and
 * LevelChestManager by their static instances. The manager holds the chest's state, the saved data
 * holds the count of played levels, and the popup shows both. A claim pays out after
 * LevelChestView.ClaimDelay, so tests of the coins must let simulated time run.
 */
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Levels.Maps;

public class MenuLevelMapTests
{
    /// <summary>
    /// The position is 1 at the first tier and 0 at the last. With 5 tiers and progress 45, two
    /// claimed gifts leave none waiting, so the player's tier, index 2, gives 1 - 2/4 = 0.5; with
    /// none claimed, the first tier's gift pulls the map to 1. Progress 101 lies past the last tier
    /// and is held at 0, and a single tier gives 1.
    /// </summary>
    [Theory]
    [InlineData(5, 45, 2, 0.5f)]
    [InlineData(5, 45, 0, 1f)]
    [InlineData(5, 101, 5, 0f)]
    [InlineData(5, 5, 0, 1f)]
    [InlineData(1, 30, 1, 1f)]
    public void The_menu_map_scrolls_to_the_waiting_gift_or_the_players_tier_within_its_range(int tiers, int progress, int giftsClaimed, float target) =>
        Assert.Equal(target, LevelSelectionView.ScrollPosition(tiers, progress, i => i < giftsClaimed), 3);

    [Fact]
    public void The_chest_popup_shows_its_state_and_a_claim_pays_200_once()
    {
        using var h = new MenuHarness();
        var chest = PopUp.Instance!.levelChestView!;
        var manager = LevelChestManager.Instance!;
        chest.ShowView();
        Assert.True(chest.levelChestStatusDatas[0].gameObjectToBeEnabled!.ActiveSelf);
        Assert.False(chest.levelChestStatusDatas[2].gameObjectToBeEnabled!.ActiveSelf);

        h.Data.levelModeData.numberOfPlayedLevelForLevelChest = 3;
        // State and count are set by hand, so the manager has no part in this step and UpdateView
        // must be called to refresh the popup.
        manager.currentLevelChestStatus = LevelChestStatus.AVAILABLE;
        chest.UpdateView();
        Assert.Equal("3 / 5 Levels", chest.levelStatusText!.Value);
        Assert.Equal(3, chest.levelIndicatorImages.Count(i => i.GameObject.ActiveSelf));

        h.Data.levelModeData.numberOfPlayedLevelForLevelChest = 5;
        // Five played levels fill the chest. The check makes it claimable and the open popup
        // changes its panel without a call to UpdateView.
        manager.CheckForChestClaimStatus();
        Assert.True(chest.levelChestStatusDatas[2].gameObjectToBeEnabled!.ActiveSelf);
        var coins = Coin_Manager.Coin;
        chest.OnButtonClick_ClaimReward();
        // The second press comes before the first has paid. The total below must rise by 200, not
        // 400.
        chest.OnButtonClick_ClaimReward();
        Assert.False(chest.IsShown);
        h.Runner.Seconds(LevelChestView.ClaimDelay + 0.2f);
        Assert.Equal(coins + 200, Coin_Manager.Coin);
        // Claiming starts the next round: the count returns to zero and the chest closes.
        Assert.Equal(0, h.Data.levelModeData.numberOfPlayedLevelForLevelChest);
        Assert.Equal(LevelChestStatus.CLOSE, manager.currentLevelChestStatus);
    }

    /// <summary>A change of the chest's state while its popup is open swaps the panel: the old state's goes.</summary>
    [Theory]
    [InlineData(LevelChestStatus.CLOSE, LevelChestStatus.AVAILABLE)]
    [InlineData(LevelChestStatus.AVAILABLE, LevelChestStatus.TO_BE_CLAIMED)]
    [InlineData(LevelChestStatus.TO_BE_CLAIMED, LevelChestStatus.CLOSE)]
    public void The_open_chest_popup_shows_only_its_current_states_panel(LevelChestStatus before, LevelChestStatus after)
    {
        using var h = new MenuHarness();
        var chest = PopUp.Instance!.levelChestView!;
        var manager = LevelChestManager.Instance!;
        manager.currentLevelChestStatus = before;
        // Shown in the old state first, so that its panel is on and there is something to switch
        // off.
        chest.ShowView();
        manager.currentLevelChestStatus = after;
        chest.UpdateView();
        // Gathers the states of all lit panels, so comparing with a one-element list proves both
        // that the new panel is on and that the old one is off.
        var shown = chest.levelChestStatusDatas.Where(d => d.gameObjectToBeEnabled!.ActiveSelf).Select(d => d.currentLevelChestStatus);
        Assert.Equal([after], shown);
    }

    [Fact]
    public void The_open_chest_popup_follows_the_chest_becoming_available()
    {
        using var h = new MenuHarness();
        var chest = PopUp.Instance!.levelChestView!;
        chest.ShowView();
        // UpdateView isn't called here: the popup must react to the manager by itself.
        LevelChestManager.Instance!.OnChestAvailableMethod();
        var shown = chest.levelChestStatusDatas.Where(d => d.gameObjectToBeEnabled!.ActiveSelf).Select(d => d.currentLevelChestStatus);
        Assert.Equal([LevelChestStatus.AVAILABLE], shown);
    }

    [Fact]
    public void The_chests_coins_arrive_after_the_claim_delay_and_are_saved()
    {
        using var h = new MenuHarness();
        var chest = PopUp.Instance!.levelChestView!;
        var manager = LevelChestManager.Instance!;
        h.Data.levelModeData.numberOfPlayedLevelForLevelChest = 5;
        manager.CheckForChestClaimStatus();
        var coins = Coin_Manager.Coin;
        chest.OnButtonClick_ClaimReward();
        // Stops 0.3 s short of the delay, when nothing may have been paid; the next 0.5 s end 0.2
        // s past it.
        h.Runner.Seconds(LevelChestView.ClaimDelay - 0.3f);
        Assert.Equal(coins, Coin_Manager.Coin);
        h.Runner.Seconds(0.5f);
        // Reads the stored preference instead of the running total, so coins that were added but
        // not saved fail. A missing key gives -1, which can't match.
        Assert.Equal(coins + LevelChestView.ClaimCoins, h.Runner.Runtime.Preferences.GetInt("Coins", -1));
    }

    [Fact]
    public void A_level_tap_on_the_menu_map_opens_that_level_in_the_gameplay_scene()
    {
        using var h = new MenuHarness();
        var map = UIManager.Instance!.panelLevelSelectionView!;
        map.ShowView();
        Assert.Equal(2, map.tiers.Count);
        map.tiers[0].tierLevels[0].OnLevel();
        // The views don't exist until the gameplay scene has loaded, so a null along the chain
        // counts as not shown yet and the wait goes on.
        Assert.True(h.Runner.Until(() => GameplayUIManager.Instance?.panelLevelSelectionGamePlayView?.levelInfoView?.IsShown ?? false, 600));
        Assert.Equal(1, LevelManager.Instance!.currentLevel!.levelNumber);
    }
}
