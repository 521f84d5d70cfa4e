/*
 * Lists the readers to be fuzzed, each as a valid sample text and an action that puts a damaged
 * text through it. Samples come from the data files or from models serialized here, and readers of
 * files get the text written to disk first. A problem shows as an exception leaving Read; a
 * refusal returns normally. Values a reader accepts are often carried on through Use or UseDate,
 * so that text which parses but breaks later code is found too. File targets rewrite the same path
 * on each call, so one target must not be read from two threads at once.
 */
using System.Text.Json;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Fuzz;

/// <summary>One reader of outside text: a valid text to start from and the read, which must return or refuse
/// with the one error type it is allowed, never throw anything else.</summary>
public sealed class Target(string name, string valid, Action<string> read)
{
    public string Name { get; } = name;
    public string Valid { get; } = valid;
    public Action<string> Read { get; } = read;

    /// <summary>
    /// System.Text.Json leaves public fields out by default; with this option model members that
    /// are fields reach the samples too.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };
    /// <summary>A file holds bytes: text that cannot be encoded lands on the device as replacement characters.</summary>
    static readonly System.Text.Encoding Bytes = new System.Text.UTF8Encoding(false, false);

    static readonly Logger Quiet = new() { WriteToConsole = false, Enabled = false };

    /// <summary>Every reader, each with a folder of its own under <paramref name="work"/>.</summary>
    public static List<Target> All(string work)
    {
        var targets = new List<Target>();
        foreach (var reader in DataFiles.All)
        {
            // Slashes become dashes so that each target gets one flat folder: "a/b.json" goes to
            // "data-a-b.json". The whole data folder is copied because Check is given a folder,
            // not a file.
            var folder = Path.Combine(work, "data-" + reader.File.Replace('/', '-'));
            CopyFolder(DataFile.Folder, folder);
            var path = Path.Combine(folder, reader.File);
            // Read after the copy, which overwrites, so a damaged file left in the same work
            // folder by an earlier run cannot become the sample.
            var original = File.ReadAllText(path);
            targets.Add(new Target("data/" + reader.File, original, text =>
            {
                // Only this file is damaged, and the others in the folder keep their valid text.
                // Each call replaces the text of the last.
                File.WriteAllText(path, text, Bytes);
                try
                {
                    reader.Check(folder);
                }
                catch (ConfigurationException) { }
            }));
        }

        // Files read as a set (the levels) are damaged one at a time and checked as the start-up checks the set.
        foreach (var (prefix, check) in DataFiles.Extra)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(DataFile.Folder, prefix), "*.json", SearchOption.AllDirectories))
            {
                // Forward slashes on every platform, so a target has the same name on Windows as
                // elsewhere and can be picked by it.
                var relative = Path.GetRelativePath(DataFile.Folder, file).Replace('\\', '/');
                var folder = Path.Combine(work, "data-" + relative.Replace('/', '-'));
                CopyFolder(DataFile.Folder, folder);
                var path = Path.Combine(folder, relative);
                var original = File.ReadAllText(path);
                targets.Add(new Target("data/" + relative, original, text =>
                {
                    File.WriteAllText(path, text, Bytes);
                    try
                    {
                        check(folder);
                    }
                    catch (ConfigurationException) { }
                }));
            }
        }

        var prefsPath = Path.Combine(work, "prefs", Preferences.FileName);
        targets.Add(new Target("preferences", ValidPreferences(), text =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(prefsPath)!);
            // Clears the folder so that nothing the last text caused to be written there can be
            // read in place of this one.
            foreach (var f in Directory.GetFiles(Path.GetDirectoryName(prefsPath)!)) File.Delete(f);
            File.WriteAllText(prefsPath, text, Bytes);
            var prefs = Preferences.Load(prefsPath, Quiet);
            // The sum is thrown away; the point is to run a typed read of each kind. A null string
            // would fail on Length and count as a fault.
            _ = prefs.GetInt("Sound", 1) + prefs.GetFloat("volume") + prefs.GetString("UserId").Length;
            // JSON has no infinity, but a number such as 1e999 is beyond a float and can be read
            // as one. Nothing here catches this exception, so it is reported like any other.
            if (!float.IsFinite(prefs.GetFloat("volume"))) throw new InvalidDataException("a non-finite float was read");
            // Also writes on top of whatever was loaded, as a damaged store has to take changes as
            // well as reads.
            prefs.SetInt("PlayWithFriendsCounter", prefs.GetInt("PlayWithFriendsCounter") + 1);
        }));

        var recordPath = Path.Combine(work, "record", PlayerRecordStore.FileName);
        targets.Add(new Target("player record", ValidRecord(), text =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(recordPath)!);
            foreach (var f in Directory.GetFiles(Path.GetDirectoryName(recordPath)!)) File.Delete(f);
            File.WriteAllText(recordPath, text, Bytes);
            var store = new PlayerRecordStore(recordPath, Quiet);
            var record = store.Load();
            // Null is how the store refuses a text. An accepted record is used and then saved, so
            // writing it back is tested too.
            if (record == null) return;
            Use(record);
            store.SaveIfChanged(record);
        }));

        targets.Add(new Target("server login reply", Json(new LoginModel { response = new BaseModel { status = true }, data = Record("abc") }), text =>
        {
            var reply = ServerReply.ReadLogin(text);
            // Damaged text can lose the reply, its data or its status, so the record is used only
            // if all are there and the status is accepted.
            if (reply?.data != null && ServerReply.IsAccepted(reply.response)) Use(reply.data);
        }));
        targets.Add(new Target("server save reply", Json(new LoginModel { response = new BaseModel { status = true } }), text => ServerReply.ReadSaveAccepted(text)));
        targets.Add(new Target("server rooms reply", Json(new RoomModel
        {
            response = new BaseModel { status = true },
            data = [new RoomDataModel { name = "Mumbai", entryCoins = 500, winCoins = 1000, winXp = 10, lossXp = 2, unlockedAt = 1, minAdReward = 10, maxAdReward = 50 }],
        }), text => ServerReply.ReadRooms(text)));
        targets.Add(new Target("server friends reply", Json(new FriendsStatusModel
        {
            response = new BaseModel { status = true },
            data = [new FriendStatusData { playerName = "A", _id = "1", level = 3, userData = PlayerData.GetServerDefaultData() }],
        }), text => ServerReply.ReadFriendsStatus(text)));
        targets.Add(new Target("server advert spots reply", Json(new AdSpotModal
        {
            response = new BaseModel { status = true },
            data = [new AdSpotDataModal { spot = "home_video", adType = ["VIDEO"] }],
        }), text => ServerReply.ReadAdSpots(text)?.SetAdType()));
        targets.Add(new Target("server feedback reply", Json(new UserFeedbackResponseModal { response = new BaseModel { status = true }, data = "ok" }),
            text => ServerReply.ReadFeedback(text)));
        // The result is dropped: here only an exception from the read counts.
        targets.Add(new Target("level progress", new LevelModeData { currentLevelNumber = 7 }.ToJson(), text => LevelModeData.FromJson(text)));
        // Saved dates from the middle and from both ends of the calendar, each put through what the timers do with one.
        foreach (var (name, date) in new[]
        {
            ("saved date", new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc)),
            ("saved date far future", DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc)),
            ("saved date far past", DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc)),
        })
            targets.Add(new Target(name, date.ToString("o", System.Globalization.CultureInfo.InvariantCulture), UseDate));
        // The sample's date and the machine's clock both stand at the end of the calendar.
        // DateTime addition throws past that end, so the sums below pass only if the clock's time
        // leaves room for the gift interval.
        targets.Add(new Target("gift clock", "boot-a|36000000000|9999-12-31T23:59:59.9999999Z", text =>
        {
            var prefs = Preferences.InMemory(Quiet);
            prefs.SetString(DailyGift.KEY_GIFT_CLOCK, text);
            var machine = new NullPlatformServices { UtcNow = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc), BootId = "boot-a" };
            var clock = new TamperResistantClock(machine, prefs, DailyGift.KEY_GIFT_CLOCK);
            _ = clock.UtcNow + DailyGift.Interval;
            // The sample names boot-a, as the machine did until now. The change of boot makes the
            // clock deal with the same saved text under a boot id that no longer matches.
            machine.Reboot("boot-b");
            clock.Keep();
            _ = clock.UtcNow + DailyGift.Interval;
        }));
        return targets;
    }

    /// <summary>What the free rewards, the lives and the daily gift do with a saved date: a day or hours added,
    /// differences from now, the timer texts.</summary>
    static void UseDate(string text)
    {
        // Called on every text, even one that TryParse then refuses, since it must not throw
        // either.
        DateText.Clean(text);
        if (!DateText.TryParse(text, out var saved)) return;
        // Each saved date is met by a clock at the earliest, an ordinary and the latest time, so
        // differences are taken in both directions and at full width.
        foreach (var now in new[] { DateText.Earliest, new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc), DateText.Latest })
        {
            // AddHours throws when the sum leaves the calendar, so a date within a day of its end
            // has to be refused or moved by TryParse.
            _ = (now - saved.AddHours(24)).Duration().TotalMinutes + (int)(now - saved).TotalHours;
            _ = FreeRewardView.FreeCoinTimerText(now, saved, 2f);
            _ = (saved - now + DailyGift.Interval).Hours;
            // 2147483 seconds, nearly 25 days, so an accepted date needs that much room before the
            // end of the calendar.
            _ = DateText.Format(saved.AddSeconds(int.MaxValue / 1000));
        }
    }

    /// <summary>What the game does with a record it took: totals, a game counted, coins added at the top of the range.</summary>
    static void Use(PlayerData record)
    {
        _ = record.GetTotalGamePlayed() + record.GetTotalGameWon();
        // No null checks on the way: a reader that accepts a record with one of these parts
        // missing fails here.
        var stats = record.userData.statistics;
        stats.onlineGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
        stats.computerGamesStatistics.OnGameEnd(CarromGame.POINT_BASED, true);
        _ = stats.GetTotalGamePlayedInAllModes();
        // On top of coins already held, int.MaxValue is more than an int can hold. The outcome is
        // not compared with anything; the calls only must not throw.
        record.AddCoin(int.MaxValue, false);
        record.AddNotes(int.MinValue, false);
    }

    static PlayerData Record(string id)
    {
        var record = PlayerData.GetDefaultData();
        record._id = id;
        record.playerName = "Player";
        record.coins = 1200;
        record.xp.level = 3;
        return record;
    }

    static string ValidRecord() => Json(Record("device"));

    /// <summary>
    /// LevelModeData is JSON held as a string inside JSON, so its quotes are escaped and damage can
    /// hit either layer.
    /// </summary>
    static string ValidPreferences() => """
        {"ints":{"Sound":1,"Music":0,"AdCount":3,"PlayWithFriendsCounter":12,"Lives":5},
         "floats":{"volume":0.75},
         "strings":{"UserId":"abc","LastLoginTime":"2026-12-27T10:00:00.0000000Z","LevelModeData":"{\"currentLevelNumber\":4}"}}
        """;

    static string Json<T>(T value) => JsonSerializer.Serialize(value, Fields);

    static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. Files already in the target
        // that the source lacks are left there.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
