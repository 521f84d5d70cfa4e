/*
 * Checks the cricket variant's scoring, its change of innings, its end of match and its score
 * panel. Each test builds a rules match, may set runs and wickets directly to skip the earlier
 * shots, then plays a scripted shot and ends the turn, which is when the variant judges it. The
 * white team bats first, and the shot strings name what was pocketed: W, B, Q for the queen and S
 * for the striker.
 */
using Carrom.Engine;
using Carrom.Tests.Levels;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

public class CricketCarromGameTests
{
    /// <summary>
    /// A white coin is worth 4 runs, the queen 6 and a black coin one wicket, so "QWB" gives 6 + 4
    /// = 10 runs and a wicket. Runs go to the batting side whoever shoots. The batting side keeps
    /// the turn by scoring, the bowling side by taking a wicket, and black coins stay off only when
    /// the bowlers pocket them. A pocketed striker voids runs and wickets, returns the coins and
    /// passes the turn.
    /// </summary>
    [Theory]
    // shooter bats?, shot -> runs, wickets, turn passes, coins back on the board, coins left off
    [InlineData(true, "WW", 8, 0, false, 2, 0)]
    [InlineData(true, "Q", 6, 0, false, 1, 0)]
    [InlineData(true, "QWB", 10, 1, false, 3, 0)]
    [InlineData(true, "B", 0, 1, true, 1, 0)]
    [InlineData(true, "", 0, 0, true, 0, 0)]
    [InlineData(true, "SWW", 0, 0, true, 2, 0)]
    [InlineData(false, "BW", 4, 1, false, 1, 1)]
    [InlineData(false, "BB", 0, 2, false, 0, 2)]
    [InlineData(false, "W", 4, 0, true, 1, 0)]
    [InlineData(false, "Q", 6, 0, true, 1, 0)]
    [InlineData(false, "SBW", 0, 0, true, 2, 0)]
    public void A_shot_scores_runs_for_the_batting_team_and_takes_wickets_with_black_coins(
        bool batting, string shot, int runs, int wickets, bool passes, int back, int off)
    {
        using var m = new RulesMatch<CricketCarromGame>();
        var shooter = batting ? m.WhitePlayer : m.BlackPlayer;
        var before = m.Board.coins.Count;

        m.Turn(shooter).Shot(shot).EndTurn();

        Assert.Equal(runs, m.Variant.run);
        Assert.Equal(wickets, m.Variant.wicket);
        Assert.Equal(passes, m.Variant.nextTurnData.isChangeTurn);
        Assert.Equal(back, m.Board.returned.Count);
        Assert.Equal(before - off, m.Board.coins.Count);
        Assert.False(m.Variant.nextTurnData.isGameOver);
    }

    [Fact]
    public void The_first_team_bats_first_and_no_target_is_set()
    {
        using var m = new RulesMatch<CricketCarromGame>();
        Assert.Same(m.WhiteTeam, m.Variant.battingTeam);
        Assert.Same(m.BlackTeam, m.Variant.bowlingTeam);
        // A target of -1 means that none is set yet, which holds through the first innings.
        Assert.Equal((0, 0, Inning.FIRST, -1), (m.Variant.run, m.Variant.wicket, m.Variant.inning, m.Variant.target));
        Assert.Equal("0/0\n", m.Variant.GetScoreText());
        Assert.Null(m.Variant.IsGameOver());
    }

    [Fact]
    public void The_fifth_wicket_re_racks_and_gives_the_turn_to_the_second_teams_first_player()
    {
        using var m = new RulesMatch<CricketCarromGame>();
        // Thirty runs and four wickets put the innings one black coin from its end; the chasing
        // side must then beat 30, so its target is 31.
        m.Variant.run = 30;
        m.Variant.wicket = 4;

        m.Turn(m.BlackPlayer).Shot("B").EndTurn();

        Assert.Equal(1, m.Board.racks);
        // A full rack is nine white coins, nine black ones and the queen, so the coin just
        // pocketed is back as well.
        Assert.Equal(19, m.Board.coins.Count);
        Assert.Equal(Inning.SECOND, m.Variant.inning);
        Assert.Same(m.BlackTeam, m.Variant.battingTeam);
        Assert.Same(m.WhiteTeam, m.Variant.bowlingTeam);
        Assert.Equal(31, m.Variant.target);
        Assert.Equal((0, 0), (m.Variant.run, m.Variant.wicket));
        Assert.Same(m.BlackPlayer, m.Mode.currentPlayer);
        Assert.Equal(1, m.BlackView.turnEnds);
        // The black player shot last and also opens the second innings, so the flag stays false:
        // the innings change picks the player itself instead of passing the turn on.
        Assert.False(m.Variant.nextTurnData.isChangeTurn);
        Assert.False(m.Variant.nextTurnData.isGameOver);
        Assert.False(m.Variant.IsInningOver());
        Assert.Equal("0/0\nTarget : 31", m.Variant.GetScoreText());
    }

    [Fact]
    public void The_fifth_wicket_taken_by_the_batting_side_also_ends_the_innings()
    {
        using var m = new RulesMatch<CricketCarromGame>();
        m.Variant.wicket = 4;
        m.Turn(m.WhitePlayer).Shot("BW").EndTurn();
        Assert.Equal(Inning.SECOND, m.Variant.inning);
        // The white coin from the same shot still counts: 0 + 4 runs, plus one, makes 5.
        Assert.Equal(5, m.Variant.target);
        Assert.Same(m.BlackPlayer, m.Mode.currentPlayer);
        Assert.Equal(1, m.WhiteView.turnEnds);
    }

    /// <summary>
    /// The target is 31 in each row. From 27 a white coin reaches it exactly, and 30 + 4 wins even
    /// though the same shot takes the fifth wicket. From 10 the fifth wicket falls at 10 or 14 runs
    /// and the bowlers win. 26 + 4 stops one short, and the striker in "SW" voids the four runs.
    /// </summary>
    [Theory]
    // runs, wickets before the shot, shot -> winner (0 the batting team, 1 the bowling team, -1 none)
    [InlineData(27, 2, "W", 0)]
    [InlineData(30, 4, "WB", 0)]
    [InlineData(10, 4, "B", 1)]
    [InlineData(10, 4, "WB", 1)]
    [InlineData(26, 2, "W", -1)]
    [InlineData(30, 4, "SW", -1)]
    public void In_the_second_innings_the_target_is_checked_before_the_wickets(int runs, int wickets, string shot, int winner)
    {
        using var m = new RulesMatch<CricketCarromGame>();
        // Five wickets are already down, so an empty shot is enough to close the first innings at
        // 30 runs.
        m.Variant.wicket = 5;
        m.Variant.run = 30;
        m.Turn(m.BlackPlayer).Shot("").EndTurn();
        Assert.Equal(Inning.SECOND, m.Variant.inning);
        // The score is set after the change of innings because that change resets runs and wickets
        // to zero.
        m.Variant.run = runs;
        m.Variant.wicket = wickets;
        var batting = m.Variant.battingTeam;
        var bowling = m.Variant.bowlingTeam;

        m.Turn(m.BlackPlayer).Shot(shot).EndTurn();

        var expected = winner switch { 0 => batting, 1 => bowling, _ => null };
        Assert.Equal(winner >= 0, m.Variant.nextTurnData.isGameOver);
        Assert.Same(expected, m.Mode.winnerTeam);
        Assert.Same(expected, m.Variant.IsGameOver());
    }

    [Fact]
    public void After_the_match_ends_no_further_turn_starts()
    {
        using var m = new RulesMatch<CricketCarromGame>();
        m.Variant.wicket = 5;
        // With no runs in the first innings the target is 1, so the single white coin below wins
        // the match.
        m.Variant.run = 0;
        m.Turn(m.BlackPlayer).Shot("").EndTurn();
        m.Turn(m.BlackPlayer).Shot("W").EndTurn();
        Assert.True(m.Variant.nextTurnData.isGameOver);

        var turns = m.BlackPlayer.turnCounter + m.WhitePlayer.turnCounter;
        m.Variant.StartNextTurn();
        // The wait gives a delayed hand-over time to happen, so unchanged turn counters mean that
        // none was scheduled.
        m.Runner.Seconds(3f);
        Assert.Equal(turns, m.BlackPlayer.turnCounter + m.WhitePlayer.turnCounter);
        Assert.False(m.Variant.IsHandOverPending);
    }

    [Fact]
    public void The_cricket_panel_shows_the_score_and_swaps_its_innings_marks()
    {
        using var m = new RulesMatch<CricketCarromGame>();
        var registry = new GameObject("GameplayUIManager").AddComponent<GameplayUIManager>();
        var view = registry.gameplayView = new GameObject("GameplayView").AddComponent<GameplayView>();
        view.goCricket = new GameObject("Cricket");
        view.goInning1 = new GameObject("Inning1");
        view.goInning2 = new GameObject("Inning2");
        // The panel starts hidden so that its showing can be credited to Init, which runs once the
        // view is registered and wired.
        view.goCricket.SetActive(false);
        view.textCricket = new GameObject("TextCricket").AddComponent<Text>();
        m.Variant.Init(m.Mode);

        Assert.True(view.goCricket.ActiveSelf);
        Assert.True(view.goInning1.ActiveSelf);
        Assert.False(view.goInning2.ActiveSelf);
        Assert.Equal("0/0\n", view.textCricket.Value);

        m.Variant.run = 30;
        m.Variant.wicket = 4;
        m.Turn(m.BlackPlayer).Shot("B").EndTurn();
        Assert.False(view.goInning1.ActiveSelf);
        Assert.True(view.goInning2.ActiveSelf);

        m.Variant.run = 14;
        m.Variant.wicket = 2;
        m.Turn(m.BlackPlayer).Shot("W").EndTurn();
        // 14 + 4 gives 18 runs with the wickets unchanged, and the target of 31 comes from the 30
        // runs of the first innings.
        Assert.Equal("18/2\nTarget : 31", view.textCricket.Value);
    }
}
