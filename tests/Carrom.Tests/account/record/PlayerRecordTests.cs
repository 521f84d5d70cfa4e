/*
 * Checks the player record's own rules: which balance changes raise events, what a new record
 * owns, and how match results become streaks and totals. Event tests subscribe to the static
 * EventManager events and unsubscribe in a finally block, so that a handler does not outlive its
 * test. Statistics are held separately for online, offline and computer games, each with one entry
 * per kind of game. Those entries exist only once the statistics have been initialised, and a
 * record without them must still accept results and report zero.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

public class PlayerRecordTests
{
    [Fact]
    public void Adding_coins_raises_the_coin_event_once_with_the_new_total()
    {
        using var h = new AccountHarness();
        h.Record.coins = 1000;
        var seen = new List<(int payload, int recordAtRaise)>();
        // The handler notes the record's balance next to the payload, which proves the order: the
        // coins must be updated before the event is raised. Raised too early, the pair would be
        // (1250, 1000).
        void OnCoin(int c) => seen.Add((c, h.Record.coins));
        EventManager.onCoinChange += OnCoin;
        try
        {
            h.Record.AddCoin(250, false);
        }
        finally
        {
            EventManager.onCoinChange -= OnCoin;
        }
        Assert.Equal(1250, h.Record.coins);
        Assert.Equal(new[] { (1250, 1250) }, seen);
    }

    [Fact]
    public void Adding_notes_raises_the_note_event_with_the_new_total()
    {
        using var h = new AccountHarness();
        h.Record.notes = 7;
        var seen = new List<int>();
        void OnNote(int n) => seen.Add(n);
        EventManager.onNoteChange += OnNote;
        try
        {
            h.Record.AddNotes(5, false);
            // A negative amount spends notes through the same method and raises the event as well:
            // 7 + 5 = 12, then 12 - 2 = 10.
            h.Record.AddNotes(-2, false);
        }
        finally
        {
            EventManager.onNoteChange -= OnNote;
        }
        Assert.Equal(new[] { 12, 10 }, seen);
    }

    [Fact]
    public void A_purchase_credits_without_a_coin_event()
    {
        using var h = new AccountHarness();
        h.Record.coins = 10;
        var raised = 0;
        void OnCoin(int _) => raised++;
        EventManager.onCoinChange += OnCoin;
        try
        {
            // Unlike AddCoin, this credits the coins silently: the balance goes from 10 to 100 and
            // the handler is never called. Listeners that show the balance learn nothing from a
            // purchase through this event.
            h.Record.PurchaseCoin(90);
            h.Record.PurchaseNote(3);
        }
        finally
        {
            EventManager.onCoinChange -= OnCoin;
        }
        Assert.Equal(100, h.Record.coins);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void The_server_default_owns_only_the_first_regular_striker()
    {
        using var h = new AccountHarness();
        // Replacing the configuration gives the first regular striker the id 3, so the result
        // shows that the id is looked up in the configuration and is not a fixed 0.
        h.DataManager.strikersConfig = new StrikersConfig
        {
            strikersDetails = new[] { new StrikersDetails { id = 3 }, new StrikersDetails { id = 4 } },
        };
        var userData = PlayerData.GetServerDefaultData();
        Assert.Equal(new[] { 3 }, userData.ownedStriker);
        Assert.False(userData.isAdPackPurched || userData.isStarterPackPurched || userData.isSpacialPackPurched);
        Assert.Equal(2, userData.statistics.computerGamesStatistics.data.Count);
    }

    [Fact]
    public void Statistics_start_with_black_and_white_first_in_every_holder()
    {
        var s = new PlayerStatistics();
        s.Init();
        // The order is a rule, because other code reads data[0] directly as the black and white
        // entry, as the level-up tests do.
        Assert.Equal(new[] { CarromGame.BLACK_AND_WHITE, CarromGame.POINT_BASED }, s.onlineGamesStatistics.data.Select(d => d.carromGame));
        Assert.Equal(new[] { CarromGame.BLACK_AND_WHITE, CarromGame.POINT_BASED }, s.offlineGamesStatistics.data.Select(d => d.carromGame));
        Assert.Equal(new[] { CarromGame.BLACK_AND_WHITE, CarromGame.POINT_BASED }, s.computerGamesStatistics.data.Select(d => d.carromGame));
        // GetData hands out the stored entry itself and not a copy, so a change made through it
        // reaches the record.
        Assert.Same(s.onlineGamesStatistics.data[1], s.onlineGamesStatistics.GetData(CarromGame.POINT_BASED));
    }

    /// <summary>
    /// For "WLWWWL" the current streak runs 1, 0, 1, 2, 3, 0, so four wins end with a current
    /// streak of 0 and a best of 3. A loss resets the current streak but never lowers the best.
    /// </summary>
    [Theory]
    [InlineData("WWLW", 3, 1, 2)]
    [InlineData("WWW", 3, 3, 3)]
    [InlineData("LLL", 0, 0, 0)]
    [InlineData("WLWWWL", 4, 0, 3)]
    public void Wins_and_losses_keep_the_streaks(string results, int won, int current, int best)
    {
        using var h = new AccountHarness();
        var online = h.Record.userData.statistics.onlineGamesStatistics;
        var computer = h.Record.userData.statistics.computerGamesStatistics;
        foreach (var r in results)
        {
            // Results are recorded without a matching OnGameStart, so wins and streaks must not
            // depend on the games played. Two holders get the same results for different games, to
            // show that they count alike.
            online.OnGameEnd(CarromGame.POINT_BASED, r == 'W');
            computer.OnGameEnd(CarromGame.BLACK_AND_WHITE, r == 'W');
        }
        var o = online.GetData(CarromGame.POINT_BASED)!;
        var c = computer.GetData(CarromGame.BLACK_AND_WHITE)!;
        Assert.Equal((won, current, best), (o.gameWon, o.currentStreak, o.winStreak));
        Assert.Equal((won, current, best), (c.gameWon, c.currentStreak, c.winStreak));
        // The other game's entry in the same holder must stay at zero.
        Assert.Equal(0, online.GetData(CarromGame.BLACK_AND_WHITE)!.gameWon);
    }

    [Fact]
    public void Local_games_count_as_won_in_the_total()
    {
        var record = new PlayerData();
        // A record built directly has no statistics entries yet; without this call the indexing
        // below would fail.
        record.userData.statistics.Init();
        var s = record.userData.statistics;
        s.onlineGamesStatistics.data[0].gameWon = 2;
        s.offlineGamesStatistics.data[1].gamePlayed = 5;
        s.computerGamesStatistics.data[0].gameWon = 1;
        // 2 online wins + 5 offline games played + 1 computer win. Offline games add their played
        // count, not their won count.
        Assert.Equal(8, record.GetTotalGameWon());
    }

    [Fact]
    public void A_record_without_statistics_records_counts_nothing()
    {
        using var h = new AccountHarness();
        // This record has not had its statistics initialised, so the holders have no entries to
        // count into. The calls below must pass without throwing, and GetData returns null for a
        // game without an entry.
        h.DataManager.playerData = new PlayerData();
        var s = h.Record.userData.statistics;
        s.onlineGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
        s.computerGamesStatistics.OnGameEnd(CarromGame.BLACK_AND_WHITE, true);
        s.offlineGamesStatistics.OnGameStart(CarromGame.POINT_BASED);
        Assert.Equal(0, h.Record.GetTotalGamePlayed());
        Assert.Equal(0, h.Record.GetTotalGameWon());
        Assert.Null(s.onlineGamesStatistics.GetData(CarromGame.BLACK_AND_WHITE));
    }

    [Fact]
    public void The_starting_record_owns_the_free_striker_and_counts_statistics()
    {
        using var h = new AccountHarness();
        var r = h.Record;
        Assert.Equal("You", r.playerName);
        Assert.Equal(1, r.xp.level);
        Assert.Equal(new[] { 0 }, r.userData.ownedStriker);
        // The striker in use must be one that costs nothing, so that a new player does not start
        // with a paid one.
        Assert.Equal(0, h.DataManager.GetStrikerDetatils(r.currentStrikerId).buyValue);
        Assert.Equal(2, r.userData.statistics.offlineGamesStatistics.data.Count);
    }
}
