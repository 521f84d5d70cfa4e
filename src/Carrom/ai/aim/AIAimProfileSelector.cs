using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Chooses the aim animation for a shot by how hard the shot looks: its cut, its contacts and its length.</summary>
public class AIAimProfileSelector : Component
{
    public AIStrikerAimAction? aIStrikerAimAction;
    public List<DifficultyProfile> difficultyProfiles = new();
    public TakeAimProfile? defaultProfile;
    public TakeAimProfile? confusedAIProfile;
    public float coinToHoleAngleWeight;
    public float intermidiateHitWeight;
    public float shotLengthWeight;
    public List<WeightRangeOfProfile> weightRangeOfProfiles = new();

    RandomSource Random => GetComponent<AIPlayer>()?.random ?? Rand.Source;

    public TakeAimProfile? SelectProfileForAimingBasedOnDifficultyOfShot(AIShot shot) =>
        GetAimProfileBasedOnDifficulty(DetermineDifficultyOfShot(shot));

    /// <summary>Weighs the angle between the striker's direction and the coin's way to its pocket, the number of
    /// contacts and the length of the shot, and finds the difficulty whose range holds the sum.</summary>
    public DifficultyOfShot DetermineDifficultyOfShot(AIShot shot)
    {
        var toPocket = MathX.SafeNormalize(shot.HolePosition - shot.CoinPosition);
        var a = MathX.Angle(MathX.SafeNormalize(shot.strikerDir), toPocket);
        var weighted = a * coinToHoleAngleWeight + shot.intermediateHits.Count * intermidiateHitWeight + GetShotLength(shot) * shotLengthWeight;
        return GetDifficultyOfShot(weighted);
    }

    /// <summary>Pocket to coin, each contact to the coin, and the last contact (or the coin) to the striker spot.</summary>
    public static float GetShotLength(AIShot shot)
    {
        var coin = shot.CoinPosition;
        float length = Vector3.Distance(shot.HolePosition, coin);
        foreach (var hit in shot.intermediateHits) length += Vector3.Distance(hit.point, coin);
        var last = shot.intermediateHits.Count > 0 ? shot.intermediateHits[^1].point : coin;
        return length + Vector3.Distance(last, shot.strikerPos);
    }

    public DifficultyOfShot GetDifficultyOfShot(float weightedValue)
    {
        foreach (var row in weightRangeOfProfiles)
            if (row.weightRange.X <= weightedValue && weightedValue <= row.weightRange.Y) return row.difficultyOfShot;
        return DifficultyOfShot.DEFAULT;
    }

    public TakeAimProfile? GetAimProfileBasedOnDifficulty(DifficultyOfShot difficulty)
    {
        foreach (var row in difficultyProfiles)
        {
            if (row.difficultyOfShot != difficulty) continue;
            if (row.takeAimProfiles.Count == 0) break;
            return row.takeAimProfiles[Random.Range(0, row.takeAimProfiles.Count)];
        }
        return defaultProfile;
    }

    public void Apply(AimSelectorSettings settings)
    {
        difficultyProfiles = settings.difficultyProfiles;
        defaultProfile = settings.defaultProfile;
        confusedAIProfile = settings.confusedAIProfile;
        coinToHoleAngleWeight = settings.coinToHoleAngleWeight;
        intermidiateHitWeight = settings.intermidiateHitWeight;
        shotLengthWeight = settings.shotLengthWeight;
        weightRangeOfProfiles = settings.weightRangeOfProfiles;
    }
}
