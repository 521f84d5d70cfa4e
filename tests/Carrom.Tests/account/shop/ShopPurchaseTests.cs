/*
 * Presses the BUY button of each product row and checks what reaches the player's record. The
 * development setting and the store's answerSuccess flag are both set before the shop is opened,
 * so the purchase is answered with success. Coins and notes are read before the press, and each
 * row's amounts are checked as differences.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Shop;

public class ShopPurchaseTests
{
    /// <summary>What each product row's BUY button puts into the record, the store answering success.</summary>
    [Theory]
    [InlineData(nameof(ProductType.COIN_PACK_1), 2000, 0)]
    [InlineData(nameof(ProductType.COIN_PACK_2), 5000, 0)]
    [InlineData(nameof(ProductType.COIN_PACK_3), 12000, 0)]
    [InlineData(nameof(ProductType.COIN_PACK_4), 30000, 0)]
    [InlineData(nameof(ProductType.COIN_PACK_5), 75000, 0)]
    [InlineData(nameof(ProductType.COIN_PACK_6), 200000, 0)]
    [InlineData(nameof(ProductType.NOTE_PACK_1), 0, 20)]
    [InlineData(nameof(ProductType.NOTE_PACK_2), 0, 50)]
    [InlineData(nameof(ProductType.NOTE_PACK_3), 0, 120)]
    [InlineData(nameof(ProductType.NOTE_PACK_4), 0, 300)]
    [InlineData(nameof(ProductType.NOTE_PACK_5), 0, 750)]
    [InlineData(nameof(ProductType.NOTE_PACK_6), 0, 2000)]
    [InlineData(nameof(ProductType.SPECIAL_PACK_1), 5000, 0)]
    [InlineData(nameof(ProductType.SPECIAL_PACK_2), 20000, 0)]
    [InlineData(nameof(ProductType.NO_ADS), 0, 0)]
    public void Each_buy_button_pays_its_own_product(string row, int coins, int notes)
    {
        using var h = new MenuHarness();
        DevelopmentSetting.IsOn = true;
        ((UnavailablePurchaseStore)IAPManager.Instance!.store).answerSuccess = true;
        h.Press(h.Main, "SHOP");
        h.Runner.Seconds(0.5f);
        var record = h.Data.playerData;
        var (coinsBefore, notesBefore) = (record.coins, record.notes);
        // A row's object is named after its ProductType member, so renaming either one breaks this
        // lookup. Single also fails when two rows share a name.
        var productRow = h.UI.shopView!.GameObject.GetComponentsInChildren<ShopItemView>(includeInactive: true).Single(r => r.GameObject.Name == row);
        h.Press(productRow, "Buy");
        // The frames give the store's answer time to arrive and the busy popup time to close.
        h.Runner.Frame(3);
        Assert.Equal((coinsBefore + coins, notesBefore + notes), (record.coins, record.notes));
        // Checked in both directions: NO_ADS must set the flag and the other 14 products must
        // leave it unset.
        Assert.Equal(row == nameof(ProductType.NO_ADS), h.Data.IsNoAdPackPurched());
        Assert.False(h.UI.processView!.IsShown);
    }
}
