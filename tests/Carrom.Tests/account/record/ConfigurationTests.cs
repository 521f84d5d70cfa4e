/*
 * Checks that the game's JSON data loads, and that a spoilt copy is refused with a message naming
 * the file, the field and the problem. CopyWith clones the data folder and spoils one file in the
 * clone, so the real data stays untouched, and AccountAssets.Load reads the clone. Faults lists
 * the cases; the switch in the theory turns each pair of file and field into the edit that causes
 * the fault. A new row therefore needs an arm that fits it.
 */
using System.Text.Json.Nodes;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

public class ConfigurationTests
{
    /// <summary>A copy of the game's data folder with one file changed.</summary>
    static string CopyWith(string file, Func<JsonNode, JsonNode?>? change)
    {
        var folder = AccountHarness.NewFolder();
        Directory.CreateDirectory(folder);
        foreach (var f in Directory.GetFiles(DataFile.Folder, "*.json"))
            File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        var path = Path.Combine(folder, file);
        // Null and a function returning null mean different things: the first deletes the file,
        // the second writes text that cannot be parsed.
        if (change == null) File.Delete(path);
        else
        {
            var changed = change(JsonNode.Parse(File.ReadAllText(path))!);
            File.WriteAllText(path, changed?.ToJsonString() ?? "{ broken");
        }
        return folder;
    }

    [Fact]
    public void The_game_data_loads()
    {
        var assets = AccountAssets.Default;
        Assert.NotEmpty(assets.strikersConfig.strikersDetails);
        Assert.True(assets.spicalStrikersConfig.strikersDetails.Length >= 2);
        Assert.NotEmpty(assets.experienceConfig.experienceDetails);
        Assert.Contains(assets.adSpotModal.data, s => s.spot == AdSpot.COMPUTER_END_GAME && s.type.Count > 0);
        Assert.NotEmpty(assets.fakeNameMale.names);
        Assert.NotEmpty(assets.fakeNameFemale.names);
        // Level 0 on the first striker leaves even a new player one to use.
        Assert.Equal(0, assets.strikersConfig.strikersDetails[0].unlockLevel);
    }

    /// <summary>
    /// Each row holds the file, the field path and a part of the expected message. "missing" and
    /// "broken" are no paths but mark faults of the whole file, except that "missing" in the third
    /// column is message text.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "strikers.json", "missing", "the file is missing" },
        { "experience.json", "broken", "not valid JSON" },
        { "strikers.json", "strikersDetails[1].force", "must be a number" },
        { "strikers.json", "strikersDetails[2].id", "must be 2" },
        { "strikers.json", "strikersDetails[0].category", "must be one of Standard, Premium" },
        { "pack_strikers.json", "strikersDetails[0].id", "must lie outside" },
        { "experience.json", "experienceDetails[3].experience", "missing" },
        { "experience.json", "experienceDetails", "at least 1" },
        { "ad_spots.json", "data[0].adType[0]", "must be one of" },
        { "fake_names_male.json", "names[0]", "non-empty text" },
        { "starting_player.json", "coins", "must be between 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_malformed_file_names_the_file_and_field(string file, string field, string problem)
    {
        // Arms with a discard take what the exact ones above them leave: for strikers.json that is
        // the category row, and the last arm is the negative coins. The id 7 at index 2 is refused
        // because a regular striker's id must equal its position, and the pack id 1 because it
        // collides with the regular ids.
        Func<JsonNode, JsonNode?>? change = (file, field) switch
        {
            (_, "missing") => null,
            (_, "broken") => _ => null,
            ("strikers.json", "strikersDetails[1].force") => (n => { n["strikersDetails"]![1]!["force"] = "strong"; return n; }),
            ("strikers.json", "strikersDetails[2].id") => (n => { n["strikersDetails"]![2]!["id"] = 7; return n; }),
            ("strikers.json", _) => (n => { n["strikersDetails"]![0]!["category"] = "Gold"; return n; }),
            ("pack_strikers.json", _) => (n => { n["strikersDetails"]![0]!["id"] = 1; return n; }),
            ("experience.json", "experienceDetails") => (n => { n["experienceDetails"] = new JsonArray(); return n; }),
            ("experience.json", _) => (n => { n["experienceDetails"]![3]!.AsObject().Remove("experience"); return n; }),
            ("ad_spots.json", _) => (n => { n["data"]![0]!["adType"]![0] = "BANNER"; return n; }),
            ("fake_names_male.json", _) => (n => { n["names"]![0] = " "; return n; }),
            _ => (n => { n["coins"] = -5; return n; }),
        };
        var folder = CopyWith(file, change);
        try
        {
            var e = Assert.Throws<ConfigurationException>(() => AccountAssets.Load(folder));
            Assert.StartsWith($"data/{file}: ", e.Message);
            // A fault of the whole file has no field to name, so there only the file prefix and
            // the problem are checked.
            if (field is not ("missing" or "broken")) Assert.Contains($"{field}: ", e.Message);
            Assert.Contains(problem, e.Message);
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }
}
