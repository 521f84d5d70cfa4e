/*
 * Checks the reward and chest tables: the shipped files must load, and a file with one fault must
 * be refused with a message naming file and field. The faulty cases copy the data folder, change
 * one value in the JSON and load the copy through AccountAssets. The last test needs no files; it
 * builds a chest table in code and asks it which chests may open and what a random chest costs.
 */
using System.Text.Json.Nodes;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class RewardConfigTests
{
    [Fact]
    public void The_game_rewards_and_chests_load()
    {
        var assets = AccountAssets.Default;
        Assert.NotEmpty(assets.rewardsConfig.mainRandomRewards);
        Assert.Equal(4, assets.rewardsConfig.freeRewards.Length);
        Assert.True(assets.rewardsConfig.timeToNextLife >= 60, "a life takes a playable time, not the test value");
        Assert.NotEmpty(assets.chestConfig.chestData);
    }

    /// <summary>
    /// Each row gives the file, the path of the field to spoil and a piece of the expected message.
    /// The path is used twice: it picks the edit in the switch and must then appear in the error
    /// text.
    /// </summary>
    [Theory]
    [InlineData("rewards.json", "mainRandomRewards[0].rewardsToGive", "cannot be a striker")]
    [InlineData("rewards.json", "tierGifts[2][0].strikerIndex", "neither striker catalogue")]
    [InlineData("rewards.json", "mainRandomRewards[1].rewardGeneratingPossibility", "chance from 0 to 100")]
    [InlineData("rewards.json", "mainRandomRewards[2].rangeOfRewardQuantity", "ends below its start")]
    [InlineData("rewards.json", "freeRewards", "exactly 4")]
    [InlineData("rewards.json", "timeToNextLife", "at least 1 second")]
    [InlineData("chests.json", "chestData[0].chestRewardData[0]", "minimum <= maximum")]
    public void A_faulty_reward_or_chest_table_is_refused_naming_the_field(string file, string field, string problem)
    {
        var folder = AccountHarness.NewFolder();
        Directory.CreateDirectory(folder);
        try
        {
            // The whole folder is copied so that the other tables stay valid and the changed value
            // is the one fault the loader can meet. The shipped files are not touched.
            foreach (var f in Directory.GetFiles(DataFile.Folder, "*.json"))
                File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
            var path = Path.Combine(folder, file);
            var n = JsonNode.Parse(File.ReadAllText(path))!;
            // Each edit steps just outside a rule, for example a chance of 101 where 100 is the
            // top, or a range from 9 to 3. The default branch spoils the first chest row, so a new
            // field in the rows above needs its own case.
            switch (field)
            {
                case "mainRandomRewards[0].rewardsToGive": n["mainRandomRewards"]![0]!["rewardsToGive"] = "Striker"; break;
                case "tierGifts[2][0].strikerIndex": n["tierGifts"]![2]![0]!["strikerIndex"] = 99; break;
                case "mainRandomRewards[1].rewardGeneratingPossibility": n["mainRandomRewards"]![1]!["rewardGeneratingPossibility"] = 101; break;
                case "mainRandomRewards[2].rangeOfRewardQuantity": n["mainRandomRewards"]![2]!["rangeOfRewardQuantity"] = new JsonObject { ["X"] = 9, ["Y"] = 3 }; break;
                case "freeRewards": n["freeRewards"] = new JsonArray(1, 2, 3); break;
                case "timeToNextLife": n["timeToNextLife"] = 0; break;
                default: n["chestData"]![0]!["chestRewardData"]![0]!["minimum"] = 5000; break;
            }
            File.WriteAllText(path, n.ToJsonString());
            var e = Assert.Throws<ConfigurationException>(() => AccountAssets.Load(folder));
            Assert.StartsWith($"data/{file}: ", e.Message);
            Assert.Contains($"{field}: ", e.Message);
            Assert.Contains(problem, e.Message);
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_chest_opens_past_its_count_and_a_random_chest_of_a_kind_needs_one_of_its_rows()
    {
        var config = new ChestConfig
        {
            chestData =
            [
                new ChestData { chestType = ChestType.KING, requiredCoin = 5 },
                new ChestData { chestType = ChestType.COIN, requiredCoin = 50 },
                new ChestData { chestType = ChestType.COIN, requiredCoin = 150 },
                new ChestData { chestType = ChestType.NONE, requiredCoin = 0 },
            ],
        };
        var record = new PlayerData();
        record.userData.pocketedKing = 5;
        record.userData.pocketedCoins = 51;
        // The count must exceed the requirement: 5 kings do not open a chest asking for 5, while
        // 51 coins open one asking for 50 but not 150. Kind NONE stays shut even at 0, and an
        // index outside the table gives false instead of an exception.
        Assert.False(config.CanOpenChest(0, record));
        Assert.True(config.CanOpenChest(1, record));
        Assert.False(config.CanOpenChest(2, record));
        Assert.False(config.CanOpenChest(3, record));
        Assert.False(config.CanOpenChest(9, record));
        var random = new Carrom.Engine.RandomSource(5);
        // 200 draws from a fixed seed are ample to meet both coin rows, and the king's 5 must not
        // turn up among them.
        var drawn = Enumerable.Range(0, 200).Select(_ => config.GetRequtredCoinForRandomChest(ChestType.COIN, random)).ToHashSet();
        Assert.Equal([50, 150], drawn.Order());
        // A kind without a row in this table gives 0 instead of failing.
        Assert.Equal(0, config.GetRequtredCoinForRandomChest(ChestType.KING + 5, random));
    }
}
