/*
 * Drives scene changes through the real GameManager: loading behind or without the overlay,
 * refused and unknown loads, failing continuations, the clean-up of the last mode, and what
 * survives from scene to scene. The constructor opens the menu scene, which brings up the
 * managers, and each test then requests a load and lets simulated time pass before it looks at the
 * active scene, the overlay and the log. Loads take several frames, so asserting straight after a
 * request sees the state before the change.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.core;

public sealed class SceneFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no runner or scene is shared
    /// between tests; static fields are.
    /// </summary>
    readonly HeadlessRunner runner = new();

    public SceneFlowTests()
    {
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_UI);
    }

    public void Dispose() => runner.Dispose();

    GameManager GM => GameManager.Instance!;
    LoadingPercentage Overlay => CommonUIManager.Instance!.loadingPercentage!;
    string SceneName => runner.Runtime.Scenes.ActiveScene.Name;

    [Fact]
    public void A_match_against_the_computer_loads_behind_the_overlay_and_starts_two_frames_after_the_load()
    {
        GM.gameType = GameType.OneVsOne;
        GM.StartOfflineAIGame();
        Assert.True(Overlay.GameObject.ActiveSelf);

        // -1 stands for "not seen yet", so the condition below stores just the first frame at
        // which each event is visible.
        long loadedAt = -1, startedAt = -1;
        double startedTime = 0;
        runner.Until(() =>
        {
            if (loadedAt < 0 && SceneName == Constants.SCENE_GAME_PLAY) loadedAt = runner.Time.FrameCount;
            if (startedAt < 0 && GM.gameState == GameState.GAMEPLAY) { startedAt = runner.Time.FrameCount; startedTime = runner.Time.RealTime; }
            return startedAt >= 0;
        }, 120);

        Assert.InRange(runner.Time.RealTime, 0.25, 0.4);
        // The gap is counted from the first poll that sees the gameplay scene to the first that
        // sees the GAMEPLAY state.
        Assert.Equal(2, startedAt - loadedAt);
        Assert.Same(GM.offlineAIGameMode, GM.currentGameMode);

        // The overlay stays 0.3 s more, then fades out over 0.25 s.
        runner.Seconds(0.28f);
        // 0.28 s is just short of the 0.3 s hold, so the overlay must still be fully opaque; the
        // next wait goes well past the end of the fade.
        Assert.True(Overlay.GameObject.ActiveSelf);
        Assert.Equal(1f, Overlay.alpha);
        runner.Seconds(0.3f + 0.25f);
        Assert.False(Overlay.GameObject.ActiveSelf);
        Assert.False(GM.IsSceneLoading);
    }

    [Fact]
    public void The_tutorial_scene_loads_without_the_overlay_and_is_logged()
    {
        GM.LoadTutorialScene();
        runner.Seconds(0.5f);

        Assert.Equal(Constants.SCENE_TUTORIAL, SceneName);
        Assert.False(Overlay.GameObject.ActiveSelf);
        Assert.True(runner.Logger.Contains("Scene Loaded New Tutorial"));
    }

    [Fact]
    public void A_load_requested_while_one_runs_is_refused_and_logged()
    {
        GM.LoadTutorialScene();
        // No frame runs between the two requests, so the tutorial load is still under way when
        // this one arrives. The refusal must also leave the current mode unset, as asserted below.
        GM.StartOfflineGame();
        runner.Seconds(1f);

        Assert.Equal(Constants.SCENE_TUTORIAL, SceneName);
        Assert.True(runner.Logger.Contains("load refused"));
        Assert.Null(GM.currentGameMode);

        // Once the first load has finished, a new request is accepted again, so a refusal doesn't
        // block the loader for good.
        GM.LoadUIScene();
        runner.Seconds(1f);
        Assert.Equal(Constants.SCENE_UI, SceneName);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_ignored()
    {
        // The continuation throws so that running it by mistake would show up as an error.
        GM.LoadScene("Nowhere", () => throw new InvalidOperationException("must not run"), true);
        runner.Seconds(0.5f);

        Assert.Equal(Constants.SCENE_UI, SceneName);
        Assert.False(Overlay.GameObject.ActiveSelf);
        Assert.True(runner.Logger.Contains("'Nowhere' is unknown"));
        runner.ExpectErrors("'Nowhere' is unknown");
        Assert.False(GM.IsSceneLoading);
    }

    [Fact]
    public void The_overlay_lifts_even_when_the_continuation_fails()
    {
        GM.LoadScene(Constants.SCENE_GAME_PLAY, () => throw new InvalidOperationException("broken continuation"), true);
        runner.Seconds(1f);

        Assert.Equal(Constants.SCENE_GAME_PLAY, SceneName);
        // The scene change stands although its continuation threw, and both the overlay and the
        // loading flag are cleared; otherwise the screen would stay covered and later loads would
        // be refused.
        Assert.False(Overlay.GameObject.ActiveSelf);
        Assert.False(GM.IsSceneLoading);
        Assert.True(runner.Logger.Contains("broken continuation"));
        runner.ExpectErrors("broken continuation");
    }

    /// <summary>
    /// The cases are keys and not modes because xUnit reads this static data without a test
    /// instance, while the modes exist only after the constructor has loaded the menu.
    /// </summary>
    public static TheoryData<string> Modes => new() { "offline", "offline_ai", "level" };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Loading_the_menu_after_a_match_lets_the_last_mode_go_of_its_seats(string which)
    {
        BaseGameMode mode = which switch
        {
            "offline" => GM.offlineGameMode!,
            "offline_ai" => GM.offlineAIGameMode!,
            _ => GM.levelMode!,
        };
        // A bare team stands for the seats of a played match, which avoids loading the gameplay
        // scene first.
        mode.teams.Add(new PlayerTeam());
        GM.currentGameMode = mode;
        GM.gameState = GameState.GAMEPLAY;

        GM.LoadUIScene();
        runner.Seconds(0.5f);

        Assert.Empty(mode.teams);
        Assert.Equal(GameState.NONE, GM.gameState);
        Assert.True(runner.Logger.Contains("Scene Loaded UI"));
    }

    [Fact]
    public void Loading_the_menu_before_any_match_calls_no_mode()
    {
        // The current mode is left null while the state and a team are set by hand. Both must
        // survive, which shows that the clean-up goes through the current mode and not through
        // every mode the manager holds.
        GM.gameState = GameState.GAMEPLAY;
        GM.offlineGameMode!.teams.Add(new PlayerTeam());

        GM.LoadUIScene();
        runner.Seconds(0.5f);

        Assert.Equal(GameState.GAMEPLAY, GM.gameState);
        Assert.Single(GM.offlineGameMode.teams);
    }

    [Fact]
    public void Opening_the_menu_again_keeps_the_first_persistence_root_only()
    {
        var first = GM;
        var firstSound = SoundManager.Instance;

        GM.LoadUIScene();
        runner.Seconds(0.5f);
        GM.StartOfflineGame();
        runner.Seconds(0.5f);

        Assert.Same(first, GameManager.Instance);
        Assert.Same(firstSound, SoundManager.Instance);
        // Inactive objects are counted too, so a second root that was merely switched off would
        // also fail the test.
        Assert.Single(runner.Runtime.FindObjectsOfType<GameManager>(includeInactive: true));
        Assert.Single(runner.Runtime.FindObjectsOfType<DataManager>(includeInactive: true));
    }

    [Fact]
    public void The_local_seats_are_named_in_order_once_the_data_manager_exists()
    {
        var profiles = PlayerManager.Instance!.playerProfilesForOffline;

        Assert.Equal(["Player 1", "Player 2", "Player 3", "Player 4"], profiles.Select(p => p.playerName));
        Assert.All(profiles, p => Assert.Same(DataManager.Instance!.avatarDefaultSprite, p.sprite));
    }

    [Fact]
    public void Typed_local_names_survive_play_again()
    {
        var profiles = PlayerManager.Instance!.playerProfilesForOffline;
        profiles[0].playerName = "Asha";
        profiles[1].playerName = "Ben";
        GM.gameType = GameType.OneVsOne;

        GM.StartOfflineGame();
        runner.Seconds(1f);
        // These three calls follow each other with no frame between them; what counts is that the
        // gameplay scene ends up active and the typed names are unchanged.
        GM.offlineGameMode!.PlayAgain();
        GM.offlineGameMode.OnBackToHome();
        GM.StartOfflineGame();
        runner.Seconds(1f);

        Assert.Equal(Constants.SCENE_GAME_PLAY, SceneName);
        Assert.Equal("Asha", profiles[0].playerName);
        Assert.Equal("Ben", profiles[1].playerName);
    }

    [Fact]
    public void Home_from_the_pause_screen_sets_the_abandon_advert_flag_which_the_home_screen_takes()
    {
        // The flag is static and may still be set from another test, so it is cleared before the
        // run.
        MainView.SHOW_AD = false;
        GM.LoadScene(Constants.SCENE_GAME_PLAY, null, false);
        runner.Seconds(0.2f);
        // Loading the scene directly picks no mode, so the one whose pause screen is used is set
        // by hand.
        GM.currentGameMode = GM.offlineGameMode;

        GM.offlineGameMode!.HomeFromGamePauseView();
        Assert.True(MainView.SHOW_AD);
        runner.Seconds(0.5f);

        Assert.Equal(Constants.SCENE_UI, SceneName);
        Assert.True(UIManager.Instance!.mainView!.IsShown);
        // The flag was true right after the pause screen's call and is false once the menu is
        // shown, so one abandoned match raises it for one visit.
        Assert.False(MainView.SHOW_AD);
    }
}
