namespace Orvo.Carrom;

/// <summary>The rule a room names; nothing in the game reads it.</summary>
public enum RoomRuleType
{
    NONE = 0,
    CLASSIC = 1,
    NOGUIDLINE = 2,
    NOHOMESHOT = 3,
}
