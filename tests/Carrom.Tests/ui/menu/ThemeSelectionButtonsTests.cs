/*
 * Presses the Button component on the second theme card, so the link from button to theme is
 * tested too, where ThemeAndLeaderboardTests calls the item's OnClick directly.
 */
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class ThemeSelectionButtonsTests
{
    [Fact]
    public void Pressing_a_theme_card_puts_that_theme_in_use()
    {
        using var h = new MenuHarness();
        var view = h.UI.themeSelectionView!;
        view.ShowView();
        h.Runner.Frame();
        var card = view.items[1].GetComponent<Carrom.Engine.Button>()!;
        card.Press();
        h.Runner.Frame();
        Assert.Equal(1, ThemeManager.Instance!.currentThemeIndex);
        Assert.True(view.items[1].goSelected!.ActiveSelf);
    }
}
