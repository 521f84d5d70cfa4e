/*
 * Presses the city table cards through the real menu to prove that each card is wired to its own
 * fee: every case starts with 10000 coins, opens the tables, presses one card and looks at the
 * balance and the connecting panel.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Legacy;

public class CityTableButtonsTests
{
    /// <summary>Each table card, pressed, takes that table's own fee and connects.</summary>
    [Theory]
    [InlineData("Delhi", 250)]
    [InlineData("Dubai", 500)]
    [InlineData("London", 1000)]
    [InlineData("Newyork", 2000)]
    [InlineData("Sydany", 4000)]
    [InlineData("Thailand", 6000)]
    public void Each_table_card_takes_its_own_fee(string table, int fee)
    {
        using var h = new MenuHarness();
        Online_Manager.Isonline = false;
        Online_Manager.IsOnlinePlay = false;
        var tables = h.Runner.Runtime.FindObjectOfType<Online_Manager>(includeInactive: true)!;
        h.Runner.Runtime.Preferences.SetInt(Coin_Manager.KEY_COINS, 10000);
        Coin_Manager.Load(h.Runner.Runtime.Preferences);
        h.Press(h.Main, "CITY TABLES");
        // Single throws unless exactly one button bears the name, so the spellings in the data
        // must match the object names.
        var card = tables.roomobj!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == table);
        card.Press();
        h.Runner.Frame();
        Assert.Equal(10000 - fee, Coin_Manager.Coin);
        Assert.True(tables.ConnectingPenal!.ActiveSelf);
        // Isonline is static and outlives the harness.
        Online_Manager.Isonline = false;
    }
}
