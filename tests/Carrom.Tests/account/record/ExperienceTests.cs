/*
 * Pins down how added experience turns into levels, rewards, an analytics event and the level-up
 * popup flag. The level is used as the index of the table row whose threshold must be reached
 * next; reaching it subtracts the threshold, raises the level by one and pays that row's reward.
 * Tests set a small table and a starting level through the two helpers, call AddExperience on the
 * harness's data manager, and read the record afterwards. A level equal to the number of rows is
 * the top, where experience is capped instead of spent.
 */
using Carrom.Tests.AI;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

public class ExperienceTests
{
    /// <summary>
    /// Rewards grow with the row number so that a payout shows which row it came from: in
    /// Table(100, 200, 300) the row at index 1 pays 200 coins and 2 notes.
    /// </summary>
    static ExperienceConfig Table(params int[] thresholds) => new()
    {
        experienceDetails = thresholds.Select((x, i) => new ExperienceDetails
        {
            name = (i + 1).ToString(),
            experience = x,
            rewardedCoins = 100 * (i + 1),
            rewardedNotes = i + 1,
        }).ToArray(),
    };

    /// <summary>
    /// The table is swapped in before the level and experience are set, so a test does not depend
    /// on the game's own table. The caller owns the harness and must dispose it.
    /// </summary>
    static AccountHarness With(ExperienceConfig table, int level, int xp)
    {
        var h = new AccountHarness();
        h.DataManager.experienceConfig = table;
        h.Record.xp.level = level;
        h.Record.xp.current_xp = xp;
        return h;
    }

    /// <summary>
    /// At level 1 the threshold is 200, so 150 + 50 reaches it exactly and leaves 0 at level 2,
    /// while 150 + 500 leaves 450 and still rises only one level. Adding 0 is enough to spend
    /// experience left over from before: 450 at level 2 becomes level 3 with 150. At level 3 there
    /// is no row left, so the amount is held at the last threshold, 300.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 150, 1, 50)]
    [InlineData(0, 0, 99, 0, 99)]
    [InlineData(1, 50, 40, 1, 90)]
    [InlineData(1, 150, 50, 2, 0)]
    [InlineData(1, 150, 500, 2, 450)]
    [InlineData(2, 450, 0, 3, 150)]
    [InlineData(3, 0, 1000, 3, 300)]
    [InlineData(3, 300, 5, 3, 300)]
    public void Experience_across_the_table(int level, int xp, int add, int expectedLevel, int expectedXp)
    {
        using var h = With(Table(100, 200, 300), level, xp);
        h.DataManager.AddExperience(add);
        Assert.Equal((expectedLevel, expectedXp), (h.Record.xp.level, h.Record.xp.current_xp));
    }

    [Fact]
    public void Several_levels_of_experience_rise_one_level_per_call()
    {
        using var h = With(Table(100, 200, 300), 0, 0);
        // 590 - 100 leaves 490 at level 1, and the next call takes 200 and leaves 290. That is
        // short of 300, so the third call changes nothing until 10 more arrive.
        h.DataManager.AddExperience(590);
        Assert.Equal((1, 490), (h.Record.xp.level, h.Record.xp.current_xp));
        h.DataManager.AddExperience(0);
        Assert.Equal((2, 290), (h.Record.xp.level, h.Record.xp.current_xp));
        h.DataManager.AddExperience(0);
        Assert.Equal((2, 290), (h.Record.xp.level, h.Record.xp.current_xp));
        h.DataManager.AddExperience(10);
        Assert.Equal((3, 0), (h.Record.xp.level, h.Record.xp.current_xp));
    }

    [Fact]
    public void A_level_up_pays_the_level_once_logs_it_and_flags_the_popup()
    {
        using var h = With(Table(100, 200, 300), 1, 150);
        var analytics = h.RecordAnalytics();
        h.Record.coins = 1000;
        h.Record.notes = 20;
        var coinEvents = new List<int>();
        void OnCoin(int c) => coinEvents.Add(c);
        // The event is static, so the handler has to come off in the finally block or it would
        // keep receiving coin changes after this test.
        EventManager.onCoinChange += OnCoin;
        try
        {
            h.DataManager.AddExperience(60);
        }
        finally
        {
            EventManager.onCoinChange -= OnCoin;
        }
        Assert.Equal(2, h.Record.xp.level);
        // 150 + 60 passes 200, so the row at index 1 pays 200 coins and 2 notes on top of 1000 and
        // 20.
        Assert.Equal((1200, 22), (h.Record.coins, h.Record.notes));
        Assert.Equal(new[] { 1200 }, coinEvents);
        Assert.True(GameWinningFx.SHOW_LEVEL_UP);
        var e = Assert.Single(analytics.Named("level_up"));
        Assert.Equal("level_up", e.Action);
        Assert.Equal("2", e.Parameters["upgraded_level"]);
        // The event carries the balances from before the reward, 1000 and 20, although the level
        // it names is already the new one.
        Assert.Equal("1000", e.Parameters["coins"]);
        Assert.Equal("20", e.Parameters["notes"]);
        Assert.Equal(new[] { "upgraded_level", "coins", "notes", "online_game_played", "online_game_won", "local_1v1_games_played", "practice_games_played", "practice_games_won" },
            e.Parameters.Keys);

        // The 10 left over plus 10 more is far below the next threshold of 300, so a second call
        // must not pay or log the level again.
        h.DataManager.AddExperience(10);
        Assert.Equal((1200, 22), (h.Record.coins, h.Record.notes));
        Assert.Single(analytics.Named("level_up"));
    }

    [Fact]
    public void The_level_up_event_reports_the_black_and_white_statistics()
    {
        using var h = With(Table(100, 200, 300), 0, 0);
        var analytics = h.RecordAnalytics();
        var s = h.Record.userData.statistics;
        s.onlineGamesStatistics.data[0].gamePlayed = 4;
        s.onlineGamesStatistics.data[0].gameWon = 3;
        // The second entry holds another game's count. The event must report 4 online games, not
        // 40 or the sum of 44.
        s.onlineGamesStatistics.data[1].gamePlayed = 40;
        s.offlineGamesStatistics.data[0].gamePlayed = 2;
        s.computerGamesStatistics.data[0].gamePlayed = 6;
        s.computerGamesStatistics.data[0].gameWon = 5;
        h.DataManager.AddExperience(100);
        var p = Assert.Single(analytics.Named("level_up")).Parameters;
        Assert.Equal(("4", "3", "2", "6", "5"), (p["online_game_played"], p["online_game_won"], p["local_1v1_games_played"], p["practice_games_played"], p["practice_games_won"]));
    }

    [Fact]
    public void At_the_top_level_nothing_is_paid_or_logged()
    {
        using var h = With(Table(100, 200, 300), 3, 0);
        var analytics = h.RecordAnalytics();
        var coins = h.Record.coins;
        // The flag and the log are checked as well as the coins, because capping the experience at
        // the top must not pass for another level gained.
        h.DataManager.AddExperience(1000);
        Assert.Equal((3, 300), (h.Record.xp.level, h.Record.xp.current_xp));
        Assert.Equal(coins, h.Record.coins);
        Assert.Empty(analytics.Named("level_up"));
        Assert.False(GameWinningFx.SHOW_LEVEL_UP);
    }

    [Theory]
    [InlineData(MatchMode.FRIENDLY_MATCH)]
    [InlineData(MatchMode.PRIVATE_ROOM)]
    public void Friendly_and_private_room_matches_give_no_experience(MatchMode mode)
    {
        using var h = With(Table(100, 200, 300), 1, 150);
        h.GameManager.matchMode = mode;
        // 150 + 500 would be enough for a level in other modes, so an unchanged record shows that
        // the mode stops both the experience and the level.
        h.DataManager.AddExperience(500);
        Assert.Equal((1, 150), (h.Record.xp.level, h.Record.xp.current_xp));
    }

    [Fact]
    public void Experience_survives_a_restart()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            // A new record starts at level 1, so the row at index 1 supplies the threshold. Adding
            // 30 beyond it leaves a remainder that the second run can recognise, and that same
            // row's coin reward is expected on top of the starting 1000.
            using (var h = new AccountHarness(folder))
                h.DataManager.AddExperience(h.DataManager.experienceConfig.experienceDetails[1].experience + 30);
            using (var h = new AccountHarness(folder))
            {
                var table = h.DataManager.experienceConfig.experienceDetails;
                Assert.Equal(2, h.Record.xp.level);
                Assert.Equal(30, h.Record.xp.current_xp);
                Assert.Equal(1000 + table[1].rewardedCoins, h.Record.coins);
            }
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }
}
