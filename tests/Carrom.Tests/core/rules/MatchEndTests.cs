/*
 * Checks what happens once a match is decided, and what must no longer happen. The tests drive a
 * MatchHarness: Start begins a match, EndShot finishes a shot, and EndGame, ForceWin, ForceLost or
 * LoadUIScene cuts in at a chosen moment. The runner then advances time past the point where a
 * pending hand-over, timer or winner display would have acted. Played sounds, views and the
 * variant's turnStarts show whether it did.
 */
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

public sealed class MatchEndTests : IDisposable
{
    readonly MatchHarness h = new();

    public void Dispose() => h.Dispose();

    BasePlayer P(int i) => h.Mode.players[i];
    /// <summary>
    /// The harness's viewpoint is teams[0]: ending the match for it plays Win, and ending it for
    /// teams[1] plays Lose.
    /// </summary>
    PlayerTeam Mine => h.Mode.teams[0];
    PlayerTeam Theirs => h.Mode.teams[1];
    GameOverView GameOver => h.Views.gameOverView!;

    [Theory]
    [InlineData(true, "Win", "CrowdApplause")]
    [InlineData(false, "Lose", "DisappointedCrowd")]
    public void The_winner_shows_for_three_seconds_then_the_game_over_screen(bool iWin, string result, string crowd)
    {
        h.Start();
        h.Mode.EndGame(iWin ? Mine : Theirs);

        Assert.Equal(GameState.NONE, h.GameManager.gameState);
        Assert.Equal(1, h.Played(crowd));
        // The checks stand on both sides of the three-second mark, at 2.9 and about 3.05 seconds.
        h.Runner.Seconds(2.9f);
        Assert.False(GameOver.IsShown);

        h.Runner.Seconds(0.15f);
        Assert.True(GameOver.IsShown);
        Assert.True(h.GameManager.isGameOver);
        Assert.False(h.Views.gameplayView!.IsShown);
        Assert.Equal(1, h.Played(result));
        // A loss groans once more when the winner panel goes.
        Assert.Equal(iWin ? 1 : 2, h.Played(crowd));
    }

    [Fact]
    public void The_game_over_continuation_run_twice_opens_the_screen_once()
    {
        h.Start();
        h.Mode.EndGame(Mine);
        h.Runner.Seconds(3.1f);
        Assert.True(GameOver.IsShown);
        GameOver.HideView();

        // The screen was opened once and hidden by hand, so a second opening would show up as
        // IsShown turning true or as another Win sound.
        h.Mode.OnAdComplate();

        Assert.False(GameOver.IsShown);
        Assert.Equal(1, h.Played("Win"));
    }

    [Fact]
    public void EndGame_acts_once_per_match()
    {
        h.Start();
        h.Mode.EndGame(Mine);
        h.Runner.Seconds(1f);
        h.Mode.EndGame(Theirs);
        h.Runner.Seconds(2.5f);

        // EndGame was called twice but the counter stays at 1, so the second call neither counts
        // nor replaces the winner. The 1 + 2.5 seconds run past the winner display, so a late Lose
        // would be heard.
        Assert.Equal(1, h.Mode.endGameCalls);
        Assert.Same(Mine, h.Mode.winnerTeam);
        Assert.Equal(1, h.Played("Win"));
        Assert.Equal(0, h.Played("Lose"));
    }

    [Fact]
    public void A_rule_that_ends_the_match_in_the_turn_end_starts_no_next_turn()
    {
        h.Start();
        // The rule names a winner only after the opening turn has started, so turnStarts must stay
        // at that one start.
        h.Variant.winner = () => Theirs;

        h.EndShot();
        h.Runner.Seconds(1f);

        Assert.True(h.Variant.nextTurnData.isGameOver);
        Assert.False(P(0).isMyTurn || P(1).isMyTurn);
        Assert.Equal(1, h.Variant.turnStarts);
    }

    [Fact]
    public void The_match_end_stops_a_pending_hand_over()
    {
        // The two-second delay keeps the hand-over waiting when the win is forced; the three
        // seconds run afterwards outlast it.
        h.Variant.startTurnDelay = 2f;
        h.Start();
        h.EndShot();
        Assert.True(h.Variant.IsHandOverPending);

        h.GameManager.ForceWin();
        h.Runner.Seconds(3f);

        Assert.False(P(1).isMyTurn);
        Assert.Equal(1, h.Variant.turnStarts);
    }

    [Fact]
    public void A_shot_that_ends_after_the_match_was_ended_starts_no_next_turn()
    {
        h.Start();
        h.GameManager.ForceWin();

        h.EndShot();
        h.Runner.Seconds(1f);

        Assert.False(P(1).isMyTurn);
        Assert.Equal(1, h.Variant.turnStarts);
    }

    [Fact]
    public void The_match_end_stops_the_first_turn_wait()
    {
        // An OFFLINE_AI match waits before its first turn, so the end arrives while turnStarts is
        // still 0.
        h.Start(GameMode.OFFLINE_AI);
        h.GameManager.ForceLost();
        h.Runner.Seconds(2.5f);

        Assert.False(P(0).isMyTurn);
        Assert.Equal(0, h.Variant.turnStarts);
    }

    [Fact]
    public void The_match_end_stops_the_turn_timer()
    {
        h.Start();
        h.GameManager.ForceWin();
        // Runs one second beyond the shooter's own time limit, so a timer left running would have
        // expired.
        h.Runner.Seconds(P(0).GetStrikerDetails()!.GetRealTime() + 1f);

        Assert.Empty(h.Variant.judged);
    }

    [Fact]
    public void Loading_the_menu_stops_the_winner_display()
    {
        h.Start();
        h.Mode.EndGame(Theirs);
        h.Runner.Seconds(1f);

        h.GameManager.LoadUIScene();
        h.Runner.Seconds(4f);

        Assert.False(h.Mode.IsWinnerShowing);
        Assert.False(h.Mode.canShowgameOverView);
        // The one groan is from the match end; the second, which goes with the closing winner
        // panel, must not follow.
        Assert.Equal(1, h.Played("DisappointedCrowd"));
        Assert.Equal(0, h.Played("Lose"));
    }

    [Fact]
    public void Loading_the_menu_during_the_first_turn_wait_starts_no_turn()
    {
        h.Start(GameMode.OFFLINE_AI);
        h.GameManager.LoadUIScene();
        h.Runner.Seconds(3f);

        Assert.Equal(0, h.Variant.turnStarts);
        Assert.Empty(h.Mode.players);
    }

    [Fact]
    public void Force_win_and_lost_do_nothing_outside_a_match()
    {
        h.GameManager.ForceWin();
        h.GameManager.ForceLost();
        h.Start();
        h.Mode.EndGame(Mine);
        h.GameManager.ForceLost();
        h.Runner.Seconds(3.5f);

        // The single counted ending is EndGame's own: the forced calls before Start and after the
        // end add nothing.
        Assert.Equal(1, h.Mode.endGameCalls);
        Assert.Same(Mine, h.Mode.winnerTeam);
    }
}
