/*
 * Drives the shop panel through its section jumps, its purchases and the ways into and out of it.
 * OpenShop starts the menu, decides whether the store succeeds and opens the tab; a test then buys
 * by product index, presses a button or hands an answer straight to IAPManager, runs some frames,
 * and checks record, popups and logged events. The manager instances are static and belong to the
 * running menu, so they can be used only once the harness exists. AnalyticsOf has to come before
 * the purchase whose events a test wants to see.
 */
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Shop;

public class ShopTests
{
    /// <summary>The menu on the shop tab; with <paramref name="storeSucceeds"/> the development store answers success.</summary>
    static MenuHarness OpenShop(bool storeSucceeds = false)
    {
        var h = new MenuHarness();
        // Written in both cases, because the setting is static and an earlier test may have left
        // it on.
        DevelopmentSetting.IsOn = storeSucceeds;
        if (IAPManager.Instance!.store is UnavailablePurchaseStore s) s.answerSuccess = storeSucceeds;
        h.Press(h.Main, "SHOP");
        h.Runner.Seconds(0.5f);
        return h;
    }

    /// <summary>
    /// OnItemPurchase takes a position in the products list, not a type. A type missing from the
    /// list gives -1.
    /// </summary>
    static int IndexOf(ProductType type) => IAPManager.Instance!.products.FindIndex(p => p.productType == type);

    /// <summary>
    /// The coin jump goes to 0. The other jump stops at 0.62 while the starter pack is not owned
    /// and goes on to 1 once it is.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f)]
    [InlineData(false, false, 0.62f)]
    [InlineData(false, true, 1f)]
    public void The_jump_lands_on_its_section(bool coins, bool starterOwned, float target)
    {
        using var h = OpenShop();
        var shop = h.UI.shopView!;
        h.Data.playerData.userData.isStarterPackPurched = starterOwned;
        shop.ScrollValue = 0.3f;
        shop.SetScrollbarValue(coins);
        h.Runner.Seconds(0.25f);
        // After a quarter of a second the jump may be anywhere between its start and its target,
        // but not outside them: for 0.62 the range is 0.29 to 0.63.
        Assert.InRange(shop.ScrollValue, Math.Min(0.3f, target) - 0.01f, Math.Max(0.3f, target) + 0.01f);
        // With 0.55 seconds run in total, the jump must have ended on its target.
        h.Runner.Seconds(0.3f);
        Assert.Equal(target, shop.ScrollValue, 3);
        Assert.False(shop.IsScrolling);
    }

    [Fact]
    public void A_second_jump_starts_where_the_first_reached()
    {
        using var h = OpenShop();
        var shop = h.UI.shopView!;
        h.Data.playerData.userData.isStarterPackPurched = true;
        shop.ScrollValue = 0f;
        shop.SetScrollbarValue(false);
        h.Runner.Seconds(0.25f);
        var reached = shop.ScrollValue;
        // Confirms that the first jump, from 0 to 1, is caught near its middle; otherwise the next
        // check would not tell where the second jump starts.
        Assert.InRange(reached, 0.4f, 0.6f);
        shop.SetScrollbarValue(true);
        h.Runner.Frame();
        // One frame after turning back, the value must be at or just below the point reached. A
        // jump starting afresh from either end, 0 or 1, would fall outside this range.
        Assert.InRange(shop.ScrollValue, reached - 0.1f, reached);
        h.Runner.Seconds(0.5f);
        Assert.Equal(0f, shop.ScrollValue, 3);
    }

    [Fact]
    public void A_coin_pack_adds_its_coins_once_with_two_listening_views_and_closes_the_busy_popup()
    {
        using var h = OpenShop(storeSucceeds: true);
        var analytics = AnalyticsOf(h);
        // Opening this popup puts a second listener for purchases beside the shop view. If each of
        // them paid, the coins would be added twice.
        h.Popups.spacialPackPopupView!.ShowView();
        var coins = h.Data.playerData.coins;
        var pack = IAPManager.Instance!.GetProductData(ProductType.COIN_PACK_1)!;
        h.UI.shopView!.OnItemPurchase(IndexOf(ProductType.COIN_PACK_1));
        h.Runner.Frame(3);
        Assert.Equal(coins + pack.coin, h.Data.playerData.coins);
        Assert.False(h.UI.processView!.IsShown);
        Assert.Single(analytics.Named(AnalyticsConstants.EVENT_IN_APP_PURCHASE));
        Assert.Equal(pack.productId.ToLowerInvariant(), analytics.Named(AnalyticsConstants.EVENT_IN_APP_PURCHASE).Single().Action);
        // Three more seconds would bring out a late second payment.
        h.Runner.Seconds(3f);
        Assert.Equal(coins + pack.coin, h.Data.playerData.coins);
    }

    [Fact]
    public void A_success_the_store_repeats_grants_nothing_and_an_id_in_capitals_is_logged_in_lower_case()
    {
        using var h = OpenShop();
        var analytics = AnalyticsOf(h);
        var iap = IAPManager.Instance!;
        // The coin field holds the amount whatever the currency: with CurrencyType.NOTES the 7 go
        // to the notes and the coins stay unchanged.
        var product = new ProductData { productType = ProductType.NOTE_PACK_1, currencyType = CurrencyType.NOTES, productId = "COM.Orvo.Notes.ONE", coin = 7 };
        var (coins, notes) = (h.Data.playerData.coins, h.Data.playerData.notes);
        iap.OnStoreAnswer(product, new PurchaseAnswer(true, "order-1"));
        // The same order id a second time must be ignored: the notes rise by 7, not 14, and one
        // event is logged.
        iap.OnStoreAnswer(product, new PurchaseAnswer(true, "order-1"));
        Assert.Equal((coins, notes + 7), (h.Data.playerData.coins, h.Data.playerData.notes));
        Assert.Equal(["com.orvo.notes.one"], analytics.Named(AnalyticsConstants.EVENT_IN_APP_PURCHASE).Select(e => e.Action));
    }

    [Fact]
    public void A_cancel_closes_the_busy_popup_and_grants_and_logs_nothing()
    {
        using var h = OpenShop();
        var analytics = AnalyticsOf(h);
        var coins = h.Data.playerData.coins;
        h.UI.shopView!.OnItemPurchase(IndexOf(ProductType.COIN_PACK_2));
        // Read before any frame is run, so the busy popup must open within the purchase call.
        // OpenShop was called without success, so the answer that follows grants nothing.
        Assert.Equal(ShopView.M_PLEASE_WAIT, h.UI.processView!.textProcesses[0].Value);
        h.Runner.Frame(3);
        Assert.False(h.UI.processView.IsShown);
        Assert.Equal(coins, h.Data.playerData.coins);
        Assert.Empty(analytics.Named(AnalyticsConstants.EVENT_IN_APP_PURCHASE));
        // An index outside the products must not open the busy popup, as there is no purchase
        // whose answer could close it.
        h.UI.shopView.OnItemPurchase(99);
        Assert.False(h.UI.processView.IsShown);
    }

    [Fact]
    public void No_ads_sets_its_flag_and_grants_no_coins()
    {
        using var h = OpenShop(storeSucceeds: true);
        var coins = h.Data.playerData.coins;
        h.UI.shopView!.OnItemPurchase(IndexOf(ProductType.NO_ADS));
        h.Runner.Frame(3);
        Assert.True(h.Data.IsNoAdPackPurched());
        Assert.Equal(coins, h.Data.playerData.coins);
    }

    [Fact]
    public void The_special_pack_adds_its_strikers_once_and_puts_the_first_in_use()
    {
        using var h = OpenShop(storeSucceeds: true);
        var pack = h.Data.spicalStrikersConfig.strikersDetails;
        h.UI.shopView!.OnItemPurchase(IndexOf(ProductType.SPECIAL_PACK_2));
        h.Runner.Frame(3);
        // The pack is granted a second time directly. The Single checks below fail if that adds
        // any striker twice.
        StrikerPacks.GrantSpecial(h.Data);
        var owned = h.Data.playerData.userData.ownedStriker;
        // The special pack holds the configured strikers from index 1 on. Index 0 is the starter
        // pack's striker and must not come with it.
        foreach (var s in pack.Skip(1)) Assert.Single(owned, s.id);
        Assert.DoesNotContain(pack[0].id, owned);
        Assert.Equal(pack[1].id, h.Data.playerData.currentStrikerId);
        Assert.True(h.Data.playerData.userData.isSpacialPackPurched);
        var cards = h.UI.strikerPurchaseView!.ownedStrikers.Select(c => c.index).ToList();
        // The count matches the distinct count only if no striker has two cards.
        Assert.Equal(cards.Distinct().Count(), cards.Count);
        Assert.Contains(pack[2].id, cards);
    }

    [Fact]
    public void The_special_pack_offer_buys_its_pack_and_closes()
    {
        using var h = OpenShop(storeSucceeds: true);
        var popup = h.Popups.spacialPackPopupView!;
        popup.ShowView();
        h.Runner.Seconds(0.5f);
        h.Press(popup, "Buy");
        h.Runner.Frame(3);
        Assert.True(h.Data.playerData.userData.isSpacialPackPurched);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void The_top_bar_plus_chooses_the_shop_tab()
    {
        using var h = new MenuHarness();
        h.UI.topBarView!.OnAddCoin();
        h.Runner.Seconds(1f);
        Assert.True(h.UI.shopView!.IsShown);
        Assert.Equal(ShopView.PANEL_INDEX, h.Main.currentPanelIndex);
    }

    [Fact]
    public void Escape_on_the_shop_panel_goes_back_to_the_home_panel_without_the_quit_question()
    {
        using var h = OpenShop();
        // Makes sure that the shop is the current panel first, so the change to the home panel
        // below can be put down to the Escape key.
        Assert.Equal(ShopView.PANEL_INDEX, h.Main.currentPanelIndex);
        h.Runner.Input.TapKey(Carrom.Engine.Key.Escape);
        h.Runner.Seconds(1f);
        Assert.Equal(MainView.PanelHome, h.Main.currentPanelIndex);
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
    }

    /// <summary>
    /// Puts a recorder in place of the running analytics, so it holds just the events logged after
    /// this call.
    /// </summary>
    static RecordingAnalytics AnalyticsOf(MenuHarness h)
    {
        var recording = new RecordingAnalytics();
        PSDK.instance!.analytics = recording;
        return recording;
    }
}
