/*
 * Checks that racking takes coins from the front of allCoins in id order, the KING first and then
 * equal numbers of white and black, so a count of 9 gives 1 + 9 + 9 = 19 pieces and a count of 6
 * gives 13.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class RackingTests
{
    [Theory]
    [InlineData(9, 19)]
    [InlineData(6, 13)]
    public void Racking_puts_the_layouts_coins_on_the_board_in_id_order(int coinCount, int racked)
    {
        using var f = new BoardFixture(coinCount: coinCount);
        Assert.Equal(racked, f.Board.coins.Count);
        for (int i = 0; i < racked; i++)
        {
            Assert.Same(f.Board.allCoins[i], f.Board.coins[i]);
            Assert.Equal(i, f.Board.coins[i].id);
            Assert.True(f.Board.coins[i].GameObject.ActiveInHierarchy);
        }
        Assert.Equal(coinCount == 6 ? f.Board.sixCoinPosition : f.Board.defaultCoinPosition, f.Board.coinPosition);
        Assert.Equal(CoinType.KING, f.Board.coins[0].type);
        Assert.Equal(coinCount, f.Board.coins.Count(c => c.type == CoinType.WHITE));
        Assert.Equal(coinCount, f.Board.coins.Count(c => c.type == CoinType.BLACK));
    }
}
