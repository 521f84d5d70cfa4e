/*
 * Follows the heart in the top bar from full lives, where it only shows a message, to the popup
 * offering a life for a video once one is missing. The test loses a life through LifeManager and
 * plays the finished video by calling the view's callback. Both the popup and the bar must then
 * show the refilled state.
 */
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class LifePopupTests
{
    [Fact]
    public void The_top_bar_heart_says_full_or_opens_the_life_popup_with_its_countdown()
    {
        using var h = new MenuHarness();
        var bar = h.UI.topBarView!;
        bar.OnAddLife();
        Assert.Equal(TopBarView.M_LIFE_FULL, h.Popups.messageView!.textMsg!.Value);
        h.Popups.messageView.HideView();
        var lives = LifeManager.Instance!;
        lives.RemoveLife();
        bar.OnAddLife();
        var view = h.Popups.watchAdAndGetLifeView!;
        Assert.True(view.IsShown);
        Assert.Equal("MORE LIVES?", view.textTitle!.Value);
        Assert.Equal((lives.maxLives - 1).ToString(), view.textLifeCount!.Value);
        Assert.Equal(WatchAdAndGetLifeView.FormatTime(lives.timeSpan), view.textLifeTime!.Value);
        Assert.True(view.goAd!.ActiveSelf);
        // Pressing the button only brings up the no-internet message here; the life comes from the
        // direct OnWatched call, which fills the single gap.
        h.Press(view, "Watch");
        Assert.Equal(WatchAdAndGetLifeView.M_NO_INTERNET, h.Popups.messageView.textMsg.Value);
        view.OnWatched(true);
        Assert.Equal(lives.maxLives, lives.Lives);
        Assert.Equal("FULL", view.textLifeTime.Value);
        Assert.False(view.goAd.ActiveSelf);
        Assert.Equal("FULL", bar.textLifeTime!.Value);
    }

    [Theory]
    [InlineData(0, 5, 7, "05:07")]
    [InlineData(0, 0, 0, "00:00")]
    [InlineData(0, 20, 0, "20:00")]
    public void The_life_popup_timer_is_minutes_and_seconds(int h, int m, int s, string text) =>
        Assert.Equal(text, WatchAdAndGetLifeView.FormatTime(new TimeSpan(h, m, s)));
}
