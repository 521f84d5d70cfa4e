namespace Orvo.Carrom;

/// <summary>One tier of levels: its name (also the key of its gift flag), its levels in order and its gift.</summary>
public sealed class LevelInfoBunch
{
    public string tierName = "";
    public string bunchName = "";
    public string levelStartMessage = "";
    /// <summary>The tier's place from 1; the level map writes it when it builds.</summary>
    public int tierIndex;
    public List<BaseLevelInfo> levelInfos = new();
    /// <summary>The tier's gift, from the rewards configuration (<see cref="LevelsHolder.GiveGifts"/>).</summary>
    public List<StaticReward> tierRewards = new();
}
