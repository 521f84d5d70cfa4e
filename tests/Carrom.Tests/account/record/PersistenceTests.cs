/*
 * Checks what the game keeps between runs: the player record in its own file, and the level
 * progress and settings read through the data manager. Most tests open a harness on a temporary
 * folder, change something, dispose it, and open a second harness on the same folder to see what
 * was read back. Others plant damaged data before the harness starts, and expect defaults, a log
 * entry and a copy of the damaged text set aside. The folder is deleted in a finally block, so a
 * failed assertion leaves nothing behind.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

public class PersistenceTests
{
    /// <summary>
    /// The first harness is disposed before the second one opens the folder, so the second run
    /// starts from stored data. Assertions belong in the second action, which gets a different
    /// harness and record.
    /// </summary>
    static void Twice(Action<AccountHarness> firstRun, Action<AccountHarness> secondRun)
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            using (var first = new AccountHarness(folder)) firstRun(first);
            using (var second = new AccountHarness(folder)) secondRun(second);
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void The_save_files_readers_can_be_made_ahead_of_their_first_use()
    {
        // The start makes them on another thread while the window opens; a failure there would go unseen, and so
        // would a reader that is made and then not kept for the first load.
        Assert.Same(PlayerRecordStore.Prepare(), PlayerRecordStore.Prepare());
        Assert.Same(LevelModeData.Prepare(), LevelModeData.Prepare());
    }

    [Fact]
    public void Statistics_of_a_won_and_a_lost_match_survive_a_restart()
    {
        Twice(run =>
        {
            var s = run.Record.userData.statistics;
            s.computerGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
            s.computerGamesStatistics.OnGameEnd(CarromGame.BLACK_AND_WHITE, true);
            s.computerGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
            s.computerGamesStatistics.OnGameEnd(CarromGame.BLACK_AND_WHITE, false);
            s.offlineGamesStatistics.OnGameStart(CarromGame.POINT_BASED);
            s.onlineGamesStatistics.OnGameStart(CarromGame.POINT_BASED);
            s.onlineGamesStatistics.OnGameEnd(CarromGame.POINT_BASED, true);
            // The statistics were changed in place, with no save call, so one frame is run to let
            // the change check write them.
            run.Runner.Frame();
        }, run =>
        {
            var s = run.Record.userData.statistics;
            var computer = s.computerGamesStatistics.GetData(CarromGame.BLACK_AND_WHITE)!;
            // A win and then a loss: two played, one won, a best streak of 1, and a current streak
            // back at 0.
            Assert.Equal((2, 1, 1, 0), (computer.gamePlayed, computer.gameWon, computer.winStreak, computer.currentStreak));
            Assert.Equal(1, s.offlineGamesStatistics.GetData(CarromGame.POINT_BASED)!.gamePlayed);
            Assert.Equal(0, s.offlineGamesStatistics.GetData(CarromGame.BLACK_AND_WHITE)!.gamePlayed);
            var online = s.onlineGamesStatistics.GetData(CarromGame.POINT_BASED)!;
            Assert.Equal((1, 1, 1), (online.gamePlayed, online.gameWon, online.currentStreak));
            // Two computer games, one offline and one online; the total spans both kinds of game
            // in all three holders.
            Assert.Equal(4, run.Record.GetTotalGamePlayed());
        });
    }

    [Fact]
    public void The_whole_record_survives_a_restart()
    {
        Twice(run =>
        {
            var r = run.Record;
            r.AddCoin(40, false);
            r.AddNotes(3, false);
            r.xp.level = 4;
            r.xp.current_xp = 77;
            r.userData.ownedStriker.Add(2);
            r.currentStrikerId = 2;
            r.userData.isStarterPackPurched = true;
            // No frame runs after these direct changes, so this test also relies on the record
            // being stored by the time the harness is disposed.
            r.playerName = "Meera";
        }, run =>
        {
            var r = run.Record;
            // A new record holds 1000 coins and 20 notes, so the additions give 1040 and 23.
            Assert.Equal((1040, 23), (r.coins, r.notes));
            Assert.Equal((4, 77), (r.xp.level, r.xp.current_xp));
            Assert.Equal(new[] { 0, 2 }, r.userData.ownedStriker);
            Assert.Equal(2, r.currentStrikerId);
            Assert.True(r.userData.isStarterPackPurched);
            Assert.Equal("Meera", r.playerName);
        });
    }

    [Fact]
    public void A_field_changed_directly_is_on_the_device_by_the_end_of_the_frame()
    {
        using var h = new AccountHarness();
        h.Record.coins -= 300;
        h.Runner.Frame();
        var saved = File.ReadAllText(h.RecordPath);
        // The searched text includes the space after the colon, so this depends on the layout of
        // the saved JSON as well as on the value 1000 - 300.
        Assert.Contains("\"coins\": 700", saved);
    }

    /// <summary>
    /// The three cases are JSON cut off midway, valid JSON of the wrong shape, and an empty file.
    /// They must all be handled alike.
    /// </summary>
    [Theory]
    [InlineData("{ \"coins\": 5, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_record_starts_from_the_starting_record_and_is_kept_aside(string corrupt)
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            // Writing a file does not create its folder, and here the file must exist before the
            // harness starts and loads it.
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, PlayerRecordStore.FileName), corrupt);
            using var h = new AccountHarness(folder);
            Assert.Equal(1000, h.Record.coins);
            Assert.Equal(2, h.Record.userData.statistics.computerGamesStatistics.data.Count);
            var aside = Directory.GetFiles(folder, PlayerRecordStore.FileName + ".bad-*");
            Assert.Single(aside);
            // The copy must hold the exact text that could not be read, so that nothing the player
            // had is lost when the starting record takes its place.
            Assert.Equal(corrupt, File.ReadAllText(aside[0]));
            Assert.Contains(h.Logger.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("player record could not be read"));
            Assert.True(File.Exists(h.RecordPath));
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_record_missing_its_parts_is_filled_in()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            Directory.CreateDirectory(folder);
            // Valid JSON with missing or null parts is not treated as corrupt: the 55 coins are
            // kept and only the absent parts are filled in.
            File.WriteAllText(Path.Combine(folder, PlayerRecordStore.FileName), "{ \"coins\": 55, \"userData\": { \"statistics\": null } }");
            using var h = new AccountHarness(folder);
            Assert.Equal(55, h.Record.coins);
            Assert.NotNull(h.Record.xp);
            Assert.Equal(0, h.Record.GetTotalGamePlayed());
            // Nothing is asserted afterwards; the call itself would throw if the statistics were
            // still null.
            h.Record.userData.statistics.computerGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void Saved_level_progress_is_read_back()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            using (var first = new AccountHarness(folder))
            {
                first.DataManager.levelModeData.currentLevelNumber = 7;
                // Zero is a real value here. It must come back as 0 and not as the default of 2,
                // which the untouched bigTrajectoryPowerup still shows.
                first.DataManager.levelModeData.undoPowerUp = 0;
                first.DataManager.SaveLevelData();
            }
            using var h = new AccountHarness(folder);
            Assert.Equal((7, 0, 2), (h.DataManager.levelModeData.currentLevelNumber, h.DataManager.levelModeData.undoPowerUp, h.DataManager.levelModeData.bigTrajectoryPowerup));
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void No_player_id_or_record_goes_to_the_log()
    {
        using var h = new AccountHarness();
        // The id and name are distinctive texts, so a match in the log can only come from the
        // record. The calls below then go through coins, experience, an explicit save and several
        // frames, each a place where the record might be logged.
        h.Record._id = "secret-player-id-123";
        h.Record.playerName = "Private Name";
        h.Record.AddCoin(1, false);
        h.DataManager.AddExperience(5000);
        h.DataManager.SavePlayerData(true);
        h.Runner.Frame(3);
        Assert.DoesNotContain(h.Logger.Recent, e => e.Message.Contains("secret-player-id-123") || e.Message.Contains("Private Name"));
    }

    [Fact]
    public void Settings_survive_a_restart()
    {
        Twice(run =>
        {
            var d = run.DataManager;
            d.Sound = false;
            d.Music = false;
            d.TapToAim = false;
            d.Vibrate = false;
            d.TrajectorySpeed = TrajectorySpeed.FAST;
            d.UserId = "u1";
            d.IsTutorialComplete = true;
            d.AdCount = 4;
            d.SetGiftData("Tier 1", true);
            d.LastLoginTime = "2024-05-01T10:00:00.0000000Z";
        }, run =>
        {
            var d = run.DataManager;
            Assert.False(d.Sound || d.Music || d.TapToAim || d.Vibrate);
            Assert.Equal(TrajectorySpeed.FAST, d.TrajectorySpeed);
            // The property and the field of nearly the same name are both checked, since a loaded
            // setting has to reach the field too.
            Assert.Equal(TrajectorySpeed.FAST, d.trajectorySpeed);
            Assert.Equal("u1", d.UserId);
            Assert.True(d.IsTutorialComplete);
            Assert.Equal(4, d.AdCount);
            Assert.True(d.GetGiftData("Tier 1"));
            Assert.Equal("2024-05-01T10:00:00.0000000Z", d.LastLoginTime);
            Assert.Equal(2, d.playWithFriendsCounter);
        });
    }

    /// <summary>
    /// The last two cases are well-formed JSON with values out of range: a level below 1 and a
    /// negative power-up count. One bad value rejects the whole progress, so level 4 in the last
    /// case is not kept and the player starts at level 1.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"currentLevelNumber\": \"ten\"}")]
    [InlineData("[]")]
    [InlineData("{\"currentLevelNumber\": 0}")]
    [InlineData("{\"currentLevelNumber\": 4, \"undoPowerUp\": -3}")]
    public void Corrupt_level_progress_starts_from_the_default_progress(string corrupt)
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            // Level progress lives in the preferences, so the damaged text is planted there by a
            // first harness, and the second harness meets it while loading.
            using (var first = new AccountHarness(folder)) first.Prefs.SetString("LevelModeData", corrupt);
            using var h = new AccountHarness(folder);
            var l = h.DataManager.levelModeData;
            Assert.Equal((1, 0, 2, 2), (l.currentLevelNumber, l.numberOfPlayedLevelForLevelChest, l.undoPowerUp, l.bigTrajectoryPowerup));
            // The defaults must replace the damaged preference at once; otherwise the next start
            // would fail to read it again and set aside another copy.
            Assert.Equal(l.ToJson(), h.Prefs.GetString("LevelModeData"));
            Assert.Contains(h.Logger.Recent, e => e.Message.Contains("level progress could not be read"));
            var aside = Assert.Single(Directory.GetFiles(folder, "LevelModeData.bad-*"));
            Assert.Equal(corrupt, File.ReadAllText(aside));
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }
}
