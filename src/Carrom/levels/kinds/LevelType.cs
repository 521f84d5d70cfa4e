namespace Orvo.Carrom;

/// <summary>The six level kinds, numbered from 0 as the saved assets number them.</summary>
public enum LevelType
{
    COIN_POCKET,
    POINT_REGION,
    GOAL_POST,
    BULLSEYE,
    TARGET_HIT,
    SURVIVAL,
}
