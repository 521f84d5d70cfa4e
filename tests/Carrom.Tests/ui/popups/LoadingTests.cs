/*
 * Exercises the scene-change overlay, the loading view and the login-failed popup inside a menu
 * scene built afresh for a test. The tests call the views directly, step simulated time through
 * the scene's runner and then read alpha, text, fill and visibility. Timing carries the meaning:
 * checks fall in the middle of a fade or fill, or just after it should end. Player data and
 * offline mode are read from manager singletons, so a scene must exist before they are touched.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Popups;

public sealed class LoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's scene, and
    /// Dispose ends it afterwards.
    /// </summary>
    readonly MenuScene menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Looked up again on each access, so a check after a scene load sees what the manager holds at
    /// that moment.
    /// </summary>
    LoadingPercentage Overlay => menu.Common.loadingPercentage!;
    LoadingView Loading => menu.Common.panelLoadingView!;

    [Fact]
    public void The_scene_change_overlay_stands_over_the_load_with_an_empty_bar_and_lifts_after_the_continuation()
    {
        // The alpha of -1 lies outside the real range, so the wait below can tell that the
        // continuation has run.
        var seenAtContinuation = (alpha: -1f, on: false, text: "", fill: -1f);
        GameManager.Instance!.LoadScene(Constants.SCENE_GAME_PLAY,
            () => seenAtContinuation = (Overlay.alpha, Overlay.GameObject.ActiveSelf, Overlay.text, Overlay.fillAmount), true);

        Assert.True(Overlay.GameObject.ActiveSelf);
        Assert.Equal(("0%", 0f), (Overlay.text, Overlay.fillAmount));
        // The fade may or may not have moved by now, so a small range is accepted; after 0.26 s
        // alpha must be exactly 1.
        Assert.InRange(Overlay.alpha, 0f, 0.2f);
        menu.Runner.Seconds(0.26f);
        Assert.Equal(1f, Overlay.alpha);

        Assert.True(menu.Runner.Until(() => seenAtContinuation.alpha >= 0f, 120));
        Assert.Equal((1f, true, "0%", 0f), seenAtContinuation);
        // The fade out is sampled part way at 0.1 s and must have switched the object off by 0.3
        // s.
        menu.Runner.Seconds(0.1f);
        Assert.InRange(Overlay.alpha, 0.1f, 0.9f);
        menu.Runner.Seconds(0.2f);
        Assert.False(Overlay.GameObject.ActiveSelf);
        // The overlay outlives the scenes it covers.
        Assert.Same(Overlay, CommonUIManager.Instance!.loadingPercentage);
    }

    [Fact]
    public void A_fade_in_started_during_a_fade_out_is_not_switched_off_by_it()
    {
        Overlay.StartLoadAnimation();
        menu.Runner.Seconds(0.3f);
        Overlay.StartReveseLoadAnimation();
        menu.Runner.Seconds(0.1f);
        Overlay.StartLoadAnimation();
        // Long enough for the interrupted fade out to reach its end, so if it were still running
        // it would switch the overlay off here.
        menu.Runner.Seconds(0.5f);
        Assert.True(Overlay.GameObject.ActiveSelf);
        Assert.Equal(1f, Overlay.alpha);
    }

    [Fact]
    public void An_overlay_still_lifting_when_the_game_is_paused_lifts_all_the_same()
    {
        Overlay.StartLoadAnimation();
        menu.Runner.Seconds(0.3f);
        Overlay.StartReveseLoadAnimation();
        // With the time scale at zero, scaled time stands still, so the fade can finish only if it
        // runs on unscaled time.
        menu.Time.TimeScale = 0f;
        menu.Runner.Seconds(0.3f);
        Assert.False(Overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_full_target_right_after_showing_fills_the_bar_in_a_third_of_a_second_and_hides_the_view()
    {
        Loading.ShowView();
        Loading.SetProgress(100);
        // Half of a 0.3 s step towards 100 gives about 50; by 0.35 s the step is over, and
        // reaching 100 also hides the view.
        menu.Runner.Seconds(0.15f);
        Assert.InRange(Loading.progress, 40, 60);
        menu.Runner.Seconds(0.2f);
        Assert.Equal("100%", Loading.textPercentage!.Value);
        Assert.Equal(1f, Loading.imageProgressFill!.FillAmount);
        Assert.False(Loading.IsShown);
    }

    [Fact]
    public void A_new_target_goes_on_from_the_value_reached_and_takes_a_full_step()
    {
        Loading.ShowView();
        Loading.SetProgress(50);
        // A third of the 0.3 s step towards 50 gives about 17, hence the range 10 to 30.
        menu.Runner.Seconds(0.1f);
        var reached = Loading.progress;
        Assert.InRange(reached, 10, 30);
        Loading.SetProgress(70);
        // A new step starts from the value reached and takes its own 0.3 s.
        menu.Runner.Seconds(0.25f);
        // At 0.25 s the second step must still be short of 70; 0.08 s more makes 0.33 s, past its
        // end.
        Assert.InRange(Loading.progress, reached, 69);
        menu.Runner.Seconds(0.08f);
        Assert.Equal(70, Loading.progress);
        Assert.Equal("70%", Loading.textPercentage!.Value);
        Assert.True(Loading.IsShown);

        // A target below the current value is followed downwards too, not ignored.
        Loading.SetProgress(20);
        menu.Runner.Seconds(0.4f);
        Assert.Equal(20, Loading.progress);
    }

    [Fact]
    public void A_target_set_while_the_view_is_off_is_dropped()
    {
        Loading.SetProgress(80);
        Loading.ShowView();
        // Longer than a whole step, so a target remembered from before the view was shown would
        // have moved the progress off 0.
        menu.Runner.Seconds(0.5f);
        Assert.Equal(0, Loading.progress);
    }

    [Fact]
    public void Offline_from_the_loading_view_names_the_player_you_and_opens_the_home_view()
    {
        Loading.ShowView(true);
        Assert.True(Loading.objectofflineButton!.ActiveSelf);
        Loading.OnOfflineMode();
        Assert.Equal("You", DataManager.Instance!.playerData.playerName);
        Assert.True(GameManager.Instance!.isOfflineMode);
        Assert.False(Loading.IsShown);
    }

    [Fact]
    public void Retry_after_a_failed_start_up_shows_ten_percent_and_keeps_the_saved_progress()
    {
        var record = DataManager.Instance!.playerData;
        record.coins = 4321;
        record.playerName = "Asha";
        menu.Runner.Frame();
        var failed = menu.UI.panelLoginFailedView!;
        // Set to true beforehand so that the check after the retry proves OnRetry clears it.
        GameManager.Instance!.isOfflineMode = true;
        failed.ShowView("Login Failed");
        Assert.Equal("Login Failed", failed.textMessage!.Value);

        failed.OnRetry();
        menu.Runner.Seconds(0.35f);

        Assert.False(failed.IsShown);
        Assert.True(Loading.IsShown);
        Assert.Equal(10, Loading.progress);
        Assert.False(GameManager.Instance.isOfflineMode);
        var fresh = DataManager.Instance.playerData;
        // A different object holding the same coins and name shows that the record was loaded
        // again, not merely left in place.
        Assert.NotSame(record, fresh);
        Assert.Equal((4321, "Asha"), (fresh.coins, fresh.playerName));
    }

    [Fact]
    public void Offline_from_the_login_failed_popup_animates_it_out_and_opens_the_home_view_as_you()
    {
        var failed = menu.UI.panelLoginFailedView!;
        failed.ShowView("Failed To Connect !");
        menu.Runner.Seconds(0.4f);
        failed.OnOfflineClick();
        // The click starts an animated close, so the popup still counts as shown until time has
        // been stepped.
        Assert.True(failed.IsShown);
        menu.Runner.Seconds(0.4f);
        Assert.False(failed.IsShown);
        Assert.Equal("You", DataManager.Instance!.playerData.playerName);
        Assert.True(GameManager.Instance!.isOfflineMode);
    }
}
