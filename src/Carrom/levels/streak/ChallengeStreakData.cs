/*
 * Load reads the clock, the count and the board, then the challenges, and only then the patterns,
 * because each pattern entry is checked against the per-difficulty lists that SaveChallangeLists
 * builds in between. A value that breaks a rule throws an error built from its JSON path, so a
 * caller gets either a fully read object or an exception.
 */
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>The challenge streak's configuration, read from data/challenge_streak.json: the clock, the number of
/// challenges, the board and that board's challenges and patterns.</summary>
public sealed class ChallengeStreakData
{
    public const string FileName = "challenge_streak.json";

    public int timeToCompleteTheChallange;
    public int totalNumberOfChallanges;
    public CarromType carromType;
    public ChallangeInfo info = new();

    public static ChallengeStreakData Load(string folder)
    {
        using var r = ConfigReader.Open(folder, FileName);
        var root = r.Root;
        var data = new ChallengeStreakData
        {
            timeToCompleteTheChallange = r.Int(root, "timeToCompleteTheChallange", "", 1, 60),
            totalNumberOfChallanges = r.Int(root, "totalNumberOfChallanges", "", 1, 1000),
            carromType = r.Enum<CarromType>(root, "carromType", ""),
        };
        foreach (var (c, path) in r.Array(root, "challanges", "", minCount: 1))
        {
            // Kind and length are tested before the elements are touched, since indexing a
            // non-array or calling GetSingle on a non-number would throw without the JSON path. A
            // pair [0.5, -1.2] becomes the point (0.5, 0, -1.2).
            var pos = r.Field(c, "targetCoinPos", path);
            if (pos.ValueKind != System.Text.Json.JsonValueKind.Array || pos.GetArrayLength() != 2
                || pos[0].ValueKind != System.Text.Json.JsonValueKind.Number || pos[1].ValueKind != System.Text.Json.JsonValueKind.Number
                || !float.IsFinite(pos[0].GetSingle()) || !float.IsFinite(pos[1].GetSingle()))
                throw r.Error(ConfigReader.Join(path, "targetCoinPos"), "must be a pair of numbers [x, z]");
            var hole = r.Enum<CarromHoleType>(c, "targetCarromHole", path);
            // NONE is a member of the enum but gives the coin no pocket to reach.
            if (hole == CarromHoleType.NONE) throw r.Error(ConfigReader.Join(path, "targetCarromHole"), "must name a pocket");
            data.info.challanges.Add(new Challange
            {
                challangeIndex = r.Int(c, "challangeIndex", path, 0),
                difficultyOfChallange = r.Enum<DifficultyOfChallange>(c, "difficultyOfChallange", path),
                challangeShotInfo = new ChallangeShotInfo
                {
                    strikerPosFactor = r.Float(c, "strikerPosFactor", path, 0f, 1f),
                    targetInfo = new TargetInfo { targetCoinPos = new Vector3(pos[0].GetSingle(), 0f, pos[1].GetSingle()), targetCarromHole = hole },
                },
            });
        }
        // This has to run after the last challenge is added and before the patterns are read. The
        // check below uses First, which throws if a difficulty has no list at all, so even an
        // unused difficulty needs an empty one.
        data.info.SaveChallangeLists();
        foreach (var (p, path) in r.Array(root, "difficultyPatterns", "", minCount: 1))
        {
            var pattern = new DifficultyPattern();
            foreach (var (d, dp) in r.Array(p, "difficultyPatterns", path, minCount: 1))
            {
                // TryParse also accepts numeric text, so "7" would parse to an undefined value;
                // IsDefined turns it away.
                if (d.ValueKind != System.Text.Json.JsonValueKind.String || !Enum.TryParse<DifficultyOfChallange>(d.GetString(), out var v) || !Enum.IsDefined(v))
                    throw r.Error(dp, "must name a difficulty");
                // Every difficulty a pattern names needs challenges to draw from.
                if (data.info.challangeLists.First(l => l.difficultyOfChallange == v).challanges.Count == 0) throw r.Error(dp, $"no challenge is {v}");
                pattern.difficultyPatterns.Add(v);
            }
            data.info.difficultyPatterns.Add(pattern);
        }
        return data;
    }
}
