/*
 * Starts levels from JSON files through LevelAssetStart and checks them in a headless run of the
 * game. The constants and CoinPocket supply level text, Write saves it to the test's folder, and
 * Open registers the file, loads the first scene and runs a few frames, after which the level's
 * kind can be reached through its Instance. On top of that the tests check which kind starts, how
 * faulty files are reported, and how obstacles are placed, struck and removed.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.Levels.Kinds;

/// <summary>The test loader: a level asset read from a file starts its kind at once, outside the map and the
/// progress.</summary>
public sealed class LevelLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, created in the
    /// constructor and deleted in Dispose. It holds the level file and also serves as the runner's
    /// data directory.
    /// </summary>
    readonly string folder = AccountHarness.NewFolder();

    public LevelLoaderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => AccountHarness.DeleteFolder(folder);

    /// <summary>
    /// A run of fields without braces or a trailing comma; whatever embeds it must add the commas
    /// on both sides.
    /// </summary>
    const string Common = "\"teaches\": \"A test.\", \"carromType\": \"DEFAULT_SQUARE\", \"strikerType\": \"MOVABLE\", \"strikerPosFactor\": 0.5, " +
        "\"trajactoryStatus\": true, \"levelContraintType\": \"MOVES_CONSTRAINT\"";

    /// <summary>
    /// Both arguments are the inside of a JSON array, so an empty string gives an empty list. The
    /// coin count is fixed at 1, so pass one coin position.
    /// </summary>
    static string CoinPocket(string coins, string obstacles) =>
        $"{{\"levelType\": \"COIN_POCKET\", {Common}, \"numberOfCoinsInLevel\": 1, \"coinPositions\": [{coins}], " +
        $"\"targetHoleInfos\": [{{\"carromHoleType\": \"TOP_LEFT\", \"targetHole\": \"MULTIPLE_TIME_POCKET\"}}], \"obstaclesOfLevel\": [{obstacles}]}}";

    const string GoalPost = "{\"levelType\": \"GOAL_POST\", " + Common + ", \"numberOfCoinsInLevel\": 1, \"coinPositions\": [[0, 4]], " +
        "\"goalPostPosition\": [0, 12.03], \"goalPostRotation\": 0, \"goalKeeperState\": \"NONE\", \"goalKeeperPosition\": [1.8, 10.98], \"goalKeeperTimeOfPatrol\": 4}";

    const string Bullseye = "{\"levelType\": \"BULLSEYE\", " + Common + ", \"numberOfCoinsInLevel\": 1, \"coinPositions\": [[-6, 3]], " +
        "\"bullseyeRegionInfos\": [{\"bullseyeRegionPosition\": [-10, 10], \"bullseyeRegionScale\": 1, \"protectorType\": \"NONE\", \"protectorPos\": 0, \"protectorIndex\": 0, \"protectorPatrolTime\": 4}]}";

    /// <summary>
    /// The file name is fixed, so a second call in the same test replaces the first level.
    /// </summary>
    string Write(string text)
    {
        var path = Path.Combine(folder, "level.json");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The gameplay scene opened first with the loader holding the file's level.</summary>
    HeadlessRunner Open(string levelText)
    {
        var runner = new HeadlessRunner(dataDirectory: folder);
        // Registering comes before the scene is loaded, so the loader is in place when the scene
        // starts. The caller must dispose the returned runner.
        LevelAssetStart.Register(runner.Runtime, Write(levelText));
        runner.LoadScene(LevelAssetStart.FirstScene);
        runner.Frame(3);
        return runner;
    }

    public static TheoryData<string, Type> Kinds => new()
    {
        { CoinPocket("[-8.564, 4.38]", ""), typeof(CoinPocketLevel) },
        { GoalPost, typeof(GoalPostLevel) },
        { Bullseye, typeof(BullseyeLevel) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_loader_starts_its_assets_kind_with_no_level_chosen_and_the_map_shut(string level, Type kind)
    {
        using var runner = Open(level);
        var mode = LevelMode.Instance!;
        Assert.True(mode.isLevelRunning);
        Assert.IsType(kind, mode.currentLevelMode);
        Assert.Same(mode, GameManager.Instance!.currentGameMode);
        // The level comes straight from the file, so the level manager has none chosen. Code that
        // runs during such a level can't count on currentLevel.
        Assert.Null(LevelManager.Instance!.currentLevel);
        Assert.False(GameplayUIManager.Instance!.panelLevelSelectionGamePlayView!.IsShown);
        Assert.DoesNotContain(runner.Logger.Recent, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// A null text stands for a file that was never written. The third row lacks the other fields
    /// too, yet the fault names levelType, so the kind is checked before the rest.
    /// </summary>
    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("{\"levelType\": \"POINT_REGION\"}", "levelType: POINT_REGION cannot be started")]
    [InlineData("{\"levelType\": \"COIN_POCKET\"}", "teaches: missing")]
    public void A_missing_or_faulty_file_is_one_line_naming_the_file_as_given(string? text, string problem)
    {
        var path = text == null ? Path.Combine(folder, "none.json") : Write(text);
        using var runner = new HeadlessRunner(dataDirectory: folder);
        // The fault comes out of Register itself, before a scene is loaded.
        var e = Assert.Throws<ConfigurationException>(() => LevelAssetStart.Register(runner.Runtime, path));
        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Turns are in degrees. An unturned square meets the coin with a side, and one turned by 45
    /// with a corner.
    /// </summary>
    public static TheoryData<string, float> Obstacles => new()
    {
        { "LINE", 0f },
        { "CIRCLE", 0f },
        { "TRIANGLE", 0f },
        { "TRIANGLE", 180f },
        { "SQUARE", 0f },
        { "SQUARE", 45f },
    };

    /// <summary>A coin sent straight at an obstacle in the middle of the board comes back off it, whatever the
    /// obstacle's shape or turn.</summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void An_obstacle_stops_a_coin_sent_at_it(string type, float rotation)
    {
        // The obstacle is on the coin's line, x = 0, with its centre 6 units ahead of it. The
        // turns are whole numbers, so their text has no decimal separator that could vary with the
        // culture and spoil the JSON.
        var obstacle = $"{{\"obstacleType\": \"{type}\", \"obstaclePosition\": [0, 3], \"obstacleRotation\": {rotation}, \"obstacleScale\": [1, 1]}}";
        using var runner = Open(CoinPocket("[0, -3]", obstacle));
        var kind = CoinPocketLevel.Instance!;
        Assert.Single(kind.obstaclesOfLevels);
        Assert.Equal(Enum.Parse<ObstacleType>(type), kind.obstaclesOfLevels[0].obstacleType);
        var coin = kind.targetCoins[0];
        coin.rb!.Velocity = new Vector3(0f, 0f, 18f);
        var farthest = float.MinValue;
        var cameBack = false;
        for (int i = 0; i < 120; i++)
        {
            runner.Frame();
            // The farthest point is tracked on each frame because coming back proves too little: a
            // coin that passed through and bounced off the far cushion would also return.
            farthest = MathF.Max(farthest, coin.Transform.Position.Z);
            // The threshold of -1 keeps a slight backward jitter from counting as a bounce.
            if (coin.rb.Velocity.Z < -1f) cameBack = true;
        }
        Assert.True(coin.isActive, "the coin is still on the board");
        Assert.True(cameBack, "the coin came back off the obstacle");
        Assert.True(farthest < 3f, $"the coin went as far as z = {farthest}, past the obstacle's centre");
    }

    /// <summary>
    /// The second obstacle has unequal scales and a turn, so swapped axes or a lost rotation would
    /// show.
    /// </summary>
    const string TwoObstacles =
        "{\"obstacleType\": \"CIRCLE\", \"obstaclePosition\": [4, 2], \"obstacleRotation\": 0, \"obstacleScale\": [1.5, 1.5]}, " +
        "{\"obstacleType\": \"SQUARE\", \"obstaclePosition\": [-5, -1], \"obstacleRotation\": 30, \"obstacleScale\": [1, 2]}";

    /// <summary>Every obstacle the level lists stands on the board at its point, turned and sized as listed.</summary>
    [Fact]
    public void Each_listed_obstacle_stands_at_its_point_with_its_turn_and_size()
    {
        using var runner = Open(CoinPocket("[0, -3]", TwoObstacles));
        var placed = CoinPocketLevel.Instance!.obstaclesOfLevels;
        Assert.Equal([ObstacleType.CIRCLE, ObstacleType.SQUARE], placed.Select(o => o.obstacleType));
        Assert.All(placed, o => Assert.True(o.GameObject.ActiveInHierarchy, $"the {o.obstacleType} is hidden"));
        Assert.Equal(new Vector3(4f, 0f, 2f), placed[0].Transform.Position);
        Assert.Equal(1.5f, Assert.IsType<CircleCollider>(placed[0].body).Radius, 4);
        Assert.Equal(new Vector3(-5f, 0f, -1f), placed[1].Transform.Position);
        // A scale of 1 is 2 units along a side, so [1, 2] gives 2 by 4. For the circle the scale
        // is the radius itself.
        Assert.Equal(new Vector2(2f, 4f), Assert.IsType<BoxCollider>(placed[1].body).Size);
        // The turn is read back by rotating the forward axis: at 30 degrees it points to x = 0.5,
        // z = 0.866, and Atan2 of those is 30 again.
        var turned = Vector3.Transform(Vector3.UnitZ, placed[1].Transform.LocalRotation);
        Assert.Equal(30f, MathF.Atan2(turned.X, turned.Z) * MathX.Rad2Deg, 2);
    }

    /// <summary>When the level ends its obstacles leave the board with it.</summary>
    [Fact]
    public void The_levels_obstacles_leave_the_board_when_the_level_ends()
    {
        using var runner = Open(CoinPocket("[0, -3]", TwoObstacles));
        var kind = CoinPocketLevel.Instance!;
        // Copied to a list of its own because ResetMode empties the live one, which would leave
        // nothing to check.
        var placed = kind.obstaclesOfLevels.ToList();
        Assert.Equal(2, placed.Count);
        kind.ResetMode();
        // Gives the destruction a frame to take effect before IsDestroyed is read.
        runner.Frame();
        Assert.All(placed, o => Assert.True(o.IsDestroyed, $"the {o.obstacleType} is still on the board"));
        Assert.Empty(kind.obstaclesOfLevels);
    }
}
