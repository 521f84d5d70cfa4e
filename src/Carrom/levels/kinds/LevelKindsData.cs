/*
 * Reads the settings of the point-region, target-hit and survival kinds into one object and checks
 * them on the way. Load walks the three sections in turn; Range and Point turn JSON pairs into
 * vectors. A value that breaks a rule throws, so a caller gets either a complete object or an
 * exception. Region positions are not given in the data as points: they are worked out from shares
 * of a board side and the square board's ranges.
 */
using System.Numerics;
using System.Text.Json;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The settings of the kinds that play without a level asset, read from data/level_kinds.json.</summary>
public sealed class LevelKindsData
{
    public const string FileName = "level_kinds.json";

    public int pointRegionTargetScore;
    public List<PointsRegionInfo> pointsRegionInfos = new();
    /// <summary>
    /// For this and the other ranges X is the least value and Y the greatest, as Range checked.
    /// </summary>
    public Vector2 numberOfTargetsToGenerate;
    public Vector2 targetSizeRange;
    public List<Vector3> targetPoses = new();
    public Vector2 numberOfCoinsToGenerate;
    public List<Vector3> coinPoses = new();
    public Vector2 meteorSizeRange;
    public Vector2 meteorStrikerTimeRange;
    public float meteorPulseTime;

    public static LevelKindsData Load(string folder)
    {
        using var r = ConfigReader.Open(folder, FileName);
        var root = r.Root;
        var data = new LevelKindsData();
        var pr = r.Field(root, "pointRegion", "");
        data.pointRegionTargetScore = r.Int(pr, "targetScore", "pointRegion", 1, 100000);
        var board = BoardData.Load().Get(CarromType.DEFAULT_SQUARE) ?? throw r.Error("pointRegion", "the square board is missing");
        var (minX, maxX) = (board.carromHorizontalRange[0], board.carromHorizontalRange[1]);
        var (minZ, maxZ) = (board.carromVerticalRange[0], board.carromVerticalRange[1]);
        var order = 0;
        foreach (var (g, gp) in r.Array(pr, "regions", "pointRegion", minCount: 3))
        {
            var side = r.Enum<CarromSideType>(g, "carromSide", gp);
            var from = r.Float(g, "from", gp, 0f, 1f);
            var to = r.Float(g, "to", gp, 0f, 1f);
            // Equal ends are refused too, so a region has some width: 0.3 to 0.3 fails.
            if (to <= from) throw r.Error(ConfigReader.Join(gp, "to"), "must be past from");
            var colour = Color.TryParseHex(r.String(g, "color", gp)) ?? throw r.Error(ConfigReader.Join(gp, "color"), "must be a colour such as #FFAA00");
            // A side's share runs left to right along TOP and BOTTOM, top to bottom along LEFT and RIGHT.
            Vector3 At(float share) => side switch
            {
                CarromSideType.TOP => new Vector3(MathX.Lerp(minX, maxX, share), 0f, maxZ),
                CarromSideType.BOTTOM => new Vector3(MathX.Lerp(minX, maxX, share), 0f, minZ),
                CarromSideType.LEFT => new Vector3(minX, 0f, MathX.Lerp(maxZ, minZ, share)),
                _ => new Vector3(maxX, 0f, MathX.Lerp(maxZ, minZ, share)),
            };
            // With minX -5 and maxX 5, a TOP region from 0.2 to 0.6 runs from x -3 to x 1, centred
            // on -1, at z maxZ. On LEFT with minZ -5 and maxZ 5 the same shares give z 3 down to
            // -1.
            var left = At(from);
            var right = At(to);
            // The order grows over the regions as they are listed, giving each its own layer:
            // Markings + 2, then Markings + 3 and so on.
            data.pointsRegionInfos.Add(new PointsRegionInfo
            {
                carromSide = side, leftLimitPos = left, rightLimitPos = right, regionPos = (left + right) / 2f,
                regionColor = colour, regionPoints = r.Int(g, "points", gp, 1, 10000), sortingOrder = BoardLayers.Markings + 2 + order++,
            });
        }
        var th = r.Field(root, "targetHit", "");
        data.numberOfTargetsToGenerate = Range(r, th, "numberOfTargetsToGenerate", "targetHit", 0f, 20f);
        data.targetSizeRange = Range(r, th, "sizeRange", "targetHit", 0.2f, 4f);
        foreach (var (p, pp) in r.Array(th, "targetPoses", "targetHit", minCount: 1)) data.targetPoses.Add(Point(r, p, pp));
        // The greatest count is cut to a whole number and one spot more is demanded: 5 needs 6
        // targetPoses.
        if (data.targetPoses.Count < (int)data.numberOfTargetsToGenerate.Y + 1) throw r.Error("targetHit.targetPoses", "needs a spot for every target the count can give");
        var sv = r.Field(root, "survival", "");
        data.numberOfCoinsToGenerate = Range(r, sv, "numberOfCoinsToGenerate", "survival", 1f, 18f);
        foreach (var (p, pp) in r.Array(sv, "coinPoses", "survival", minCount: 1)) data.coinPoses.Add(Point(r, p, pp));
        // No extra spot here, unlike the targets: 5 needs 5.
        if (data.coinPoses.Count < (int)data.numberOfCoinsToGenerate.Y) throw r.Error("survival.coinPoses", "needs a spot for every coin the count can give");
        data.meteorSizeRange = Range(r, sv, "meteorSizeRange", "survival", 0.3f, 8f);
        data.meteorStrikerTimeRange = Range(r, sv, "meteorStrikerTimeRange", "survival", 0f, 60f);
        data.meteorPulseTime = r.Float(sv, "timeToCompleteAnimation", "survival", 0.1f, 10f);
        return data;
    }

    /// <summary>
    /// Both ends must lie within min to max, and equal ends pass: under 0 to 20, [4, 4] is good and
    /// [5, 4] is refused. A number too large for a float turns infinite and fails the IsFinite
    /// test.
    /// </summary>
    static Vector2 Range(ConfigReader r, JsonElement obj, string name, string path, float min, float max)
    {
        var v = r.Field(obj, name, path);
        var field = ConfigReader.Join(path, name);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
            throw r.Error(field, "must be a pair of numbers [min, max]");
        var a = (float)v[0].GetDouble();
        var b = (float)v[1].GetDouble();
        if (!float.IsFinite(a) || !float.IsFinite(b) || a > b || a < min || b > max) throw r.Error(field, $"must be an ordered pair between {min} and {max}");
        return new Vector2(a, b);
    }

    /// <summary>
    /// The second number is z, and y is set to 0: [3, -2] gives (3, 0, -2). The bound of 12 on each
    /// axis is fixed here and not taken from the board's own ranges.
    /// </summary>
    static Vector3 Point(ConfigReader r, JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
            throw r.Error(path, "must be a pair of numbers [x, z]");
        var x = (float)v[0].GetDouble();
        var z = (float)v[1].GetDouble();
        if (!float.IsFinite(x) || !float.IsFinite(z) || MathF.Abs(x) > 12f || MathF.Abs(z) > 12f) throw r.Error(path, "must lie on the board");
        return new Vector3(x, 0f, z);
    }
}
