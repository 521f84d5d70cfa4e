/*
 * Checks how the pause popup treats the time scale, the Escape and Space keys, the way out to the
 * menu and the settings rows. The tests start a match through the shared harness, open the popup,
 * advance frames by hand and then read the time scale, the popup's state and the recorded
 * analytics. A match presented as online takes another path: time is not held, and home asks a
 * question first.
 */
using Carrom.Engine;
using Carrom.Tests.Account;
using Carrom.Tests.Core.Flow;
using Carrom.Tests.UI.Motion;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Match;

public sealed class PauseScreenTests : IDisposable
{
    readonly MatchHarness h = new();
    readonly RecordingAnalytics analytics = new();

    /// <summary>
    /// Field initialisers run before this body, so the harness is already built when PSDK.instance
    /// is used.
    /// </summary>
    public PauseScreenTests() => PSDK.instance!.analytics = analytics;

    /// <summary>
    /// Both values are static and would carry over into later tests; leaving by Space sets them to
    /// 1 and true.
    /// </summary>
    public void Dispose()
    {
        h.Dispose();
        Coin_Manager.LoadingCount = 0;
        MainView.SHOW_AD = false;
    }

    GamePauseView Pause => h.Views.gamePauseView!;
    Clock Time => h.Runner.Time;

    /// <summary>
    /// Runs one frame after the key so that the next assertion sees its effect.
    /// </summary>
    void Tap(Key key)
    {
        h.Runner.Input.TapKey(key);
        h.Runner.Frame();
    }

    /// <summary>
    /// The type is set before the start, so the match begins as one presented as online.
    /// </summary>
    void StartOnlineLooking()
    {
        h.GameManager.offlineAIGameMode!.modeType = OfflineAIGameModeType.FAKE_ONLINE;
        h.Start(GameMode.OFFLINE_AI);
    }

    [Fact]
    public void Pause_holds_the_match_while_real_time_goes_on_and_resume_gives_the_scale_back()
    {
        h.Start();
        h.Runner.Seconds(0.2f);
        var probe = new GameObject("Probe").AddComponent<ClockProbe>();
        var timer = h.Views.gameplayView!.remaingTurnTime;

        Pause.ShowView();
        h.Runner.Seconds(1f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, probe.gameTicks);
        // One real second gives 9 or 10 ticks, about one per tenth, while the game count stays at
        // 0.
        Assert.InRange(probe.realTicks, 9, 10);
        Assert.Equal(timer, h.Views.gameplayView!.remaingTurnTime, 4);
        Assert.Equal(1f, Pause.popUpAnimation!.cg!.Alpha);

        Pause.OnResume();
        // The scale is back within the call, while the popup still needs time to leave.
        Assert.Equal(1f, Time.TimeScale);
        h.Runner.Seconds(0.5f);
        Assert.False(Pause.IsShown);
        Assert.InRange(probe.gameTicks, 4, 5);
        // Opening the popup records nothing, as the settings test shows, so this one event comes
        // from resuming.
        Assert.Single(analytics.Named(GamePauseView.EVENT_GAME_PAUSE));
    }

    /// <summary>
    /// The first call saves 0.5 and sets the scale to 0. If the second saved again it would store
    /// 0, and resuming would leave the match frozen.
    /// </summary>
    [Fact]
    public void A_second_pause_while_open_keeps_the_scale_it_saved()
    {
        h.Start();
        Time.TimeScale = 0.5f;
        Pause.ShowView();
        Pause.ShowView();
        h.Runner.Seconds(0.5f);
        Pause.OnResume();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void Pausing_again_while_the_popup_leaves_opens_it_again_and_holds_time()
    {
        h.Start();
        Pause.ShowView();
        h.Runner.Seconds(0.4f);
        Pause.OnResume();
        // Three frames in, the popup is still leaving. The 0.6 s wait below is longer than a full
        // exit, so an old exit left running would have hidden the popup by then.
        h.Runner.Frame(3);
        Pause.ShowView();
        h.Runner.Seconds(0.6f);
        Assert.True(Pause.IsShown);
        Assert.Equal(0f, Time.TimeScale);
        Pause.OnResume();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Escape_resumes_the_match()
    {
        h.Start();
        Pause.ShowView();
        h.Runner.Seconds(0.4f);
        Tap(Key.Escape);
        Assert.Equal(1f, Time.TimeScale);
        h.Runner.Seconds(0.4f);
        Assert.False(Pause.IsShown);
    }

    [Fact]
    public void Escape_on_the_board_pauses_and_a_second_Escape_resumes_without_pausing_again()
    {
        h.Start();
        h.Runner.Seconds(0.4f);
        Tap(Key.Escape);
        Assert.True(Pause.IsShown);
        Assert.Equal(0f, Time.TimeScale);
        h.Runner.Seconds(0.4f);
        Tap(Key.Escape);
        // Long enough for a popup wrongly reopened by the same key press to be seen.
        h.Runner.Seconds(0.6f);
        Assert.False(Pause.IsShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Space_leaves_for_the_menu_with_time_running_and_an_advert_asked_for()
    {
        h.Start();
        Pause.ShowView();
        h.Runner.Seconds(0.4f);
        Tap(Key.Space);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, Coin_Manager.LoadingCount);
        Assert.True(MainView.SHOW_AD);
        Assert.Equal(1, Pause.Adcount);
        Assert.True(h.GameManager.IsSceneLoading);
        // Single also proves that opening the popup recorded no event of this name.
        Assert.Equal("back_to_home_screen", analytics.Named(GamePauseView.EVENT_GAME_PAUSE).Single().Action);
        Assert.True(h.Runner.Until(() => h.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 120));
    }

    [Fact]
    public void In_a_match_presented_as_online_time_runs_on_and_home_asks_first()
    {
        StartOnlineLooking();
        Pause.ShowView();
        Assert.Equal(1f, Time.TimeScale);

        Pause.OnHome();
        var confirm = CommonUIManager.Instance!.popUpView!;
        Assert.True(confirm.IsShown);
        Assert.Equal(GamePauseView.M_QUIT, confirm.textMsg!.Value);
        Assert.True(Pause.IsShown);
        Assert.False(h.GameManager.IsSceneLoading);

        confirm.OnNo();
        // Asking again after No still counts no advert, since neither the question nor the refusal
        // leaves the match.
        Pause.OnHome();
        Assert.Equal(0, Pause.Adcount);
        h.Runner.Seconds(0.4f);
        confirm.OnYes();
        Assert.True(h.GameManager.IsSceneLoading);
    }

    [Fact]
    public void Escape_over_the_quit_question_closes_it_and_resumes_in_the_same_frame()
    {
        StartOnlineLooking();
        Pause.ShowView();
        h.Runner.Seconds(0.4f);
        Pause.OnHome();
        h.Runner.Seconds(0.4f);
        // One key press has to close both the question and the pause popup; no second one is sent.
        Tap(Key.Escape);
        h.Runner.Seconds(0.4f);
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
        Assert.False(Pause.IsShown);
    }

    [Fact]
    public void The_rows_flip_their_saved_settings_and_markers_without_analytics()
    {
        h.Start();
        Pause.ShowView();
        var prefs = h.Runtime.Preferences;
        Assert.All(Pause.objectToggleCheckmark, m => Assert.False(m!.ActiveSelf));

        Pause.TogglePauseButton(1);
        Pause.TogglePauseButton(3);

        // The fallback is 1, so reading 0 proves that the value was written. The marker is active
        // when the setting is 0.
        Assert.Equal((0, 0), (prefs.GetInt("Music", 1), prefs.GetInt("Vibrate", 1)));
        Assert.True(Pause.objectToggleCheckmark[1]!.ActiveSelf);
        Assert.True(Pause.objectToggleCheckmark[3]!.ActiveSelf);
        Assert.Empty(analytics.Events);

        Pause.SelectAimSpeed(2);
        Assert.Equal(2, prefs.GetInt("TrajectorySpeed", 0));
        Assert.Equal(System.Numerics.Vector3.One, Pause.buttonsAimSpeedSelect[2]!.Transform.LocalScale);
        Assert.Equal(0.85f, Pause.buttonsAimSpeedSelect[0]!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Leaving_the_scene_while_paused_never_leaves_the_game_frozen()
    {
        h.Start();
        Pause.ShowView();
        // Leaves without OnResume or OnHome, so the time scale has to recover without the popup's
        // own buttons.
        h.GameManager.LoadUIScene();
        Assert.True(h.Runner.Until(() => h.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 120));
        Assert.Equal(1f, Time.TimeScale);
    }
}
