using Carrom.Tests.Levels;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

public class BlackAndWhiteCarromGameTests
{
    /// <summary>Gives the white team's pile that many white coins, as earlier shots would have.</summary>
    static void GivePile(RulesMatch<BlackAndWhiteCarromGame> m, PlayerTeam team, int count)
    {
        var colour = team == m.WhiteTeam ? m.Whites : m.Blacks;
        for (int i = 0; i < count; i++)
        {
            var coin = m.NextOnBoard(colour);
            m.Clear([coin]);
            team.coins.Add(coin);
            team.isOurCoinPocketedOnce = true;
        }
    }

    /// <summary>A queen pocketed on an earlier shot and waiting for its cover.</summary>
    static void PendingCover(RulesMatch<BlackAndWhiteCarromGame> m)
    {
        m.Clear([m.Queen]);
        m.WhitePlayer.isCoveringQueen = true;
    }

    [Theory]
    // white pile before, pending cover, shot -> turn passes, delay, pending after, covered, coins back on the board, white pile after, black pile after
    [InlineData(0, false, "W", false, 0f, false, false, 0, 1, 0)]
    [InlineData(0, false, "WW", false, 0f, false, false, 0, 2, 0)]
    [InlineData(0, false, "B", true, 0f, false, false, 0, 0, 1)]
    [InlineData(0, false, "WB", false, 0f, false, false, 0, 1, 1)]
    [InlineData(0, false, "", true, 0f, false, false, 0, 0, 0)]
    // The queen alone with a pile that never held a coin goes back.
    [InlineData(0, false, "Q", true, 0f, false, false, 1, 0, 0)]
    [InlineData(0, false, "QW", false, 0f, true, false, 0, 1, 0)]
    [InlineData(0, false, "QWW", false, 0f, false, true, 0, 3, 0)]
    [InlineData(2, false, "Q", false, 0f, true, false, 0, 2, 0)]
    [InlineData(2, false, "QW", false, 0f, false, true, 0, 4, 0)]
    [InlineData(2, false, "QB", false, 0f, true, false, 0, 2, 1)]
    // A pending cover: an own coin covers, nothing returns the queen and passes the turn.
    [InlineData(1, true, "W", false, 0f, false, true, 0, 3, 0)]
    [InlineData(1, true, "", true, 0f, false, false, 1, 1, 0)]
    [InlineData(1, true, "B", true, 0f, false, false, 1, 1, 1)]
    // The striker pocketed: own coins and the queen go back, one coin of the pile is due; the turn test ignores the foul.
    [InlineData(0, false, "S", true, 2f, false, false, 0, 0, 0)]
    [InlineData(0, false, "SW", false, 2f, false, false, 1, 0, 0)]
    [InlineData(2, false, "SW", false, 2f, false, false, 2, 1, 0)]
    [InlineData(2, false, "S", true, 2f, false, false, 1, 1, 0)]
    [InlineData(2, false, "SB", true, 2f, false, false, 1, 1, 1)]
    [InlineData(0, false, "SQ", true, 2f, false, false, 1, 0, 0)]
    [InlineData(2, false, "SQ", false, 2f, false, false, 2, 1, 0)]
    [InlineData(1, true, "S", true, 2f, false, false, 2, 0, 0)]
    [InlineData(1, true, "SW", false, 2f, true, false, 2, 0, 0)]
    public void A_shot_is_judged_by_the_shooters_colour_the_queen_and_the_striker(
        int pile, bool pending, string shot, bool passes, float delay, bool pendingAfter, bool covered, int returned, int whitePile, int blackPile)
    {
        using var m = new RulesMatch<BlackAndWhiteCarromGame>();
        GivePile(m, m.WhiteTeam, pile);
        if (pending) PendingCover(m);
        m.Turn().Shot(shot).EndTurn();

        Assert.Equal(passes, m.Variant.nextTurnData.isChangeTurn);
        Assert.Equal(delay, m.Variant.nextTurnData.startTurnDelay);
        Assert.Equal(pendingAfter, m.WhitePlayer.isCoveringQueen);
        Assert.Equal(covered, m.WhiteTeam.isKingCoverDoneByTeam);
        Assert.Equal(covered, m.WhiteView.kingCoverShown);
        Assert.Equal(covered, m.WhiteTeam.coins.Contains(m.Queen));
        Assert.Equal(returned, m.Board.returned.Count);
        Assert.Equal(whitePile, m.WhiteTeam.coins.Count);
        Assert.Equal(blackPile, m.BlackTeam.coins.Count);
        Assert.All(m.BlackTeam.coins, c => Assert.Equal(CoinType.BLACK, c.type));
        Assert.False(m.Variant.nextTurnData.isGameOver);
    }

    [Fact]
    public void A_striker_that_leaves_the_board_is_no_foul()
    {
        using var m = new RulesMatch<BlackAndWhiteCarromGame>();
        GivePile(m, m.WhiteTeam, 2);
        m.Turn().Shot("W");
        m.Variant.shotInfo.isStrikerOutside = true;
        m.EndTurn();

        Assert.False(m.Variant.nextTurnData.isChangeTurn);
        Assert.Equal(0f, m.Variant.nextTurnData.startTurnDelay);
        Assert.Empty(m.Board.returned);
        Assert.Equal(3, m.WhiteTeam.coins.Count);
    }

    [Fact]
    public void Every_coin_is_on_the_board_in_one_pile_or_waiting_as_the_queen_to_be_covered()
    {
        using var m = new RulesMatch<BlackAndWhiteCarromGame>();
        // Pending cover and its failure, fouls with and without own coins, a pending cover lost to a foul, a cover.
        string[] shots = ["B", "QW", "", "W", "SW", "SB", "Q", "S", "WB", "QW", "S", "W"];
        foreach (var shot in shots)
        {
            m.Turn().Shot(shot).EndTurn();
            Assert.False(m.Variant.nextTurnData.isGameOver);
            foreach (var coin in m.Board.allCoins)
            {
                var places = (m.Board.coins.Contains(coin) ? 1 : 0) + (m.WhiteTeam.coins.Contains(coin) ? 1 : 0) + (m.BlackTeam.coins.Contains(coin) ? 1 : 0);
                var waiting = coin == m.Queen && (m.WhitePlayer.isCoveringQueen || m.BlackPlayer.isCoveringQueen) ? 1 : 0;
                Assert.Equal(1, places + waiting);
            }
        }
        Assert.True(m.WhiteTeam.isKingCoverDoneByTeam);
    }

    [Theory]
    // white pile, black pile, queen covered by (none, white, black), white pending cover, shot -> winner (W, B)
    [InlineData(8, 0, "none", false, "W", "B")]
    [InlineData(8, 0, "none", true, "W", "W")]
    [InlineData(8, 0, "black", false, "W", "W")]
    [InlineData(8, 0, "white", false, "W", "W")]
    [InlineData(0, 8, "none", false, "B", "B")]
    [InlineData(3, 8, "black", false, "B", "B")]
    [InlineData(7, 0, "none", false, "QWW", "W")]
    public void The_match_ends_when_a_team_holds_all_its_coins(int whitePile, int blackPile, string coveredBy, bool pending, string shot, string winner)
    {
        using var m = new RulesMatch<BlackAndWhiteCarromGame>();
        GivePile(m, m.WhiteTeam, whitePile);
        GivePile(m, m.BlackTeam, blackPile);
        if (coveredBy != "none")
        {
            var team = coveredBy == "white" ? m.WhiteTeam : m.BlackTeam;
            m.Clear([m.Queen]);
            team.coins.Add(m.Queen);
            team.isKingCoverDoneByTeam = true;
        }
        if (pending) PendingCover(m);

        m.Turn().Shot(shot).EndTurn();

        Assert.True(m.Variant.nextTurnData.isGameOver);
        Assert.True(m.Mode.isMatchEnded);
        Assert.Same(winner == "W" ? m.WhiteTeam : m.BlackTeam, m.Mode.winnerTeam);
    }

    [Theory]
    [InlineData(7, false, "W")]
    [InlineData(3, true, "W")]
    [InlineData(8, true, "SB")]
    public void The_match_goes_on_while_no_team_holds_all_its_coins(int whitePile, bool coveredByBlack, string shot)
    {
        using var m = new RulesMatch<BlackAndWhiteCarromGame>();
        GivePile(m, m.WhiteTeam, whitePile);
        if (coveredByBlack)
        {
            m.Clear([m.Queen]);
            m.BlackTeam.coins.Add(m.Queen);
            m.BlackTeam.isKingCoverDoneByTeam = true;
        }
        m.Turn().Shot(shot).EndTurn();
        Assert.False(m.Variant.nextTurnData.isGameOver);
        Assert.False(m.Mode.isMatchEnded);
    }

    [Theory]
    // own coins in the pile, queen covered -> queen-first hints at the turn start
    [InlineData(8, false, 1)]
    [InlineData(7, false, 0)]
    [InlineData(8, true, 0)]
    public void With_one_own_coin_left_and_the_queen_uncovered_the_shooter_is_told_to_pocket_the_queen_first(int pile, bool covered, int hints)
    {
        using var m = new RulesMatch<BlackAndWhiteCarromGame>();
        GivePile(m, m.WhiteTeam, pile);
        m.BlackTeam.isKingCoverDoneByTeam = covered;
        m.Turn();
        Assert.Equal(hints, m.WhiteView.queenFirstHints);
    }
}
