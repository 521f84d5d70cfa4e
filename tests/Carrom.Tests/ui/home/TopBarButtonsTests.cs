/*
 * Presses the top bar's own buttons in a whole menu and checks which screen or message each one
 * opens.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Home;

public class TopBarButtonsTests
{
    /// <summary>The top bar's pills in their order: lives, coins, notes.</summary>
    static Button Pill(MenuHarness h, int index) =>
        h.UI.topBarView!.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.GameObject.Name == "Pill").ElementAt(index);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_coin_and_note_pills_open_the_shop_tab(int pill)
    {
        using var h = new MenuHarness();
        Pill(h, pill).Press();
        h.Runner.Seconds(1f);
        Assert.True(h.UI.shopView!.IsShown);
        Assert.Equal(ShopView.PANEL_INDEX, h.Main.currentPanelIndex);
    }

    [Fact]
    public void The_lives_pill_with_full_lives_says_so()
    {
        // No life is spent first: a fresh menu starts with full lives, and that is the case under
        // test.
        using var h = new MenuHarness();
        Pill(h, 0).Press();
        h.Runner.Frame();
        Assert.True(h.Popups.messageView!.IsShown);
        Assert.Equal(TopBarView.M_LIFE_FULL, h.Popups.messageView.textMsg!.Value);
    }

    [Fact]
    public void The_avatar_opens_the_profile_in_place_of_the_home_screen()
    {
        using var h = new MenuHarness();
        h.Press(h.UI.topBarView!, "Profile");
        Assert.True(h.UI.profileView!.IsShown);
        Assert.False(h.Main.IsShown);
    }
}
