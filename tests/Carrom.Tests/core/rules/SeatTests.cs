/*
 * Checks how a match seats its players and what happens around its start and end: opponents, team
 * membership, match ids, the saved match counter, a refused start and the return home. xUnit
 * builds a new instance for each test case, so the harness field gives every case its own match,
 * and Dispose tears it down. Tests that need seats call h.Start first and then read h.Mode;
 * h.EndShot moves the turn on.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.core;

public sealed class SeatTests : IDisposable
{
    readonly MatchHarness h = new();

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(4, 2, 3)]
    [InlineData(4, 3, 0)]
    public void GetOpponentPlayer_is_the_next_seat_round_the_table(int seats, int player, int expected)
    {
        // The seat after the last wraps to the first: with 4 seats, player 3 faces (3 + 1) % 4 =
        // 0.
        h.Start(players: seats);
        var players = h.Mode.players;

        Assert.Same(players[expected], h.Mode.GetOpponentPlayer(players[player]));
        // Without an argument the lookup starts from the current player, so that has to be set
        // first.
        h.Mode.SetCurrentPlayer(players[player]);
        Assert.Same(players[expected], h.Mode.GetOpponentPlayer());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void GetOpponentTeam_with_two_teams_is_the_other_team(int team, int expected)
    {
        h.Start();
        Assert.Same(h.Mode.teams[expected], h.Mode.GetOpponentTeam(h.Mode.teams[team]));
        Assert.Equal(team, h.Mode.GetTeamIndex(h.Mode.teams[team]));
        // A team that was never seated gives -1.
        Assert.Equal(-1, h.Mode.GetTeamIndex(new PlayerTeam()));
    }

    [Fact]
    public void Four_seats_alternate_between_the_two_teams()
    {
        h.Start(players: 4);
        var p = h.Mode.players;

        // Even seats go to team 0 and odd seats to team 1, so seat 2 has index 1 inside its team.
        Assert.Equal([p[0], p[2]], h.Mode.teams[0].players);
        Assert.Equal([p[1], p[3]], h.Mode.teams[1].players);
        Assert.Equal(1, h.Mode.teams[0].GetIndexOfPlayerInTeam(p[2]));
        Assert.Equal(-1, h.Mode.teams[0].GetIndexOfPlayerInTeam(p[1]));
    }

    [Fact]
    public void The_match_id_is_the_microseconds_since_the_epoch_day_as_integer_text()
    {
        var epoch = new DateTime(1996, 9, 21, 0, 0, 0, DateTimeKind.Local);

        Assert.Equal("1500000", BaseGameMode.CreateMatchId(epoch.AddSeconds(1.5)));
        // 10,000 days of 86,400 seconds make 864,000,000,000,000 microseconds, far past the int
        // range.
        Assert.Equal("864000000000000", BaseGameMode.CreateMatchId(epoch.AddDays(10000)));

        h.Start();
        Assert.Matches("^[0-9]+$", h.Mode.matchId);
    }

    [Fact]
    public void Every_match_start_counts_in_the_saved_match_counter()
    {
        h.Start();
        h.Mode.OnBackToHome();
        h.Start();

        Assert.Equal(2, h.Runtime.Preferences.GetInt("TotalMatchNumber"));
    }

    [Fact]
    public void A_mode_with_fewer_than_two_seats_does_not_start_a_turn_and_says_why()
    {
        h.Start(players: 1);
        // Three seconds leave room for a delayed start, so the check below is not merely too
        // early.
        h.Runner.Seconds(3f);

        Assert.False(h.Mode.players[0].isMyTurn);
        Assert.True(h.Runner.Logger.Contains("cannot start a match with 1 seated player"));
        h.Runner.ExpectErrors("cannot start a match with 1 seated player");
    }

    [Fact]
    public void Back_home_lets_go_of_the_seats()
    {
        h.Start();
        h.Mode.OnBackToHome();

        Assert.Empty(h.Mode.players);
        Assert.Empty(h.Mode.teams);
        Assert.Equal(GameState.NONE, h.GameManager.gameState);
    }

    [Fact]
    public void Play_again_marks_the_attempt()
    {
        h.Mode.attemptType = AttemptType.NEW;
        h.Mode.PlayAgain();
        Assert.Equal(AttemptType.PLAY_AGAIN, h.Mode.attemptType);
    }

    [Fact]
    public void The_time_since_the_match_start_is_real_time()
    {
        h.Start();
        // Game time stands still from here, so only a real-time clock can reach 2 seconds.
        h.Runtime.Time.TimeScale = 0f;
        h.Runner.Seconds(2f);

        Assert.InRange(h.Mode.GetTimeSinceGameStart(), 1.95f, 2.05f);
    }

    [Fact]
    public void Seating_binds_the_team_panels_and_the_turn_marks_its_player()
    {
        h.Start(players: 4);
        var views = h.Views.gameplayView!.playerTeamViews;

        Assert.Same(h.Mode.teams[0], views[0].team);
        Assert.Same(h.Mode.teams[1], views[1].team);
        Assert.Same(views[0].players[0], views[0].currentPlayer);
        // Two passes move the turn from seat 0 over seat 1 to seat 2, the second player of team 0.
        h.EndShot();
        h.EndShot();
        Assert.Same(views[0].players[1], views[0].currentPlayer);
    }
}
