namespace Orvo.Carrom;

/// <summary>A coin-pocket snapshot: also the target pockets still open then (the entries are shared, never changed).</summary>
public sealed class CoinPocketLevelShotSaveInfo : LevelShotSaveInfo
{
    public List<TargetHoleInfo> targetHoleInfos = new();
}
