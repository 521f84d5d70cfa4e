/*
 * Reaches the frame cells and striker cards as a player does, by pressing named buttons, and
 * checks both the payment and the result. OpenFrames walks through the striker panel to its frames
 * page, and Cell turns a frame index into the object that holds that frame's buttons. Balances are
 * set before the press by crediting the difference to the wanted amount.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Shop;

public class StrikerPageButtonsTests
{
    /// <summary>The striker panel turned to its frames page, as a player reaches it.</summary>
    static Shop_Manager OpenFrames(MenuHarness h)
    {
        h.Press(h.Main, "STRIKERS");
        // The FRAMES button is pressed only after the panel has had a second to settle.
        h.Runner.Seconds(1f);
        h.Press(h.UI.strikerPurchaseView!, "FRAMES");
        h.Runner.Seconds(1f);
        return h.Runner.Runtime.FindObjectOfType<Shop_Manager>(includeInactive: true)!;
    }

    /// <summary>
    /// The equip button's parent also holds the Unlock button, so a press by name inside it reaches
    /// this frame and no other.
    /// </summary>
    static Component Cell(Shop_Manager frames, int index) =>
        frames.Equip[index]!.Transform.Parent!;

    /// <summary>A cell's UNLOCK pays by the frame's way (free or 50 diamonds) and lifts that cell's cover; its
    /// EQUIP then puts that frame in use.</summary>
    [Theory]
    [InlineData(1, 50, 0)]
    [InlineData(2, 80, 30)]
    [InlineData(14, 50, 0)]
    public void A_cells_unlock_pays_its_price_and_its_equip_puts_that_frame_in_use(int frame, int diamonds, int left)
    {
        using var h = new MenuHarness();
        var frames = OpenFrames(h);
        Coin_Manager.CreditDiamonds(diamonds - Coin_Manager.Balance(true));
        h.Press(Cell(frames, frame), "Unlock");
        // The price is 50 for each of these frames: 50 leaves 0 and 80 leaves 30.
        Assert.Equal(left, Coin_Manager.Diamond);
        Assert.True(frames.IsUnlocked(frame));
        Assert.False(frames.Black_obj[frame]!.ActiveSelf);
        // Index 0 is left out of the scan; among the others, the cover of the frame just paid for
        // must be the only one lifted.
        Assert.Equal([frame], Enumerable.Range(0, Shop_Manager.FRAME_COUNT).Where(i => !frames.Black_obj[i]!.ActiveSelf && i != 0));
        h.Press(Cell(frames, frame), "Equip");
        Assert.Equal(frame, h.Runner.Runtime.Preferences.GetInt(Shop_Manager.KEY_SELECTED_FRAME, -1));
        Assert.True(frames.EquipEquipped[frame]!.ActiveSelf);
        Assert.False(frames.EquipEquipped[0]!.ActiveSelf);
    }

    [Fact]
    public void A_striker_cards_buy_button_pays_its_price_and_owns_it()
    {
        using var h = new MenuHarness();
        // Oak unlocks at level 2. The level is set before RefreshStrikers, which sorts the cards
        // by it.
        h.Data.playerData.xp.level = 2;
        Coin_Manager.Balance(false);
        // Brings the coins to exactly 1000, Oak's price, so the purchase must leave 0.
        Coin_Manager.CreditCoins(1000 - Coin_Manager.Coin);
        h.Press(h.Main, "STRIKERS");
        var view = h.UI.strikerPurchaseView!;
        view.RefreshStrikers();
        h.Runner.Frame();
        var oak = view._unlockedStrikers.Single(c => c.Details!.name == "Oak");
        h.Press(oak, "Buy");
        Assert.Equal(0, Coin_Manager.Coin);
        Assert.Contains(oak, view.ownedStrikers);
        Assert.Equal(oak.index, h.Data.currentStrikerId);
    }
}
