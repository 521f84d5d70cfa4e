/*
 * Damages saved files, starts the account layer over them and checks what survives; the last two
 * tests make saving itself fail. Bad records are made by editing the JSON of a valid one, and they
 * must be on disk before the harness is created, because it loads the folder as it starts. Save
 * failures are forced by putting a folder where the record file belongs. In tests with a folder of
 * their own the harness lives inside the try block, so it is disposed before the finally block
 * deletes the folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Carrom.Engine;
using Carrom.Tests.Core.Flow;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

/// <summary>A bad value on the device costs that value alone: the rest of the progress is loaded.</summary>
public class BadSavedDataTests
{
    /// <summary>
    /// Sets recognisable values on top of the defaults, so that a kept value can be told from a
    /// fallback.
    /// </summary>
    static JsonObject GoodRecord()
    {
        var record = PlayerData.GetDefaultData();
        record.coins = 4321;
        record.notes = 55;
        record.xp.level = 3;
        record.userData.ownedStriker.Add(2);
        // System.Text.Json skips public fields unless told otherwise, and whatever the record
        // holds in fields would be missing from the saved text.
        return JsonSerializer.SerializeToNode(record, new JsonSerializerOptions { IncludeFields = true })!.AsObject();
    }

    /// <summary>
    /// Returns the live node inside the record, so an edit through it changes what is written to
    /// disk.
    /// </summary>
    static JsonNode Stats(JsonObject r, string kind) => r["userData"]!["statistics"]![kind]!;

    /// <summary>
    /// Each row holds a label, the damage, the coins and notes expected after loading, and whether
    /// a repair must be logged. Notes of -5, for instance, load as 0 while the coins stay 4321.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, int, int, bool> Records => new()
    {
        { "coins of the wrong type", r => r["coins"] = "lots", 0, 55, true },
        { "negative notes", r => r["notes"] = -5, 4321, 0, true },
        { "a null owned-striker entry", r => r["userData"]!["ownedStriker"]!.AsArray().Add(null), 4321, 55, true },
        { "no user data", r => r["userData"] = null, 4321, 55, true },
        { "a statistics list that is null", r => Stats(r, "onlineGamesStatistics")["data"] = null, 4321, 55, true },
        { "games past two to the 31", r =>
            {
                // Each count is a legal int, so no repair is expected; the danger is in adding
                // them up or counting one more game.
                foreach (var d in Stats(r, "computerGamesStatistics")["data"]!.AsArray()) d!["gamePlayed"] = int.MaxValue;
            }, 4321, 55, false },
        { "a negative game count", r => Stats(r, "offlineGamesStatistics")["data"]![0]!["gamePlayed"] = -3, 4321, 55, true },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_bad_value_in_the_record_gives_its_default_and_keeps_the_rest(string _, Action<JsonObject> damage, int coins, int notes, bool repaired)
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            var record = GoodRecord();
            damage(record);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, PlayerRecordStore.FileName), record.ToJsonString());

            using var h = new AccountHarness(folder);

            // The level is 3 in every case because no row damages it.
            Assert.Equal((coins, notes, 3), (h.Record.coins, h.Record.notes, h.Record.xp.level));
            // Rows marked false are simply not checked for the message.
            if (repaired) Assert.Contains(h.Logger.Recent, e => e.Message.Contains("repaired", StringComparison.Ordinal));
            // Every reader finds what it needs, and counting the next game neither throws nor wraps.
            var stats = h.Record.userData.statistics;
            foreach (var game in new[] { CarromGame.BLACK_AND_WHITE, CarromGame.POINT_BASED })
            {
                Assert.NotNull(stats.onlineGamesStatistics.GetData(game));
                Assert.NotNull(stats.offlineGamesStatistics.GetData(game));
                Assert.NotNull(stats.computerGamesStatistics.GetData(game));
            }
            Assert.NotEmpty(h.Record.userData.ownedStriker);
            stats.computerGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
            // A wrapped sum would be negative and fall outside the range; the lower bound is 1
            // because a game has just been counted.
            Assert.InRange(h.Record.GetTotalGamePlayed(), 1, int.MaxValue);
            // With 4321 coins in hand a plain sum would wrap below zero, so the balance has to
            // stop at int.MaxValue.
            h.Record.AddCoin(int.MaxValue, false);
            Assert.Equal(int.MaxValue, h.Record.coins);
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// 1e39 is beyond the range of a float, and the other two rows hold text where a number
    /// belongs. Each bad group sits beside a good UserId that must still be read.
    /// </summary>
    [Theory]
    [InlineData("\"floats\":{\"Volume\":1e39}")]
    [InlineData("\"floats\":{\"Volume\":\"NaN\"}")]
    [InlineData("\"ints\":{\"PlayWithFriendsCounter\":\"many\"}")]
    public void A_bad_preference_never_loses_the_saved_record(string badGroup)
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, PlayerRecordStore.FileName), GoodRecord().ToJsonString());
            File.WriteAllText(Path.Combine(folder, Preferences.FileName),
                "{" + badGroup + ",\"strings\":{\"UserId\":\"u-1\"}}");

            using (var h = new AccountHarness(folder))
            {
                Assert.Equal(4321, h.Record.coins);
                Assert.Equal("u-1", h.DataManager.UserId);
                // The bad entry is dropped and not replaced, so a reader gets its own default.
                Assert.False(h.Prefs.HasKey("Volume"));
            }
            // The second start shows that whatever the first one wrote back can still be loaded.
            using var again = new AccountHarness(folder);
            Assert.Equal(4321, again.Record.coins);
            Assert.True(again.DataManager.playWithFriendsCounter >= 1);
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_record_that_cannot_be_saved_shows_one_toast_and_play_goes_on()
    {
        using var h = new Carrom.Tests.UI.Menu.MenuHarness();
        var toast = PopUp.Instance!.popUpTextMessage!;
        // A folder where the record's file should be: every replacement of the file fails.
        var recordPath = Path.Combine(h.DataFolder, PlayerRecordStore.FileName);
        // The file has to go first: CreateDirectory throws when a file already has that name.
        File.Delete(recordPath);
        Directory.CreateDirectory(recordPath);

        // Each change gets a frame of its own, so saving fails twice, yet the log may hold the
        // error once.
        h.Data.playerData.coins += 10;
        h.Runner.Frame();
        h.Data.playerData.coins += 10;
        h.Runner.Frame();

        Assert.True(toast.IsShown);
        Assert.Equal(DataManager.M_PROGRESS_NOT_SAVED, toast.message!.Value);
        Assert.Contains(h.Runner.Logger.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("Saving the player record failed"));
        Assert.Single(h.Runner.Logger.Recent, e => e.Message.Contains("Saving the player record failed"));
        h.Runner.ExpectErrors("Saving the player record failed");
    }

    [Fact]
    public void A_save_failing_during_a_match_is_told_there_once_per_run_of_failures()
    {
        using var m = new Carrom.Tests.Core.Flow.MatchHarness();
        m.Runner.ExpectErrors("Saving the player record failed");
        var data = DataManager.Instance!;
        var toast = m.Views.popUpTextMessage!;
        var recordPath = Path.Combine(m.Runner.DataDirectory, PlayerRecordStore.FileName);
        // Works only while no folder is in the way, since File.Delete ignores a missing file but
        // throws on a directory. That is why the folder is removed before the second call.
        void Fail()
        {
            File.Delete(recordPath);
            Directory.CreateDirectory(recordPath);
        }
        // The change marks the record for saving and the frame gives the save its chance to run.
        void Change()
        {
            data.playerData.coins += 10;
            m.Runner.Frame();
        }

        Fail();
        Change();
        Assert.True(toast.IsShown);
        Assert.Equal(DataManager.M_PROGRESS_NOT_SAVED, toast.message!.Value);
        // Still failing: no second toast.
        toast.HideView();
        Change();
        Assert.False(toast.IsShown);
        // A save that works ends the run; the next failure is told again.
        Directory.Delete(recordPath);
        Change();
        // Seeing the file again proves that the save succeeded and wasn't just silent, so the next
        // failure starts a new run.
        Assert.True(File.Exists(recordPath));
        Fail();
        Change();
        Assert.True(toast.IsShown);
    }
}
