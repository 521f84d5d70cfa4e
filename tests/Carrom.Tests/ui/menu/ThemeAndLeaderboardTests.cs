/*
 * Checks the theme selection and leaderboard screens by calling their handlers directly. The theme
 * view fills its list once and keeps it between showings, while ThemeManager holds the current
 * index. The leaderboard slides one content parent sideways and ignores taps until the slide is
 * over.
 */
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class ThemeAndLeaderboardTests
{
    [Fact]
    public void Theme_items_are_built_once_and_named_theme_one_onwards()
    {
        using var h = new MenuHarness();
        var view = h.UI.themeSelectionView!;
        view.ShowView();
        view.OnBack();
        // The second showing is the point: a list built anew each time would now hold twice as
        // many items as there are themes.
        view.ShowView();
        var count = ThemeManager.Instance!.themes.Length;
        Assert.Equal(count, view.items.Count);
        Assert.Equal(count, view.parent!.Children.Count);
        Assert.Equal(Enumerable.Range(1, count).Select(i => "THEME " + i), view.items.Select(i => i.textName!.Value));
    }

    [Fact]
    public void Choosing_a_theme_moves_the_mark_and_back_brings_the_top_bar_without_a_sound()
    {
        using var h = new MenuHarness();
        var view = h.UI.themeSelectionView!;
        view.ShowView();
        Assert.False(h.UI.topBarView!.IsShown);
        view.items[1].OnClick();
        Assert.Equal(1, ThemeManager.Instance!.currentThemeIndex);
        Assert.Equal([false, true], view.items.Take(2).Select(i => i.goSelected!.ActiveSelf));
        // Counted after the theme was chosen, so only a sound made by going back could change the
        // number.
        var sounds = h.Runner.Audio.Played.Count;
        view.OnBack();
        Assert.False(view.IsShown);
        Assert.True(h.UI.topBarView.IsShown);
        Assert.Equal(sounds, h.Runner.Audio.Played.Count);
    }

    [Fact]
    public void A_leaderboard_tab_slides_the_pages_and_a_tap_on_the_current_tab_or_while_sliding_does_nothing()
    {
        using var h = new MenuHarness();
        var view = h.UI.leaderboardView!;
        view.ShowView();
        var fx = view.leaderboardFx!;
        fx.OnStrikerTypeSelect(0);
        Assert.False(fx.isContentParentMoving);
        fx.OnStrikerTypeSelect(1);
        Assert.True(fx.isContentParentMoving);
        // This tap falls during the slide and must be dropped, not queued: after 0.7 s the index
        // is still 1 and the parent stands one page distance to the left.
        fx.OnStrikerTypeSelect(0);
        h.Runner.Seconds(0.7f);
        Assert.False(fx.isContentParentMoving);
        Assert.Equal(1, fx.currentIndex);
        Assert.Equal(-fx.distnceBetweenContents, fx.contentParent!.AnchoredPosition.X, 1f);
        Assert.Equal((0, 255), (fx.buttonSelectImages[0].Color.A, fx.buttonSelectImages[1].Color.A));
        view.OnBack();
        Assert.True(h.Main.IsShown);
        Assert.False(view.IsShown);
    }
}
