/*
 * Checks that CoinChestSystem adds pocketed coins and covered queens both to its running counters
 * and to the player record, with a queen counting only when the passed team has its cover done.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class CoinChestTests
{
    [Fact]
    public void Pocketed_coins_and_covered_queens_count_in_the_run_and_in_the_record()
    {
        using var h = new AccountHarness();
        var chest = CoinChestSystem.Instance!;
        chest.UpdatePocketedCoins(3);
        chest.UpdatePocketedCoins(2);
        Assert.Equal(5, chest.coinToPocket);
        Assert.Equal(5, h.Record.userData.pocketedCoins);
        var mine = new PlayerTeam { isKingCoverDoneByTeam = true };
        var theirs = new PlayerTeam { isKingCoverDoneByTeam = true };
        h.Mode.teams.Add(mine);
        h.Mode.teams.Add(theirs);
        h.InMatch(GameMode.ONLINE);
        chest.UpdatePocketedKing(mine);
        Assert.Equal(1, chest.kingToPocket);
        Assert.Equal(1, h.Record.userData.pocketedKing);
        // With the flag cleared on this team the count stays at 1, although the other team's flag
        // is still set.
        mine.isKingCoverDoneByTeam = false;
        chest.UpdatePocketedKing(mine);
        Assert.Equal(1, chest.kingToPocket);
    }
}
