/*
 * Checks the coins, colours and personalities of a match against the computer that is staged as an
 * online one. Each test builds a ComputerMatch whose setUp callback prepares the room, the balance
 * and the games already played. It then ends the match by hand where money matters and reads the
 * balance from the shared DataManager.
 */
using Orvo.Carrom;

namespace Carrom.Tests.AI;

public class StagedOnlineTests
{
    /// <summary>
    /// The history is built by reporting that many game starts. The default of 5 lies beyond the
    /// early counts of 0 to 2 that the personality test covers.
    /// </summary>
    static ComputerMatch Staged(int coins, int onlinePlayed = 5) => new(seed: 4, setUp: gm =>
    {
        gm.offlineAIGameMode!.SetForFakeOnlineMode();
        gm.roomDetail = new RoomDataModel { name = "Delhi", entryCoins = 100, winCoins = 180, winXp = 30, lossXp = 10 };
        var record = DataManager.Instance!.playerData;
        record.coins = coins;
        var played = record.userData.statistics.onlineGamesStatistics;
        for (int i = 0; i < onlinePlayed; i++) played.OnGameStart(CarromGame.BLACK_AND_WHITE);
    });

    /// <summary>
    /// Read afresh from the singleton on each use, so it shows the balance of the match now
    /// running.
    /// </summary>
    static int Coins => DataManager.Instance!.playerData.coins;

    [Fact]
    public void The_entry_fee_is_taken_at_the_start_and_the_prize_paid_once_on_a_win()
    {
        using var match = Staged(coins: 150);
        Assert.Equal(50, Coins);

        match.Mode.EndGame(match.Mode.myTeam!);
        // The second call must add nothing: 150 - 100 = 50, then 50 + 180 = 230, where a repeated
        // prize would give 410.
        match.Mode.EndGame(match.Mode.myTeam!);
        Assert.Equal(230, Coins);
    }

    [Fact]
    public void A_balance_that_cannot_pay_the_fee_is_left_alone_and_earns_no_prize()
    {
        // 60 is less than the fee of 100, so nothing is taken. The win then pays nothing either,
        // where a prize would have made it 240.
        using var match = Staged(coins: 60);
        Assert.Equal(60, Coins);

        match.Mode.EndGame(match.Mode.myTeam!);
        Assert.Equal(60, Coins);
    }

    [Fact]
    public void A_lost_staged_match_pays_nothing_and_keeps_the_fee()
    {
        using var match = Staged(coins: 150);
        // Ending with the opponent's team as winner leaves 150 - 100 = 50, so the fee is not
        // handed back.
        match.Mode.EndGame(match.Mode.GetOpponentTeam(match.Mode.myTeam)!);
        Assert.Equal(50, Coins);
    }

    [Theory]
    [InlineData(0, CoinType.WHITE, "OnlineRookie")]
    [InlineData(1, CoinType.WHITE, "OnlineRookie")]
    [InlineData(2, CoinType.BLACK, "Easy")]
    public void The_first_staged_matches_set_the_players_colour_and_the_computers_personality(int played, CoinType colour, string personality)
    {
        using var match = Staged(coins: 500, onlinePlayed: played);
        Assert.Equal(colour, match.Mode.myTeam!.coinType);
        Assert.Equal(personality, match.Computer.aiBehaviour!.currentBehaviourProfile!.name);
    }

    [Fact]
    public void A_staged_opponent_keeps_the_name_the_search_gave_it()
    {
        using var match = new ComputerMatch(seed: 4, setUp: gm =>
        {
            gm.offlineAIGameMode!.SetForFakeOnlineMode();
            // The name is set during setUp, so the test shows that starting the match does not
            // overwrite it.
            PlayerManager.Instance!.playerProfiles[1].playerName = "Ravi";
        });
        Assert.Equal("Ravi", match.Computer.profile.playerName);
    }
}
