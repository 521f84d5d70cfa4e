/*
 * Runs LevelsLoader over small temporary data folders and checks which fault it reports, then
 * checks how tiers receive their gifts. Folder writes an index and one tier file, with text that
 * usually comes from Tier and Level, and a test breaks one thing before calling Load. The refusals
 * are judged by the Field, File or Message of the ConfigurationException, and the folder is
 * deleted in a finally block so that a failed assertion leaves nothing behind. The gift tests need
 * no folder: one loads the game's own levels, the other builds a LevelsHolder by hand.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Levels;

public class LevelsLoaderTests
{
    /// <summary>
    /// The GUID in the name gives each call a folder of its own, so tests running side by side
    /// don't overwrite each other. The caller owns the folder and must delete it.
    /// </summary>
    static string Folder(string tier)
    {
        var dir = Path.Combine(Path.GetTempPath(), "levels-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, LevelsLoader.IndexFile), "{ \"tiers\": [\"t.json\"] }");
        File.WriteAllText(Path.Combine(dir, "t.json"), tier);
        return dir;
    }

    /// <summary>
    /// The defaults make a level that loads, so a test changes just the value it wants refused. The
    /// factor goes in without quotes and must therefore be text that is a valid JSON number.
    /// </summary>
    static string Level(string type = "COIN_POCKET", string factor = "0.5", string hole = "TOP_LEFT") =>
        $"{{\"teaches\": \"x\", \"levelType\": \"{type}\", \"carromType\": \"DEFAULT_SQUARE\", \"strikerType\": \"FIXED\", \"strikerPosFactor\": {factor}, " +
        $"\"trajactoryStatus\": true, \"levelContraintType\": \"MOVES_CONSTRAINT\", \"numberOfCoinsInLevel\": 1, \"coinPositions\": [[0, 2]], " +
        $"\"targetHoleInfos\": [{{\"carromHoleType\": \"{hole}\", \"targetHole\": \"ONE_TIME_POCKET\"}}], \"obstaclesOfLevel\": []}}";

    /// <summary>
    /// Builds the twenty levels a tier must hold and puts the given one at zero-based index 4,
    /// which is why the expected paths read levels[4].
    /// </summary>
    static string Tier(string fifth) =>
        "{ \"tierName\": \"A\", \"bunchName\": \"\", \"levelStartMessage\": \"\", \"tierRewards\": [], \"levels\": [" +
        string.Join(",", Enumerable.Range(0, 20).Select(i => i == 4 ? fifth : Level())) + "] }";

    /// <summary>
    /// Each row departs from a loadable level in one value: a kind that is refused, a factor of 1.5
    /// where 0.5 loads, and a hole of NONE. The path is counted from the root of the tier file.
    /// </summary>
    [Theory]
    [InlineData("POINT_REGION", "0.5", "TOP_LEFT", "levels[4].levelType")]
    [InlineData("COIN_POCKET", "1.5", "TOP_LEFT", "levels[4].strikerPosFactor")]
    [InlineData("COIN_POCKET", "0.5", "NONE", "levels[4].targetHoleInfos[0].carromHoleType")]
    public void A_fault_in_a_level_is_refused_with_its_path(string type, string factor, string hole, string field)
    {
        var dir = Folder(Tier(Level(type, factor, hole)));
        try
        {
            var e = Assert.Throws<ConfigurationException>(() => LevelsLoader.Load(dir));
            Assert.Equal(field, e.Field);
            Assert.Equal("levels/t.json", e.File);
            Assert.StartsWith("data/levels/t.json: ", e.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Fault 1 cuts the tier file down to a lone brace, and 2 does the same to the index, so each
    /// is unreadable as JSON while the other stays whole.
    /// </summary>
    [Theory]
    [InlineData(1, "levels/t.json")]
    [InlineData(2, "levels/tiers.json")]
    public void A_broken_file_is_named_by_its_path_under_data(int fault, string shown)
    {
        var dir = Folder(Tier(Level()));
        try
        {
            File.WriteAllText(Path.Combine(dir, fault == 1 ? "t.json" : LevelsLoader.IndexFile), "{");
            var e = Assert.Throws<ConfigurationException>(() => LevelsLoader.Load(dir));
            Assert.StartsWith("data/" + shown + ": ", e.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// A repeated name is blamed on its second entry, tiers[1], while an overlong list is blamed on
    /// the list as a whole. The word many stands for a list built in the body, since an attribute
    /// can't compute one from MaxTiers.
    /// </summary>
    [Theory]
    [InlineData("[\"t.json\", \"t.json\"]", "tiers[1]")]
    [InlineData("many", "tiers")]
    public void An_index_naming_a_file_twice_or_too_many_files_is_refused_before_any_tier_is_read(string list, string field)
    {
        // The tier file is broken: were it read, the fault would name it instead of the index.
        var dir = Folder("{");
        try
        {
            if (list == "many") list = "[" + string.Join(",", Enumerable.Range(0, LevelsLoader.MaxTiers + 1).Select(i => $"\"t{i}.json\"")) + "]";
            File.WriteAllText(Path.Combine(dir, LevelsLoader.IndexFile), "{ \"tiers\": " + list + " }");
            var e = Assert.Throws<ConfigurationException>(() => LevelsLoader.Load(dir));
            Assert.Equal(("levels/tiers.json", field), (e.File, e.Field));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Two_tier_files_with_one_tier_name_are_refused_after_reading()
    {
        var dir = Folder(Tier(Level()));
        try
        {
            // The copy has a different file name, so the check for repeated files lets it through.
            // The clash of tier names shows once both files have been read, and is reported
            // against the index.
            File.Copy(Path.Combine(dir, "t.json"), Path.Combine(dir, "u.json"));
            File.WriteAllText(Path.Combine(dir, LevelsLoader.IndexFile), "{ \"tiers\": [\"t.json\", \"u.json\"] }");
            var e = Assert.Throws<ConfigurationException>(() => LevelsLoader.Load(dir));
            Assert.Equal(("levels/tiers.json", "tiers"), (e.File, e.Field));
            Assert.Contains("two tiers are named \"A\"", e.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_tier_must_hold_twenty_levels()
    {
        // The single level is a loadable one, which leaves the count as the fault to report.
        var dir = Folder("{ \"tierName\": \"A\", \"bunchName\": \"\", \"levelStartMessage\": \"\", \"tierRewards\": [], \"levels\": [" + Level() + "] }");
        try
        {
            Assert.Equal("levels", Assert.Throws<ConfigurationException>(() => LevelsLoader.Load(dir)).Field);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
    [Fact]
    public void The_game_s_tier_gifts_are_copies_of_the_rewards_configuration_s()
    {
        var gifts = AccountAssets.Default.rewardsConfig.tierGifts;
        var holder = LevelsLoader.LoadGame();
        // Checked first, because the loop indexes gifts by tier number and would run off the end
        // of a shorter array.
        Assert.True(gifts.Length >= holder.tiers.Count, "every tier of the road has a gift");
        for (int n = 0; n < holder.tiers.Count; n++)
        {
            var given = holder.tiers[n].tierRewards;
            Assert.Equal(gifts[n].Select(r => (r.rewardsToGive, r.quantityOfReward, r.strikerIndex)),
                given.Select(r => (r.rewardsToGive, r.quantityOfReward, r.strikerIndex)));
            // The values were just found equal, so this passes only if the tier holds reward
            // objects of its own.
            Assert.All(given, r => Assert.DoesNotContain(r, gifts[n]));
        }
    }

    [Fact]
    public void A_tier_beyond_the_gift_lists_has_no_gift_and_a_claim_leaves_the_lists_alone()
    {
        // Two tiers meet one gift list, so the second tier lies past the end of the array and must
        // get an empty list.
        var holder = new LevelsHolder { tiers = { new LevelInfoBunch { tierName = "A" }, new LevelInfoBunch { tierName = "B" } } };
        var gifts = new[] { new[] { new StaticReward { rewardsToGive = Rewards.Coins, quantityOfReward = 57 } } };
        holder.GiveGifts(gifts);
        Assert.Empty(holder.tiers[1].tierRewards);
        // A claim stores the coins it granted (rounded to tens) back in the reward it was given.
        holder.tiers[0].tierRewards[0].quantityOfReward = 50;
        // With a shared object the 50 written above would show up here in place of 57.
        Assert.Equal(57, gifts[0][0].quantityOfReward);
    }
}
