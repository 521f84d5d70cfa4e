/*
 * Checks that each way of starting an offline match from the menu carries its choices into the
 * gameplay scene. Every test opens a fresh MenuHarness, presses buttons by name and, in most
 * cases, waits with UntilMatch before reading the mode, rules and players from GameManager.
 * Several start the match twice on purpose and count the scene-load messages in the log, since a
 * second load would not show in the final state.
 */
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class MatchStartTests
{
    [Theory]
    [InlineData("EASY", BehaviourProfileMode.EASY)]
    [InlineData("MEDIUM", BehaviourProfileMode.MEDIUM)]
    [InlineData("HARD", BehaviourProfileMode.HARD)]
    public void The_practice_popup_starts_a_computer_match_at_the_chosen_difficulty(string button, BehaviourProfileMode difficulty)
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "PRACTICE");
        var popup = h.Popups.modePracticeSelectionView!;
        h.Press(popup, button);
        h.Press(popup, "PLAY");

        Assert.True(h.UntilMatch());
        var mode = h.GM.offlineAIGameMode!;
        // The current mode must be this very object, so the settings read from it below are those
        // the match runs on.
        Assert.Same(mode, h.GM.currentGameMode);
        Assert.Equal((OfflineAIGameModeType.AI, difficulty, AttemptType.NEW), (mode.modeType, mode.behaviourProfileMode, mode.attemptType));
        Assert.Equal(GameType.OneVsOne, h.GM.gameType);
        Assert.Equal(0, h.GM.roomDetail.entryCoins);
    }

    /// <summary>
    /// No match is started here: the popup writes the difficulty into the mode as it opens, and
    /// that is what is read back.
    /// </summary>
    [Fact]
    public void Showing_the_practice_popup_again_resets_the_difficulty_to_easy()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "PRACTICE");
        var popup = h.Popups.modePracticeSelectionView!;
        h.Press(popup, "HARD");
        popup.OnPanelClose();
        // Gives the closing popup 30 frames before it is opened again.
        h.Runner.Frame(30);
        h.Press(h.Main, "PRACTICE");
        Assert.Equal(BehaviourProfileMode.EASY, h.GM.offlineAIGameMode!.behaviourProfileMode);
    }

    [Fact]
    public void An_advert_continuation_run_twice_starts_one_match()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "PRACTICE");
        var popup = h.Popups.modePracticeSelectionView!;
        // The popup's state is set directly and its callback is called by hand, so the test needs
        // no advert and no press on PLAY.
        popup.isOffLine = false;
        popup.canStartGame = true;
        popup.OnAdComplated();
        popup.OnAdComplated();
        Assert.True(h.UntilMatch());
        // Plays on after the match has started, so that a second scene load would have time to
        // reach the log before the count.
        h.Runner.Frame(30);
        Assert.Equal(1, h.Runner.Logger.Recent.Count(e => e.Message == "Scene Loaded " + Constants.SCENE_GAME_PLAY));
    }

    [Theory]
    [InlineData("MEDIUM", BehaviourProfileMode.MEDIUM, "POINT BASED", CarromGame.POINT_BASED)]
    [InlineData("HARD", BehaviourProfileMode.HARD, "BLACK & WHITE", CarromGame.BLACK_AND_WHITE)]
    public void The_vs_computer_set_up_starts_the_match_it_shows(string difficulty, BehaviourProfileMode expected, string rules, CarromGame game)
    {
        using var h = new MenuHarness();
        // A staged-online match last left its own mode and difficulty behind.
        h.GM.offlineAIGameMode!.modeType = OfflineAIGameModeType.FAKE_ONLINE;
        // EASY is neither of the difficulties the rows choose, so a value left unchanged cannot
        // pass for the chosen one.
        h.GM.offlineAIGameMode.behaviourProfileMode = BehaviourProfileMode.EASY;
        h.Press(h.Main, "VS COMPUTER");
        var screen = h.UI.aiPlayerSelectionView!;
        h.Press(screen, difficulty);
        h.Press(screen, rules);
        h.Press(screen, "PLAY");
        // Called directly because Press fails the test when the button is no longer active, as it
        // may be after the first PLAY.
        screen.OnPlay();

        Assert.True(h.UntilMatch());
        var mode = h.GM.offlineAIGameMode;
        Assert.Equal((OfflineAIGameModeType.AI, expected), (mode.modeType, mode.behaviourProfileMode));
        Assert.Equal(game, h.GM.currentCarromGame!.carromGame);
        // PLAY ran twice above, yet the gameplay scene may be loaded only once.
        Assert.Equal(1, h.Runner.Logger.Recent.Count(e => e.Message == "Scene Loaded " + Constants.SCENE_GAME_PLAY));
    }

    [Fact]
    public void The_local_set_up_writes_the_names_and_rules_the_match_then_uses()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "LOCAL MULTIPLAYER");
        var screen = h.UI.offlineModeSelectionView!;
        h.Press(screen, "POINT BASED");
        var second = screen.inputFieldPlayerNames1v1[1];
        second.Value = "";
        // Setting Value does not stand for leaving the field, so the end of the edit is raised by
        // hand; it turns an empty second name into "Player 2".
        second.OnEndEdit.Invoke(second.Value);
        Assert.Equal("Player 2", second.Value);
        // The capital comes from setting the value alone: "m" reads back as "M" before any end of
        // edit.
        second.Value = "m";
        Assert.Equal("M", second.Value);
        second.Value = "Mira";
        second.OnEndEdit.Invoke(second.Value);
        // This name gets no end-of-edit call, and the match must still use it.
        screen.inputFieldPlayerNames1v1[0].Value = "Asha";
        h.Press(screen, "PLAY");
        // The second press goes through Press, so it also requires that the button is still active
        // after the first.
        h.Press(screen, "PLAY");

        Assert.True(h.UntilMatch());
        Assert.Same(h.GM.offlineGameMode, h.GM.currentGameMode);
        Assert.Equal(CarromGame.POINT_BASED, h.GM.currentCarromGame!.carromGame);
        Assert.Equal(GameType.OneVsOne, h.GM.gameType);
        var names = h.GM.offlineGameMode!.players.Select(p => p.profile.playerName).ToArray();
        Assert.Equal(new[] { "Asha", "Mira" }, names);
        Assert.Equal(1, h.Runner.Logger.Recent.Count(e => e.Message == "Scene Loaded " + Constants.SCENE_GAME_PLAY));
    }

    [Fact]
    public void The_local_set_up_switches_to_two_against_two_and_seats_four()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "LOCAL MULTIPLAYER");
        var screen = h.UI.offlineModeSelectionView!;
        h.Press(screen, "2 VS 2");
        // Lets the switch to four fields play out before they are checked; ActiveInHierarchy needs
        // their parents active as well.
        h.Runner.Seconds(1.2f);
        Assert.Equal(GameType.TwoVsTwo, h.GM.gameType);
        Assert.All(screen.inputFieldPlayerNames2v2, f => Assert.True(f.GameObject.ActiveInHierarchy));
        h.Press(screen, "PLAY");
        Assert.True(h.UntilMatch());
        // No name was typed, so the four seats must be filled without any input.
        Assert.Equal(4, h.GM.offlineGameMode!.players.Count);
    }

    [Fact]
    public void The_local_popup_starts_a_local_match_with_the_typed_names()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "QUICK MATCH");
        var popup = h.Popups.modeSelectionView!;
        h.Press(popup, "LOCAL 1V1");
        popup.inputFieldPlayersName[0]!.Value = "Kiran";
        popup.inputFieldPlayersName[1]!.Value = "Dev";
        h.Press(popup, "PLAY");
        Assert.True(h.UntilMatch());
        // The gameplay scene's dressing took the local game's names and cleared the flag, as it does once.
        var dressing = h.Runner.Runtime.FindObjectOfType<Player_Manager>()!;
        Assert.False(ModeSelectionView.IsLocal);
        Assert.Equal(("Kiran", "Dev"), (dressing.You_txt!.Value, dressing.UserNameTxt!.Value));
        // These names are static and outlive the menu scene; unlike the flag, they keep their
        // values after the dressing has read them.
        Assert.Equal(("Kiran", "Dev"), (ModeSelectionView.player1, ModeSelectionView.player2));
        Assert.Equal(new[] { "Kiran", "Dev" }, h.GM.offlineGameMode!.players.Select(p => p.profile.playerName).ToArray());
    }
}
