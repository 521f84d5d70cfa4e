/*
 * Tests DataManager over a folder of its own: launch defaults, stored flags and counters, level
 * progress, striker look-up and random draws. An AccountHarness supplies the preferences, the
 * record and the manager, and a second harness over the same folder plays the part of the next
 * run. The striker tests swap in small hand-made catalogues, so that changes to the game's data
 * can't alter their results. Random methods are checked by drawing many times.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

public class DataManagerTests
{
    [Fact]
    public void First_launch_counts_the_launch_stores_the_level_progress_and_reads_the_defaults()
    {
        using var h = new AccountHarness();
        var d = h.DataManager;
        // Starting up already writes: the launch is counted and a default level progress stored
        // before the test sets anything.
        Assert.Equal(1, h.Prefs.GetInt("PlayWithFriendsCounter"));
        Assert.Equal(new LevelModeData().ToJson(), h.Prefs.GetString("LevelModeData"));
        Assert.True(d.Sound && d.Music && d.Vibrate && d.TapToAim && d.IsRateUsPopUsShow);
        Assert.False(d.IsLoggedInWithFB || d.IsTutorialComplete || d.IsFreeEnergyClaimed);
        Assert.Equal(TrajectorySpeed.SLOW, d.TrajectorySpeed);
        Assert.Equal((0, 0, 0, 0, 0), (d.AdCount, d.currentStrikerId, d.ShowRatePopUpInADay, d.TotalMatchNumber, d.TotalClaimedLevelChest));
        Assert.Equal("", d.UserId);
        Assert.Equal("", d.LastLoginTime);
        Assert.Equal("", d.FreeRewardTime);
        Assert.Same(d, DataManager.Instance);
    }

    /// <summary>
    /// Two rules are at work. IsLoggedInWithFB reads 2 as true and 0 as false, while the other
    /// flags here read 1 as true and 0, 2, 3 or -1 as false. Swapping a flag's rule would change
    /// how existing saves are read.
    /// </summary>
    [Theory]
    [InlineData("Sound", 2, false)]
    [InlineData("Music", 0, false)]
    [InlineData("TapToAim", 1, true)]
    [InlineData("Vibrate", -1, false)]
    [InlineData("IsLoggedInWithFB", 2, true)]
    [InlineData("IsLoggedInWithFB", 0, false)]
    [InlineData("IsTutorialComplete", 2, false)]
    [InlineData("IsRateUsPopUsShow", 3, false)]
    [InlineData("IsFreeEnergyClaimed", 1, true)]
    public void Stored_integers_read_as_flags_by_their_own_rule(string key, int stored, bool expected)
    {
        using var h = new AccountHarness();
        // Written directly to the preferences, because the setters store 0 or 1 and could not
        // produce values such as 2 or -1.
        h.Prefs.SetInt(key, stored);
        var d = h.DataManager;
        var actual = key switch
        {
            "Sound" => d.Sound,
            "Music" => d.Music,
            "TapToAim" => d.TapToAim,
            "Vibrate" => d.Vibrate,
            "IsLoggedInWithFB" => d.IsLoggedInWithFB,
            "IsTutorialComplete" => d.IsTutorialComplete,
            "IsRateUsPopUsShow" => d.IsRateUsPopUsShow,
            _ => d.IsFreeEnergyClaimed,
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Accessors_write_their_own_keys()
    {
        using var h = new AccountHarness();
        var d = h.DataManager;
        d.Sound = false;
        d.IsLoggedInWithFB = true;
        d.currentStrikerId = 5;
        d.TotalMatchNumber += 1;
        d.playWithFriendsCounter = 9;
        d.TrajectorySpeed = TrajectorySpeed.NORMAL;
        // The fallback of 7 tells a stored 0 from a key that was never written.
        Assert.Equal(0, h.Prefs.GetInt("Sound", 7));
        Assert.Equal(1, h.Prefs.GetInt("IsLoggedInWithFB"));
        Assert.Equal(5, h.Prefs.GetInt("currentStrikerId"));
        Assert.Equal(1, h.Prefs.GetInt("TotalMatchNumber"));
        Assert.Equal(9, h.Prefs.GetInt("PlayWithFriendsCounter"));
        // The speed is saved as a number, so NORMAL has to remain 1 for saved settings to keep
        // their meaning.
        Assert.Equal(1, h.Prefs.GetInt("TrajectorySpeed"));
        d.SetGiftData("Bronze", false);
        // GetGiftData answers false both for a gift stored as false and for one never stored;
        // HasKey tells them apart.
        Assert.True(h.Prefs.HasKey("Bronze"));
        Assert.False(d.GetGiftData("Bronze"));
        Assert.False(d.GetGiftData("Silver"));
    }

    /// <summary>
    /// The result is the larger of the old progress and the played level plus one: level 10 at
    /// progress 10 gives 11, while replaying level 3 at progress 11 leaves 11.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 11)]
    [InlineData(11, 3, 11)]
    [InlineData(1, 1, 2)]
    public void A_completed_level_raises_the_progress_but_never_lowers_it(int progress, int played, int expected)
    {
        using var h = new AccountHarness();
        h.DataManager.levelModeData.currentLevelNumber = progress;
        var levels = new Carrom.Engine.GameObject("Levels").AddComponent<LevelManager>();
        // Lets the new component finish starting before its current level is set and the event is
        // raised.
        h.Runner.Frame();
        levels.currentLevel = new BaseLevelInfo { levelNumber = played };
        EventManager.RaiseOnLevelOver();
        Assert.Equal(expected, h.DataManager.levelModeData.currentLevelNumber);
        // The progress must reach the preferences too, or it would be lost at the next start.
        Assert.Equal(expected, LevelModeData.FromJson(h.Prefs.GetString("LevelModeData"))!.currentLevelNumber);
    }

    [Fact]
    public void Striker_look_up_prefers_the_regular_catalogue_and_falls_back_to_its_first()
    {
        using var h = new AccountHarness();
        var d = h.DataManager;
        // Id 1 is in both catalogues and must come from the regular one, 50 is in the pack alone,
        // and 99 is in neither, so it gives the first regular striker and not null.
        d.strikersConfig = new StrikersConfig { strikersDetails = new[] { new StrikersDetails { id = 0, name = "a" }, new StrikersDetails { id = 1, name = "b" } } };
        d.spicalStrikersConfig = new StrikersConfig { strikersDetails = new[] { new StrikersDetails { id = 1, name = "s1" }, new StrikersDetails { id = 50, name = "s50" } } };
        Assert.Equal("b", d.GetStrikerDetatils(1).name);
        Assert.Equal("s50", d.GetStrikerDetatils(50).name);
        Assert.Equal("a", d.GetStrikerDetatils(99).name);
    }

    /// <summary>
    /// Candidates are the regular strikers whose unlock level, here 0, 1, 3 and 5, is not above the
    /// given level. When fewer than three qualify, one pack striker joins them: s0 at level 0 and
    /// s1 at level 1. Level 3 already has three and gets none.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "r0", "r1", "r2" })]
    [InlineData(1, new[] { "r0", "r1", "s1" })]
    [InlineData(0, new[] { "r0", "s0" })]
    [InlineData(9, new[] { "r0", "r1", "r2", "r3" })]
    public void Computer_striker_candidates_follow_the_level(int level, string[] expected)
    {
        using var h = new AccountHarness();
        var d = h.DataManager;
        d.strikersConfig = new StrikersConfig
        {
            strikersDetails = new[] { 0, 1, 3, 5 }.Select((u, i) => new StrikersDetails { id = i, name = "r" + i, unlockLevel = u }).ToArray(),
        };
        d.spicalStrikersConfig = new StrikersConfig
        {
            strikersDetails = new[] { new StrikersDetails { id = 100, name = "s0" }, new StrikersDetails { id = 101, name = "s1" } },
        };
        Assert.Equal(expected, d.StrikerCandidatesForAI(level).Select(s => s.name));
        // With at most four candidates, 200 draws make it very unlikely to miss one, and SetEquals
        // also fails if a striker outside the list is drawn.
        var drawn = Enumerable.Range(0, 200).Select(_ => d.GetRandomStrikerDetatilsForAI(level).name).ToHashSet();
        Assert.True(drawn.SetEquals(expected));
    }

    [Fact]
    public void The_special_pack_offer_shows_once_per_run()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            using (var h = new AccountHarness(folder))
            {
                // Asking uses the offer up: the first true answer makes the next one false for the
                // rest of the run.
                Assert.True(h.DataManager.IsSpacialPackPopupShow());
                Assert.False(h.DataManager.IsSpacialPackPopupShow());
            }
            using (var h = new AccountHarness(folder))
            {
                // Offline mode and a bought pack each answer false without using up the offer,
                // which the final true in this run proves.
                h.GameManager.isOfflineMode = true;
                Assert.False(h.DataManager.IsSpacialPackPopupShow());
                h.GameManager.isOfflineMode = false;
                h.Record.userData.isSpacialPackPurched = true;
                Assert.False(h.DataManager.IsSpacialPackPopupShow());
                h.Record.userData.isSpacialPackPurched = false;
                Assert.True(h.DataManager.IsSpacialPackPopupShow());
            }
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void One_name_in_five_is_female()
    {
        using var h = new AccountHarness();
        // True stands for female. At one in five, 5000 draws give 1000 on average with a standard
        // deviation of about 28, so the bounds lie over five deviations away and chance failures
        // are negligible.
        var female = Enumerable.Range(0, 5000).Count(_ => h.DataManager.GetRandomGender());
        Assert.InRange(female, 850, 1150);
        Assert.Contains(h.DataManager.GetRandomName(true), h.DataManager.fakeNameFemale.names);
        // A FakeName that was given no names answers with a fixed one and does not fail.
        Assert.Equal("PlayerX", new FakeName().GetRandomName());
    }
}
