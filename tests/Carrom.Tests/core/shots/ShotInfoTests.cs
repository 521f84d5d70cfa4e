/*
 * Checks how a shot record sorts the pocketed coins by the shooter's team colour. The theory
 * builds coins from a letter string, puts them into the record and runs Construct, then compares
 * each derived list, its matching flag and the king with coins picked by index. A second test
 * checks that a new record starts empty, even with no shooter.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Shots;

public sealed class ShotInfoTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no two cases share a runner.
    /// </summary>
    readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    static CoinType Type(char c) => c switch { 'W' => CoinType.WHITE, 'B' => CoinType.BLACK, 'K' => CoinType.KING, _ => CoinType.NONE };

    // Pocketed coins in order (W white, B black, K queen); each expected list names indexes into them.
    [Theory]
    [InlineData(CoinType.WHITE, "", "", "", -1, "")]
    [InlineData(CoinType.WHITE, "WBW", "0,2", "1", -1, "0,1,2")]
    [InlineData(CoinType.BLACK, "WBW", "1", "0,2", -1, "0,1,2")]
    [InlineData(CoinType.WHITE, "KWK", "1", "", 0, "1")]
    [InlineData(CoinType.BLACK, "BKB", "0,2", "", 1, "0,2")]
    // A team without a colour counts black as the opposite colour.
    [InlineData(CoinType.NONE, "WB", "", "1", -1, "0,1")]
    public void Construct_derives_the_shooters_lists_in_pocketing_order(CoinType shooterColour, string pocketed,
        string mine, string opponents, int king, string blackAndWhite)
    {
        var team = new PlayerTeam { coinType = shooterColour };
        var shooter = new GameObject("Shooter").AddComponent<BasePlayer>();
        shooter.team = team;
        // ToList matters: a deferred query would create new coins on each enumeration, and the
        // identity checks below would compare different objects.
        var coins = pocketed.Select(c => new GameObject("Coin").AddComponent<Coin>(x => x.type = Type(c))).ToList();
        var shot = new ShotInfo(shooter);
        shot.pocketedCoins.AddRange(coins);

        shot.Construct();

        // The empty string is handled apart because splitting it yields one empty entry, which
        // int.Parse rejects. "0,2" gives coins[0] and coins[2], in that order.
        List<Coin> Pick(string ids) => ids.Length == 0 ? [] : ids.Split(',').Select(i => coins[int.Parse(i)]).ToList();
        Assert.Equal(Pick(mine), shot.myPocketedCoins);
        Assert.Equal(mine.Length > 0, shot.isMyCoinPocketed);
        Assert.Equal(Pick(opponents), shot.opponentPocketedCoins);
        Assert.Equal(opponents.Length > 0, shot.isOpponentCoinPocketed);
        // With "KWK" the king stays the one at index 0, so a later king does not replace the
        // first.
        Assert.Equal(king >= 0 ? coins[king] : null, shot.coinKing);
        Assert.Equal(king >= 0, shot.isKingPocketed);
        Assert.Equal(Pick(blackAndWhite), shot.blackAndWhitePocketedCoins);
        Assert.Equal(blackAndWhite.Length > 0, shot.isBlackOrWhitePocketed);
    }

    [Fact]
    public void A_new_record_is_empty()
    {
        var shot = new ShotInfo(null);

        Assert.Empty(shot.pocketedCoins);
        Assert.Empty(shot.outsideCoins);
        Assert.False(shot.isStrikerPocketed || shot.isStrikerOutside || shot.isKingPocketed);
    }
}
