namespace Orvo.Carrom;

/// <summary>A coin-pocket level: the coins must all go into the target pockets, around the obstacles.</summary>
public class CoinPocketLevelInfo : BaseLevelInfo
{
    public int numberOfHolesInLevel;
    public List<TargetHoleInfo> targetHoleInfos = new();
    public int numberOfObstacles;
    public List<ObstacleInfo> obstaclesOfLevel = new();

    public CoinPocketLevelInfo() => levelType = LevelType.COIN_POCKET;
}
