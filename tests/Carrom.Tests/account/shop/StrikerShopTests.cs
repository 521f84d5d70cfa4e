/*
 * Covers the striker page: paying in coins or diamonds, refusals, the sorting of cards, price
 * texts, page slides and the starter pack. Open sets the level and balances first and refreshes
 * the cards afterwards, because the sorting depends on the level. Card then finds a striker by
 * name, and tests call its OnBuy or OnUse and compare the wallet, the record, the lists and the
 * buttons shown. One test runs the game twice on the same folder to prove that a purchase lasts.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Shop;

public class StrikerShopTests
{
    /// <summary>The striker page at a player level, with the second layer's balances set.</summary>
    static StrikerPurchaseView Open(MenuHarness h, int level, int coins, int diamonds)
    {
        h.Data.playerData.xp.level = level;
        Coin_Manager.Balance(false);
        // Crediting differences makes the balances exact: with 1000 coins held and 999 wanted, -1
        // is credited.
        Coin_Manager.CreditCoins(coins - Coin_Manager.Coin);
        Coin_Manager.CreditDiamonds(diamonds - Coin_Manager.Diamond);
        h.Press(h.Main, "STRIKERS");
        var view = h.UI.strikerPurchaseView!;
        view.RefreshStrikers();
        h.Runner.Frame();
        return view;
    }

    /// <summary>
    /// All three lists are searched together, so a test can fetch a card first and then check which
    /// list it is in. Single also fails if a card stands in two lists at once.
    /// </summary>
    static StrikerItemView Card(StrikerPurchaseView view, string name) =>
        view.ownedStrikers.Concat(view._unlockedStrikers).Concat(view._lockedStrikers).Single(c => c.Details!.name == name);

    [Fact]
    public void A_striker_bought_with_exactly_its_price_leaves_nothing_is_in_use_and_is_owned_after_a_restart()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            int id;
            // The block disposes the first harness, which ends that run before the second one
            // opens the same folder.
            using (var h = new MenuHarness(folder))
            {
                var view = Open(h, level: 2, coins: 1000, diamonds: 20);
                var oak = Card(view, "Oak");
                id = oak.index;
                Assert.Equal(1000, oak.Details!.buyValue);
                Assert.Contains(oak, view._unlockedStrikers);
                oak.OnBuy();
                Assert.Equal(0, Coin_Manager.Coin);
                Assert.Equal(0, h.Runner.Runtime.Preferences.GetInt(Coin_Manager.KEY_COINS, -1));
                Assert.Contains(oak, view.ownedStrikers);
                Assert.DoesNotContain(oak, view._unlockedStrikers);
                Assert.True(oak.buttonInUse!.ActiveSelf);
                // Every other owned striker must offer its Use button, so just one card can be in
                // use.
                Assert.All(view.ownedStrikers.Where(c => c != oak), c => Assert.True(c.buttonUse!.ActiveSelf));
                Assert.True(h.Popups.rewardPopUpView!.goStriker!.ActiveSelf);
                Assert.Equal(id, h.Data.currentStrikerId);
            }
            using (var h = new MenuHarness(folder))
            {
                Assert.Contains(id, h.Data.playerData.userData.ownedStriker);
                Assert.Equal(id, h.Data.playerData.currentStrikerId);
                // The spent coins have to stay spent: the empty balance must survive the restart
                // together with the striker.
                Assert.Equal(0, Coin_Manager.Balance(false));
                var view = Open(h, level: 2, coins: 0, diamonds: 20);
                Assert.Contains(Card(view, "Oak"), view.ownedStrikers);
                // The striker in use is the one the next match gives the player.
                h.Press(h.Main, "PRACTICE");
                var popup = h.Popups.modePracticeSelectionView!;
                h.Press(popup, "PLAY");
                Assert.True(h.UntilMatch());
                // Follows the id from the purchase through the saved record to the striker that
                // the first player holds in the match.
                Assert.Equal(id, h.GM.currentGameMode!.players[0].striker!.strikerDetail!.id);
            }
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void One_coin_short_is_refused_and_its_shop_button_jumps_to_the_coin_packs()
    {
        using var h = new MenuHarness();
        var view = Open(h, level: 2, coins: 999, diamonds: 20);
        var oak = Card(view, "Oak");
        oak.OnBuy();
        Assert.Equal(999, Coin_Manager.Coin);
        Assert.DoesNotContain(oak.index, h.Data.playerData.userData.ownedStriker);
        var message = h.Popups.messageView!;
        Assert.True(message.IsShown);
        Assert.Equal("Not Enough Coins!\n Go to Shop.", message.textMsg!.Value);
        // OK on this message leads to the shop, and scroll value 0 is where the coin packs are.
        h.Press(message, "OK");
        h.Runner.Seconds(1f);
        Assert.True(h.UI.shopView!.IsShown);
        Assert.Equal(0f, h.UI.shopView.ScrollValue, 3);
    }

    [Fact]
    public void A_premium_striker_costs_diamonds_and_a_short_purse_says_notes()
    {
        using var h = new MenuHarness();
        var view = Open(h, level: 8, coins: 1000, diamonds: 30);
        var copper = Card(view, "Copper");
        Assert.Equal(StrikerCategory.Premium, copper.strikerCategory);
        Assert.Equal(25, copper.Details!.buyValue);
        Assert.True(copper.objectNoteParent!.ActiveSelf);
        copper.OnBuy();
        // Copper costs 25, so 30 diamonds leave 5. The coins must not change, as a premium striker
        // is paid in diamonds alone.
        Assert.Equal(5, Coin_Manager.Diamond);
        Assert.Equal(5, h.Runner.Runtime.Preferences.GetInt(Coin_Manager.KEY_DIAMOND, -1));
        Assert.Equal(1000, Coin_Manager.Coin);
        h.Popups.rewardPopUpView!.HideView();
        view.RefreshStrikers();
        // The 5 diamonds left do not cover Jade. The message calls the currency notes, though the
        // balance checked is the diamonds.
        Card(view, "Jade").OnBuy();
        Assert.Equal("Not Enough Notes!\n Go to Shop.", h.Popups.messageView!.textMsg!.Value);
        Assert.Equal(5, Coin_Manager.Diamond);
    }

    [Fact]
    public void Cards_sort_by_ownership_and_level_and_show_their_state()
    {
        using var h = new MenuHarness();
        // Id 5 is Jade. It is added before Open so that the refresh there already sorts it as
        // owned.
        h.Data.playerData.userData.ownedStriker.Add(5);
        var view = Open(h, level: 2, coins: 1000, diamonds: 20);
        var oak = Card(view, "Oak");
        // Unlocking at exactly the player's level is available.
        Assert.Contains(oak, view._unlockedStrikers);
        Assert.True(oak.buttonBuy!.ActiveSelf);
        Assert.False(oak.objectPanelLock!.ActiveSelf);
        Assert.Equal("1,000", oak.textBuyCoin!.Value);
        var maple = Card(view, "Maple");
        Assert.Contains(maple, view._lockedStrikers);
        Assert.True(maple.objectPanelLock!.ActiveSelf);
        Assert.Equal("Unlocks at level 4", maple.textLockLevel!.Value);
        // Owned wins over locked.
        var jade = Card(view, "Jade");
        Assert.Contains(jade, view.ownedStrikers);
        Assert.False(jade.objectPanelLock!.ActiveSelf);
        Assert.True(jade.buttonUse!.ActiveSelf);
        jade.OnUse();
        Assert.True(jade.buttonInUse!.ActiveSelf);
        Assert.Equal(5, h.Data.playerData.currentStrikerId);
        // Using Jade must also take the in-use mark off the striker that carried it before.
        Assert.All(view.ownedStrikers.Where(c => c != jade), c => Assert.False(c.buttonInUse!.ActiveSelf));
    }

    [Fact]
    public void The_reward_manager_finds_a_striker_card_by_its_id()
    {
        using var h = new MenuHarness();
        var view = Open(h, level: 2, coins: 1000, diamonds: 20);
        // Oak has id 1 and Classic id 0, and an id that no card has gives null instead of an
        // exception.
        Assert.Same(Card(view, "Oak"), RewardManager.GetStrikerItemViewIn(1));
        Assert.Same(Card(view, "Classic"), RewardManager.GetStrikerItemViewIn(0));
        Assert.Null(RewardManager.GetStrikerItemViewIn(999));
    }

    /// <summary>
    /// Zero gives an empty text rather than "0"; from 1000 on, a comma separates each group of
    /// three digits.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(25, "25")]
    [InlineData(1000, "1,000")]
    [InlineData(2500, "2,500")]
    [InlineData(1234567, "1,234,567")]
    public void Prices_are_grouped_by_thousands_and_a_free_one_reads_empty(int price, string text) =>
        Assert.Equal(text, StrikerItemView.FormatPrice(price));

    [Fact]
    public void A_page_tap_during_a_slide_or_on_the_current_page_changes_nothing_but_sounds()
    {
        using var h = new MenuHarness();
        Open(h, level: 1, coins: 1000, diamonds: 20);
        var fx = h.UI.strikerPurchaseView!.strikerPurchaseFx!;
        var before = h.Runner.Audio.Played.Count;
        // Three taps follow: page 0 is already open, page 1 starts a slide, and page 2 comes while
        // that slide runs. Each one plays its sound, hence before + 3, but only the second moves
        // the page.
        fx.OnStrikerTypeSelect(0);
        Assert.False(fx.IsMoving);
        fx.OnStrikerTypeSelect(1);
        fx.OnStrikerTypeSelect(2);
        Assert.True(fx.IsMoving);
        Assert.Equal(before + 3, h.Runner.Audio.Played.Count);
        h.Runner.Seconds(0.6f);
        // The slide is over after 0.6 seconds and rests on page 1, so the tap on page 2 was
        // dropped and not kept for later.
        Assert.Equal(1, fx.CurrentIndex);
        // Page index 1 is reached by moving the content 1080 units to the left.
        Assert.Equal(-1080f, fx.contentParent!.LocalPosition.X, 1);
        Assert.Equal([false, true, false], fx.objectContentStrikerType.Select(p => p.ActiveSelf));
        Assert.Equal([false, true, false], fx.imageButtonsSelect.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void The_starter_pack_owns_and_selects_its_striker()
    {
        using var h = new MenuHarness();
        var view = Open(h, level: 1, coins: 1000, diamonds: 20);
        view.OnPurchaseStarterStrikerPack();
        // Called a second time to prove that neither the owned list nor the cards get the striker
        // twice; the Single checks below would fail.
        view.OnPurchaseStarterStrikerPack();
        // The starter pack's striker is the first in the configured list.
        var starter = h.Data.spicalStrikersConfig.strikersDetails[0].id;
        Assert.Single(h.Data.playerData.userData.ownedStriker, starter);
        Assert.Equal(starter, h.Data.playerData.currentStrikerId);
        Assert.Single(view.ownedStrikers, c => c.index == starter);
        Assert.True(view.ownedStrikers.Single(c => c.index == starter).buttonInUse!.ActiveSelf);
    }
}
