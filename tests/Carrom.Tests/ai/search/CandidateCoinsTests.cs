/*
 * Checks which coins the computer seat considers as targets, from the coins on the board and the
 * state of the match. Each test varies a few values of a CandidateState and compares the indexes
 * that CandidateCoins.Construct returns. The comparison is by sequence, so it also fixes the
 * order, with the queen ahead of the other coins.
 */
using System.Numerics;
using Orvo.Carrom;

namespace Carrom.Tests.AI;

public class CandidateCoinsTests
{
    /// <summary>
    /// The queen has index 0, the seat's own black coins 1 and 3, and the opponent's white coin 2,
    /// so an index list shows at once which kinds were chosen.
    /// </summary>
    static readonly List<SearchCoin> Board =
    [
        new(0, new Vector3(0f, 0f, 0f), CoinType.KING),
        new(1, new Vector3(1f, 0f, 0f), CoinType.BLACK),
        new(2, new Vector3(2f, 0f, 0f), CoinType.WHITE),
        new(3, new Vector3(3f, 0f, 0f), CoinType.BLACK),
    ];

    /// <summary>
    /// The seat always plays black with 9 coins to pocket, so mine: 8 means one is left.
    /// </summary>
    static CandidateState State(int mine = 0, int theirs = 0, bool pocketedOnce = false, bool covering = false, bool coverDone = false,
        CarromGame game = CarromGame.BLACK_AND_WHITE, int myScore = 0, int theirScore = 0) =>
        new(game, CoinType.BLACK, covering, coverDone, 9, mine, theirs, pocketedOnce, myScore, theirScore);

    static int[] Indexes(IReadOnlyList<SearchCoin> coins, CandidateState state) =>
        CandidateCoins.Construct(coins, state).Select(c => c.Index).ToArray();

    [Fact]
    public void Black_and_white_aims_at_the_seats_own_colour()
    {
        Assert.Equal([1, 3], Indexes(Board, State()));
    }

    [Fact]
    public void With_all_but_one_coin_pocketed_and_the_queen_uncovered_the_queen_is_the_only_candidate()
    {
        Assert.Equal([0], Indexes(Board, State(mine: 8)));
    }

    /// <summary>
    /// The queen joins only when the seat is ahead and has pocketed: 3 to 2 adds it in front, while
    /// a tie at 2 or a lead without pocketing leaves just the black coins.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, new[] { 0, 1, 3 })]
    [InlineData(2, 2, true, new[] { 1, 3 })]
    [InlineData(3, 2, false, new[] { 1, 3 })]
    public void The_queen_comes_first_when_the_seat_leads_after_pocketing(int mine, int theirs, bool pocketedOnce, int[] expected)
    {
        Assert.Equal(expected, Indexes(Board, State(mine, theirs, pocketedOnce)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_queen_while_covering_it_or_once_it_is_covered(bool covering, bool coverDone)
    {
        // With 8 pocketed the queen would be the only candidate, so getting the black coins back
        // shows that either flag alone rules it out.
        Assert.Equal([1, 3], Indexes(Board, State(mine: 8, covering: covering, coverDone: coverDone)));
    }

    [Fact]
    public void A_queen_off_the_board_is_never_a_candidate()
    {
        var withoutQueen = Board.Skip(1).ToList();
        Assert.Equal([1, 3], Indexes(withoutQueen, State(mine: 8)));
    }

    [Fact]
    public void Point_based_aims_at_every_coin_and_at_the_queen_alone_with_two_coins_left()
    {
        Assert.Equal([1, 2, 3], Indexes(Board, State(game: CarromGame.POINT_BASED)));
        // Take(2) leaves the queen and one black coin, and the queen must go first.
        Assert.Equal([0], Indexes(Board.Take(2).ToList(), State(game: CarromGame.POINT_BASED)));
        // In this mode the lead is read from the scores, 3 to 1; the pocketed counts are both left
        // at 0.
        Assert.Equal([0, 1, 2, 3], Indexes(Board, State(game: CarromGame.POINT_BASED, pocketedOnce: true, myScore: 3, theirScore: 1)));
    }
}
