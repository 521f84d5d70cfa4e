/*
 * Drives the advert popups directly, without a real video: each test builds one view in a harness,
 * shows it, and calls its finish handler by hand. The tests then look at the coins, the logged
 * events, the answers given and whether the view is still shown.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Ads;

public class AdvertPopupTests
{
    /// <summary>
    /// The view starts inactive and one frame passes before it is returned, so it is the test's own
    /// ShowView that brings it up.
    /// </summary>
    static T Popup<T>(AccountHarness h) where T : BaseView, new()
    {
        T view = null!;
        h.Runner.Runtime.Build(() =>
        {
            var go = RectTransform.Create(typeof(T).Name).GameObject;
            view = go.AddComponent<T>();
            go.SetActive(false);
        });
        h.Runner.Frame();
        return view;
    }

    [Fact]
    public void The_no_adverts_popup_logs_a_pulled_video_that_was_not_available()
    {
        using var h = new AccountHarness();
        var analytics = h.RecordAnalytics();
        var view = Popup<NoAdsAvailableView>(h);
        view.ShowView(AdSpot.WATCH_AD_BUTTON);
        Assert.True(view.IsShown);
        var e = Assert.Single(analytics.Named("show_ad"));
        Assert.Equal("pull", e.Action);
        Assert.Equal(("watch_ad_button", "no", "video", "False"),
            (e.Parameters["ad_spot"], e.Parameters["is_available"], e.Parameters["ad_spot_type"], e.Parameters["is_user_online"]));
    }

    [Fact]
    public void A_finished_video_for_coins_pays_once_and_closes_the_popup()
    {
        using var h = new AccountHarness();
        var analytics = h.RecordAnalytics();
        var view = Popup<MessageNotEnoughCoinsView>(h);
        view.ShowView();
        view.OnAdClick();
        Assert.Empty(analytics.Events);
        var totals = new List<int>();
        void OnCoin(int c) => totals.Add(c);
        // The event is static and outlives the harness, so the handler is taken off in the finally
        // block even when a call throws.
        EventManager.onCoinChange += OnCoin;
        try
        {
            view.OnWatched(true);
            view.OnWatched(true);
        }
        finally
        {
            EventManager.onCoinChange -= OnCoin;
        }
        // The record starts at 1000 coins and one video adds 100. The second call adds nothing and
        // raises no second coin event.
        Assert.Equal(1100, h.Record.coins);
        Assert.Equal(new[] { 1100 }, totals);
        Assert.False(view.IsShown);
    }

    [Fact]
    public void An_unfinished_video_pays_nothing()
    {
        using var h = new AccountHarness();
        var view = Popup<MessageNotEnoughCoinsView>(h);
        view.ShowView();
        view.OnWatched(false);
        Assert.Equal(1000, h.Record.coins);
        Assert.False(view.IsShown);
    }

    [Fact]
    public void The_watch_video_popup_fades_out_in_a_fifth_of_a_second_even_when_paused_and_answers_once()
    {
        using var h = new AccountHarness();
        var view = Popup<WatchAdView>(h);
        view.canvasGroup = view.GameObject.AddComponent<CanvasGroup>();
        var answers = new List<bool>();
        view.ShowView(answers.Add);
        Assert.Equal(1f, view.canvasGroup.Alpha);
        h.Runner.Time.TimeScale = 0f;
        view.OnVideoWatched(true);
        view.OnVideoWatched(false);
        Assert.Equal(new[] { true }, answers);
        // Six frames bring the fade to one half, 0.1 of its 0.2 seconds, so a frame is a sixtieth
        // of a second. Eight more reach about 0.23 seconds, past the end. With the time scale at
        // 0, only unscaled time can move it.
        h.Runner.Frame(6);
        Assert.True(view.IsShown);
        Assert.Equal(0.5f, view.canvasGroup.Alpha, 3);
        h.Runner.Frame(8);
        Assert.False(view.IsShown);
    }
}
