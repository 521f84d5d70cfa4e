/*
 * Presses the real buttons of the pause, level-up and game-over screens and checks the effect, so
 * the wiring between button and handler is covered as well as the handler. Press finds a button by
 * its object name below a view and insists that it is shown. The first three tests stage a match
 * with MatchHarness, wait for a view to open, press and wait again. The last one starts from the
 * first scene in a HeadlessRunner and follows the change of scene.
 */
using Carrom.Engine;
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Match;

public class PauseAndGameOverButtonsTests
{
    /// <summary>
    /// Hidden buttons are searched too and active ones sorted first, so a hidden button of the same
    /// name does not get in the way. If only hidden ones match, the assertion names the button; if
    /// there are none at all, First throws.
    /// </summary>
    static void Press(Component view, string name)
    {
        var button = view.GameObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.GameObject.Name == name).OrderByDescending(b => b.IsActiveAndEnabled).First();
        Assert.True(button.IsActiveAndEnabled, $"the button {name} is not shown");
        button.Press();
    }

    [Fact]
    public void The_pause_screens_resume_button_resumes_and_its_home_button_leaves_for_the_menu()
    {
        using var h = new MatchHarness();
        h.Start();
        var pause = h.Views.gamePauseView!;
        pause.ShowView();
        h.Runner.Seconds(0.4f);
        Press(pause, "Resume");
        Assert.Equal(1f, h.Runner.Time.TimeScale);
        h.Runner.Seconds(0.5f);
        Assert.False(pause.IsShown);

        pause.ShowView();
        h.Runner.Seconds(0.4f);
        Press(pause, "Home");
        Assert.True(h.Runner.Until(() => h.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 120));
        // Both are static and would carry over into later tests, so they are put back after
        // leaving for the menu.
        MainView.SHOW_AD = false;
        Coin_Manager.LoadingCount = 0;
    }

    [Fact]
    public void The_pause_screens_rows_and_speed_buttons_save_their_own_settings()
    {
        using var h = new MatchHarness();
        h.Start();
        var pause = h.Views.gamePauseView!;
        pause.ShowView();
        h.Runner.Seconds(0.4f);
        // The search for Switch is limited to the Music row. Single throws unless exactly one
        // object has that name.
        var music = pause.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.GameObject.Name == "Music");
        Press(music, "Switch");
        Press(pause, "Fast");
        var prefs = h.Runtime.Preferences;
        // A preference that was never saved reads as the default 1, so only Music, switched to 0,
        // may differ. The speed is read with a default of -1, so a button that saved nothing would
        // not go unnoticed.
        Assert.Equal((1, 0, 1, 1), (prefs.GetInt("TapToAim", 1), prefs.GetInt("Music", 1), prefs.GetInt("Sound", 1), prefs.GetInt("Vibrate", 1)));
        Assert.Equal((int)TrajectorySpeed.FAST, prefs.GetInt("TrajectorySpeed", -1));
    }

    [Fact]
    public void The_level_up_popups_collect_button_plays_its_coins_and_closes_it()
    {
        using var h = new MatchHarness();
        h.Start();
        h.Mode.EndGame(h.Mode.teams[0]);
        h.Runner.Seconds(3.05f);
        var levelUp = h.Views.gameOverView!.levelUpView!;
        levelUp.ShowView();
        h.Runner.Seconds(0.5f);
        Press(levelUp, "Collect");
        Assert.True(levelUp.effectCoins!.ActiveSelf);
        // The coins play first, and the popup must have closed itself 2.7 s after the press.
        h.Runner.Seconds(2.7f);
        Assert.False(levelUp.IsShown);
    }

    /// <summary>The game over screen's two buttons, as a player presses them once they show.</summary>
    [Theory]
    [InlineData("PlayAgain", Constants.SCENE_GAME_PLAY)]
    [InlineData("Home", Constants.SCENE_UI)]
    public void The_game_over_buttons_start_the_next_match_or_go_home(string button, string scene)
    {
        using var runner = new HeadlessRunner();
        GameOverStart.Register(runner.Runtime);
        runner.LoadScene(GameSetup.FirstScene);
        // Looks the manager up afresh on every call, because it may not exist yet while scenes
        // load and is another object after a reload.
        GameOverView? GameOver() => GameplayUIManager.Instance?.gameOverView;
        Assert.True(runner.Until(() => GameOver() is { IsShown: true } g && g.gameWinningFx!.buttonBack!.ActiveSelf, 60 * 12));
        // Play again loads a scene with the name that is already active, so the name alone would
        // match at once. A manager other than this one shows that the new scene has really come
        // up.
        var first = GameplayUIManager.Instance;
        Press(GameOver()!, button);
        var gm = GameManager.Instance!;
        Assert.True(runner.Until(() => runner.Runtime.Scenes.ActiveScene.Name == scene && !gm.IsSceneLoading && GameplayUIManager.Instance != first, 60 * 4));
        Assert.Equal(scene == Constants.SCENE_GAME_PLAY ? GameState.GAMEPLAY : GameState.NONE, gm.gameState);
    }
}
