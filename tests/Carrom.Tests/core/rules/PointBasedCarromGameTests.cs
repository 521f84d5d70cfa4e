/*
 * Checks how the point-based rules judge a shot, using a RulesMatch instead of the physical board.
 * A test sets up piles, scores and the coins left, then chains Turn, Shot and EndTurn, where the
 * shot text uses W, B, Q for the queen and S for the striker. The verdict is read from the scores,
 * nextTurnData, the board's returned coins and the match winner. The last tests cover loading the
 * point values from a file and falling back to the built-in ones.
 */
using Orvo.Carrom;

namespace Carrom.Tests.core;

public class PointBasedCarromGameTests
{
    static RulesMatch<PointBasedCarromGame> NewMatch()
    {
        var m = new RulesMatch<PointBasedCarromGame>();
        // The values are set explicitly, so the expected scores below do not depend on a data
        // file.
        m.Variant.SetPointValues(new PointBasedValues { blackPoint = 10, whitePoint = 20, kingPoint = 50, duePoint = -10 });
        return m;
    }

    /// <summary>Gives the white team's pile the coins a text names (W white, B black), as earlier shots would have.</summary>
    static void GivePile(RulesMatch<PointBasedCarromGame> m, string pile)
    {
        // A coin leaves the board before it joins the pile, so it is never in both. No points are
        // given: the score stays 0 and a row's score change can be compared with the score itself.
        foreach (var ch in pile)
        {
            var coin = m.NextOnBoard(ch == 'W' ? m.Whites : m.Blacks);
            m.Clear(new[] { coin });
            m.WhiteTeam.coins.Add(coin);
            m.WhiteTeam.isOurCoinPocketedOnce = true;
        }
    }

    /// <summary>
    /// With no coin pocketed earlier, a queen alone goes back and the turn passes; one coin beside
    /// her opens the cover (QB scores only 10), and two coins complete it at once (BQW gives 10 +
    /// 20 + 50 = 80). With a coin already in the pile, the queen alone leaves a cover pending and
    /// one coin covers her.
    /// </summary>
    [Theory]
    // pile before, pending cover, shot -> score change, turn passes, delay, pending after, covered, coins back on the board
    [InlineData("", false, "BBW", 40, false, 0f, false, false, 0)]
    [InlineData("", false, "WWWW", 80, false, 0f, false, false, 0)]
    [InlineData("", false, "", 0, true, 0f, false, false, 0)]
    [InlineData("", false, "S", -10, true, 2f, false, false, 0)]
    [InlineData("", false, "Q", 0, true, 0f, false, false, 1)]
    [InlineData("", false, "QB", 10, false, 0f, true, false, 0)]
    [InlineData("", false, "BQW", 80, false, 0f, false, true, 0)]
    [InlineData("W", false, "Q", 0, false, 0f, true, false, 0)]
    [InlineData("W", false, "QW", 70, false, 0f, false, true, 0)]
    [InlineData("B", false, "QB", 60, false, 0f, false, true, 0)]
    [InlineData("", false, "SBW", -10, false, 2f, false, false, 2)]
    [InlineData("", false, "SQ", -10, true, 2f, false, false, 1)]
    [InlineData("W", false, "SQ", -10, false, 2f, false, false, 2)]
    [InlineData("WB", false, "S", -10, true, 2f, false, false, 1)]
    public void A_shot_is_judged_by_its_black_and_white_coins_whatever_the_team_colour(
        string pile, bool pending, string shot, int scoreChange, bool passes, float delay, bool pendingAfter, bool covered, int returned)
    {
        using var m = NewMatch();
        // The pile has to exist before the turn is judged, because it decides whether a queen may
        // be claimed.
        GivePile(m, pile);
        m.WhitePlayer.isCoveringQueen = pending;
        m.Turn().Shot(shot).EndTurn();

        Assert.Equal(scoreChange, m.WhiteTeam.score);
        Assert.Equal(passes, m.Variant.nextTurnData.isChangeTurn);
        Assert.Equal(delay, m.Variant.nextTurnData.startTurnDelay);
        Assert.Equal(pendingAfter, m.WhitePlayer.isCoveringQueen);
        Assert.Equal(covered, m.WhiteTeam.isKingCoverDoneByTeam);
        Assert.Equal(covered, m.WhiteView.kingCoverShown);
        Assert.Equal(returned, m.Board.returned.Count);
        Assert.Equal(0, m.BlackTeam.score);
        Assert.False(m.Variant.nextTurnData.isGameOver);
    }

    [Theory]
    // pending cover, shot -> score change, turn passes, pending after, covered, queen back on the board
    [InlineData("W", 70, false, false, true, false)]
    [InlineData("B", 60, false, false, true, false)]
    [InlineData("", 0, true, false, false, true)]
    [InlineData("S", -10, true, false, false, true)]
    [InlineData("SW", -10, false, true, false, false)]
    public void A_pending_cover_is_made_by_any_black_or_white_coin(string shot, int scoreChange, bool passes, bool pendingAfter, bool covered, bool queenBack)
    {
        using var m = NewMatch();
        // The coin in the pile lets the queen shot leave a pending cover instead of returning her.
        // That shot scores 0, so the final score is the second shot's change alone.
        GivePile(m, "W");
        m.Turn().Shot("Q").EndTurn();
        Assert.True(m.WhitePlayer.isCoveringQueen);

        m.Turn().Shot(shot).EndTurn();

        // The queen's 50 is paid when she is covered, not when she is pocketed: a white then gives
        // 20 + 50 = 70. SW is the odd case: the foul costs 10, but the pocketed coin keeps both
        // the turn and the pending cover.
        Assert.Equal(scoreChange, m.WhiteTeam.score);
        Assert.Equal(passes, m.Variant.nextTurnData.isChangeTurn);
        Assert.Equal(pendingAfter, m.WhitePlayer.isCoveringQueen);
        Assert.Equal(covered, m.WhiteTeam.isKingCoverDoneByTeam);
        // While the cover is pending the queen is in neither place; covering puts her in the pile,
        // and failing puts her back on the board.
        Assert.Equal(covered, m.WhiteTeam.coins.Contains(m.Queen));
        Assert.Equal(queenBack, m.Board.coins.Contains(m.Queen));
    }

    [Fact]
    public void Scoring_coins_go_to_the_shooter_even_of_the_other_colour()
    {
        using var m = NewMatch();
        m.Turn(m.BlackPlayer).Shot("WWB").EndTurn();
        // Two whites and a black make 20 + 20 + 10 = 50, all for the black team.
        Assert.Equal(50, m.BlackTeam.score);
        Assert.Equal(3, m.BlackTeam.coins.Count);
        Assert.Empty(m.WhiteTeam.coins);
    }

    [Theory]
    [InlineData("WB", CoinType.BLACK)]
    [InlineData("WW", CoinType.WHITE)]
    [InlineData("BW", CoinType.BLACK)]
    public void A_foul_returns_the_first_black_coin_of_the_pile_else_the_first_white(string pile, CoinType back)
    {
        using var m = NewMatch();
        GivePile(m, pile);
        // Picked before the shot, because the foul takes the coin out of the pile. In WB it is the
        // second coin, so pile order decides only between coins of the same colour.
        var expected = m.WhiteTeam.coins.First(c => c.type == back);

        m.Turn().Shot("S").EndTurn();

        Assert.Equal(new[] { expected }, m.Board.returned);
        Assert.Single(m.WhiteTeam.coins);
        Assert.Equal(-10, m.WhiteTeam.score);
    }

    [Fact]
    public void A_foul_shows_the_foul_banner()
    {
        using var m = NewMatch();
        var registry = new Carrom.Engine.GameObject("GameplayUIManager").AddComponent<GameplayUIManager>();
        var banner = new Carrom.Engine.GameObject("ExtraFeedbackView").AddComponent<RecordingFoulBanner>();
        // The rules reach the banner through this registry, so it must be filled before the shot
        // ends.
        registry.extraFeedbackView = banner;

        m.Turn().Shot("SW").EndTurn();

        Assert.Equal(1, banner.fouls);
    }

    [Fact]
    public void Pocketing_the_last_scoring_coin_with_the_queen_on_the_board_gives_the_match_to_the_other_team()
    {
        using var m = NewMatch();
        // Skip(1) leaves the first white on the board beside the queen. The 500 points put White
        // far ahead, so the loss cannot come from comparing scores.
        m.Clear(m.Whites.Concat(m.Blacks).Skip(1));
        m.WhiteTeam.score = 500;

        m.Turn().Shot("W").EndTurn();

        Assert.True(m.Variant.nextTurnData.isGameOver);
        Assert.True(m.Mode.isMatchEnded);
        Assert.Same(m.BlackTeam, m.Mode.winnerTeam);
    }

    [Theory]
    [InlineData(100, 40, 0)]
    [InlineData(40, 100, 1)]
    [InlineData(70, 70, 1)]
    public void Clearing_the_board_gives_the_match_to_the_higher_score_and_a_tie_to_the_second_team(int first, int second, int winner)
    {
        using var m = NewMatch();
        m.Clear(m.Whites.Concat(m.Blacks).Skip(1));
        m.Clear(new[] { m.Queen });
        m.WhiteTeam.isKingCoverDoneByTeam = true;
        // The final white adds 20, so the score starts 20 short: 80 becomes 100 in the first row.
        // At 70 each the win goes to teams[1].
        m.WhiteTeam.score = first - 20;
        m.BlackTeam.score = second;

        m.Turn().Shot("W").EndTurn();

        Assert.Equal(first, m.WhiteTeam.score);
        Assert.True(m.Variant.nextTurnData.isGameOver);
        Assert.Same(m.Mode.teams[winner], m.Mode.winnerTeam);
    }

    [Fact]
    public void The_match_goes_on_while_scoring_coins_remain()
    {
        using var m = NewMatch();
        m.Turn().Shot("WB").EndTurn();
        Assert.False(m.Variant.nextTurnData.isGameOver);
        Assert.False(m.Mode.isMatchEnded);
    }

    [Theory]
    [InlineData(2, false, 1)]
    [InlineData(3, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    public void The_queen_first_hint_shows_when_two_coins_remain_and_no_one_covered(int onBoard, bool covered, int hints)
    {
        using var m = NewMatch();
        m.Clear(m.Board.coins.Skip(onBoard));
        // The cover is given to the other team, yet it silences White's hint, so a cover by either
        // side counts.
        m.BlackTeam.isKingCoverDoneByTeam = covered;

        // The hint belongs to the start of the turn, so no shot is played.
        m.Turn();

        Assert.Equal(hints, m.WhiteView.queenFirstHints);
    }

    [Fact]
    public void The_shooters_panel_counts_up_to_the_new_score()
    {
        using var m = NewMatch();
        m.Turn().Shot("WW").EndTurn();
        // The score itself is already 40 here; only the panel lags and catches up within 0.6
        // seconds.
        Assert.Equal(0, m.WhiteView.ShownPoints);
        m.Runner.Seconds(0.6f);
        Assert.Equal(40, m.WhiteView.ShownPoints);
    }

    [Fact]
    public void The_shipped_point_values_are_those_of_the_data_file()
    {
        var values = PointBasedValues.Shipped;
        Assert.Equal((10, 20, 50, -10), (values.blackPoint, values.whitePoint, values.kingPoint, values.duePoint));
        var game = new PointBasedCarromGame();
        // A game built without SetPointValues starts with the same four values.
        Assert.Equal((10, 20, 50, -10), (game.blackPoint, game.whitePoint, game.kingPoint, game.duePoint));
        Assert.Equal(CarromGame.POINT_BASED, game.carromGame);
    }

    [Theory]
    [InlineData("{\"blackPoint\":1,\"whitePoint\":2,\"kingPoint\":3}", "duePoint")]
    [InlineData("{\"blackPoint\":\"x\",\"whitePoint\":2,\"kingPoint\":3,\"duePoint\":4}", "blackPoint")]
    [InlineData("{\"blackPoint\":1.5,\"whitePoint\":2,\"kingPoint\":3,\"duePoint\":4}", "blackPoint")]
    [InlineData("[1,2]", "one JSON object")]
    [InlineData("nonsense", "not valid JSON")]
    public void A_bad_point_values_file_is_logged_by_field_and_the_built_in_values_used(string text, string field)
    {
        using var runner = new Carrom.Engine.HeadlessRunner();
        var path = Path.Combine(runner.DataDirectory, "points.json");
        Directory.CreateDirectory(runner.DataDirectory);
        File.WriteAllText(path, text);
        var values = PointBasedValues.Load(path, runner.Logger);
        // The fallback is all or nothing: in the first row blackPoint is a valid 1, but the
        // missing duePoint brings back all four built-in values.
        Assert.Equal((10, 20, 50, -10), (values.blackPoint, values.whitePoint, values.kingPoint, values.duePoint));
        // Exactly one error is logged, and it names the field at fault, or the kind of damage when
        // the text is no JSON object.
        Assert.Contains(field, Assert.Single(runner.Logger.Recent, e => e.Level == Carrom.Engine.LogLevel.Error).Message);
        runner.ExpectErrors(path);
    }

    [Fact]
    public void A_point_values_file_the_start_up_check_accepts_is_the_one_a_match_plays_with()
    {
        // Comments and a trailing comma pass the check; the match must not fall back to the built-in values.
        using var runner = new Carrom.Engine.HeadlessRunner();
        Directory.CreateDirectory(runner.DataDirectory);
        File.WriteAllText(Path.Combine(runner.DataDirectory, PointBasedValues.FileName),
            "// why\n{ \"blackPoint\": 1, \"whitePoint\": 2, \"kingPoint\": 3, \"duePoint\": -4, }");
        PointBasedValues.Check(runner.DataDirectory);
        var values = PointBasedValues.Load(Path.Combine(runner.DataDirectory, PointBasedValues.FileName), runner.Logger);
        // All four numbers differ from the built-in ones, so a silent fallback would fail here.
        Assert.Equal((1, 2, 3, -4), (values.blackPoint, values.whitePoint, values.kingPoint, values.duePoint));
        Assert.DoesNotContain(runner.Logger.Recent, e => e.Level == Carrom.Engine.LogLevel.Error);
    }

    /// <summary>
    /// Counts the calls and shows nothing, since the override does not call the base method.
    /// </summary>
    class RecordingFoulBanner : ExtraFeedbackView
    {
        public int fouls;
        public override void ShowFoul() => fouls++;
    }
}
