using System.Numerics;
using System.Text.Json;

namespace Orvo.Carrom;

/// <summary>
/// Reads the level configuration from data/levels/: "tiers.json" names the tier files in play order, each tier file
/// holds its name and levels (its gift is in the rewards configuration). Every field is checked as it is read, and an error names the file and the
/// field's path. A level of a kind the map cannot start is refused here, not later in play.
/// </summary>
public static class LevelsLoader
{
    public const string Folder = "levels";
    public const string IndexFile = "tiers.json";

    static readonly FolderCache<LevelsHolder> shared = new(_ => LoadGame());

    /// <summary>The levels of the data folder in use, read once per folder and shared, for readers that change nothing.</summary>
    public static LevelsHolder Shared => shared.For(DataFile.Folder);

    /// <summary>The kinds a level asset can be of: those the level mode starts from an asset.</summary>
    public static readonly IReadOnlySet<LevelType> AssetKinds = new HashSet<LevelType> { LevelType.COIN_POCKET, LevelType.GOAL_POST, LevelType.BULLSEYE };

    /// <summary>A fresh copy of the game's own levels.</summary>
    public static LevelsHolder LoadGame()
    {
        var holder = Load(Path.Combine(DataFile.Folder, Folder));
        // The tier gifts live with the other rewards, in the rewards configuration.
        holder.GiveGifts(AccountAssets.Default.rewardsConfig.tierGifts);
        return holder;
    }

    /// <summary>Most tiers the index may name: far beyond the road's length, so a runaway list is refused before
    /// any tier file is read.</summary>
    public const int MaxTiers = 100;

    /// <summary>A file's path under data/, as every message names it.</summary>
    public static string Shown(string file) => Folder + "/" + file;

    public static LevelsHolder Load(string folder)
    {
        var holder = new LevelsHolder();
        var files = new List<string>();
        using (var index = ConfigReader.Open(folder, IndexFile, Shown(IndexFile)))
        {
            var items = index.Array(index.Root, "tiers", "", minCount: 1);
            if (items.Count() > MaxTiers) throw index.Error("tiers", $"must name at most {MaxTiers} tier files");
            var named = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (item, path) in items)
            {
                var file = index.StringItem(item, path);
                if (file.Contains('/') || file.Contains('\\') || file.Contains("..")) throw index.Error(path, "must name a file of the levels folder");
                if (!named.Add(file)) throw index.Error(path, $"names \"{file}\" a second time");
                files.Add(file);
            }
        }
        foreach (var file in files) holder.tiers.Add(ReadTier(folder, file));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tier in holder.tiers)
            if (!names.Add(tier.tierName)) throw new ConfigurationException(Shown(IndexFile), "tiers", $"two tiers are named \"{tier.tierName}\" (a tier's name keys its gift)");
        holder.Number();
        return holder;
    }

    /// <summary>One level asset on its own, a file holding one level as a tier file lists them, checked like the
    /// game's levels; its number is 0, as no map has placed it.</summary>
    public static BaseLevelInfo ReadLevelFile(string path)
    {
        try
        {
            using var r = ConfigReader.Open("", path);
            return ReadLevel(r, r.Root, "");
        }
        catch (ConfigurationException e) when (e.File == path)
        {
            throw e.OutsideData();
        }
    }

    static LevelInfoBunch ReadTier(string folder, string file)
    {
        using var r = ConfigReader.Open(folder, file, Shown(file));
        var root = r.Root;
        var tier = new LevelInfoBunch
        {
            tierName = r.String(root, "tierName", ""),
            bunchName = r.String(root, "bunchName", "", allowEmpty: true),
            levelStartMessage = r.String(root, "levelStartMessage", "", allowEmpty: true),
        };
        var levels = r.Array(root, "levels", "").ToList();
        if (levels.Count != LevelsHolder.LevelsPerTier) throw r.Error("levels", $"must hold exactly {LevelsHolder.LevelsPerTier} levels, one per button of the map's tier");
        foreach (var (item, path) in levels) tier.levelInfos.Add(ReadLevel(r, item, path));
        return tier;
    }

    static BaseLevelInfo ReadLevel(ConfigReader r, JsonElement item, string path)
    {
        var type = r.Enum<LevelType>(item, "levelType", path);
        if (!AssetKinds.Contains(type)) throw r.Error(ConfigReader.Join(path, "levelType"), $"{type} cannot be started from the map");
        if (type == LevelType.GOAL_POST) return ReadGoalPost(r, item, path);
        if (type == LevelType.BULLSEYE) return ReadBullseye(r, item, path);
        var info = new CoinPocketLevelInfo();
        ReadCommon(r, item, path, info);
        foreach (var (t, tp) in r.Array(item, "targetHoleInfos", path, minCount: 1))
        {
            var hole = r.Enum<CarromHoleType>(t, "carromHoleType", tp);
            if (hole == CarromHoleType.NONE) throw r.Error(ConfigReader.Join(tp, "carromHoleType"), "must name a pocket");
            info.targetHoleInfos.Add(new TargetHoleInfo(hole, r.Enum<HoleType>(t, "targetHole", tp)));
        }
        info.numberOfHolesInLevel = info.targetHoleInfos.Select(t => t.carromHoleType).Distinct().Count();
        foreach (var (o, op) in r.Array(item, "obstaclesOfLevel", path))
        {
            var obstacle = new ObstacleInfo
            {
                obstacleType = r.Enum<ObstacleType>(o, "obstacleType", op),
                obstaclePosition = Point(r, o, "obstaclePosition", op),
                obstacleRotation = new Vector3(0f, r.Float(o, "obstacleRotation", op, -360f, 360f), 0f),
            };
            var scale = Pair(r, o, "obstacleScale", op);
            if (scale.X <= 0f || scale.Y <= 0f) throw r.Error(ConfigReader.Join(op, "obstacleScale"), "must be positive");
            obstacle.obstacleScale = new Vector3(scale.X, 1f, scale.Y);
            if (obstacle.obstacleType == ObstacleType.NONE) throw r.Error(ConfigReader.Join(op, "obstacleType"), "must name a shape");
            info.obstaclesOfLevel.Add(obstacle);
        }
        info.numberOfObstacles = info.obstaclesOfLevel.Count;
        return info;
    }

    static GoalPostLevelInfo ReadGoalPost(ConfigReader r, JsonElement item, string path)
    {
        var info = new GoalPostLevelInfo();
        ReadCommon(r, item, path, info);
        info.goalPostPosition = Point(r, item, "goalPostPosition", path);
        info.goalPostRotation = new Vector3(0f, r.Float(item, "goalPostRotation", path, -360f, 360f), 0f);
        info.goalKeeperState = r.Enum<GoalKeeperState>(item, "goalKeeperState", path);
        info.goalKeeperPosition = Point(r, item, "goalKeeperPosition", path);
        info.goalKeeperTimeOfPatrol = r.Float(item, "goalKeeperTimeOfPatrol", path, 0.5f, 60f);
        return info;
    }

    static BullseyeLevelInfo ReadBullseye(ConfigReader r, JsonElement item, string path)
    {
        var info = new BullseyeLevelInfo();
        ReadCommon(r, item, path, info);
        foreach (var (g, gp) in r.Array(item, "bullseyeRegionInfos", path, minCount: 1))
        {
            var scale = r.Float(g, "bullseyeRegionScale", gp, 0.3f, 3f);
            var region = new BullseyeRegionInfo
            {
                bullseyeRegionPosition = Point(r, g, "bullseyeRegionPosition", gp),
                bullseyeRegionScale = new Vector3(scale, 1f, scale),
                protectorType = r.Enum<ProtectorType>(g, "protectorType", gp),
                protectorPos = r.Float(g, "protectorPos", gp, -360f, 360f),
                // The region template holds two protectors: 0 a short bar, 1 a long one.
                protectorIndex = r.Int(g, "protectorIndex", gp, 0, 1),
                protectorPatrolTime = r.Float(g, "protectorPatrolTime", gp, 0.5f, 60f),
            };
            info.bullseyeRegionInfos.Add(region);
        }
        info.numberOfBullseyeRegions = info.bullseyeRegionInfos.Count;
        return info;
    }

    static void ReadCommon(ConfigReader r, JsonElement item, string path, BaseLevelInfo info)
    {
        info.teaches = r.String(item, "teaches", path);
        info.carromType = r.Enum<CarromType>(item, "carromType", path);
        if (BoardData.Load().Get(info.carromType) == null) throw r.Error(ConfigReader.Join(path, "carromType"), $"the gameplay scene has no {info.carromType} board");
        info.strikerType = r.Enum<StrikerType>(item, "strikerType", path);
        info.strikerPosFactor = r.Float(item, "strikerPosFactor", path, 0f, 1f);
        var status = r.Field(item, "trajactoryStatus", path);
        if (status.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw r.Error(ConfigReader.Join(path, "trajactoryStatus"), "must be true or false");
        info.trajactoryStatus = status.GetBoolean();
        info.levelContraintType = r.Enum<LevelContraintType>(item, "levelContraintType", path);
        foreach (var (p, pp) in r.Array(item, "coinPositions", path)) info.coinPositions.Add(PointItem(r, p, pp));
        info.numberOfCoinsInLevel = r.Int(item, "numberOfCoinsInLevel", path, 0, info.coinPositions.Count);
    }

    static Vector2 Pair(ConfigReader r, JsonElement obj, string name, string path) => PairItem(r, r.Field(obj, name, path), ConfigReader.Join(path, name));

    static Vector3 Point(ConfigReader r, JsonElement obj, string name, string path) => PointItem(r, r.Field(obj, name, path), ConfigReader.Join(path, name));

    /// <summary>A board point written [x, z].</summary>
    static Vector3 PointItem(ConfigReader r, JsonElement v, string path)
    {
        var p = PairItem(r, v, path);
        return new Vector3(p.X, 0f, p.Y);
    }

    static Vector2 PairItem(ConfigReader r, JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw r.Error(path, "must be a pair of numbers [x, z]");
        var a = v[0];
        var b = v[1];
        if (a.ValueKind != JsonValueKind.Number || b.ValueKind != JsonValueKind.Number) throw r.Error(path, "must be a pair of numbers [x, z]");
        var x = a.GetDouble();
        var z = b.GetDouble();
        if (!double.IsFinite(x) || !double.IsFinite(z)) throw r.Error(path, "must be finite");
        return new Vector2((float)x, (float)z);
    }
}
