namespace Orvo.Carrom;

/// <summary>The level configuration: the tiers in play order.</summary>
public sealed class LevelsHolder
{
    public const int LevelsPerTier = 20;

    public List<LevelInfoBunch> tiers = new();

    /// <summary>Writes every tier's 1-based index and every level's number n × 20 + i + 1, as the map does.</summary>
    public void Number()
    {
        for (int n = 0; n < tiers.Count; n++)
        {
            tiers[n].tierIndex = n + 1;
            for (int i = 0; i < tiers[n].levelInfos.Count; i++) tiers[n].levelInfos[i].levelNumber = n * LevelsPerTier + i + 1;
        }
    }

    /// <summary>Tier n's gift is a fresh copy of gift list n (none when the list is shorter than the tiers), so a
    /// claim never changes the configuration.</summary>
    public void GiveGifts(StaticReward[][] gifts)
    {
        for (int n = 0; n < tiers.Count; n++)
            tiers[n].tierRewards = n < gifts.Length ? gifts[n].Select(r => (StaticReward)r.GetReward()!).ToList() : new();
    }

    public IEnumerable<BaseLevelInfo> AllLevels() => tiers.SelectMany(t => t.levelInfos);

    /// <summary>The level of that number, or none.</summary>
    public BaseLevelInfo? Level(int levelNumber) => AllLevels().FirstOrDefault(l => l.levelNumber == levelNumber);

    public LevelInfoBunch? TierOf(BaseLevelInfo level) => tiers.FirstOrDefault(t => t.levelInfos.Contains(level));
}
