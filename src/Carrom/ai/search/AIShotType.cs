namespace Orvo.Carrom;

/// <summary>The family a candidate shot of the computer comes from.</summary>
public enum AIShotType
{
    NONE,
    DIRECT_POCKET,
    NEARLY_POSSIBLE_DIRECT_POCKET,
    THIRD_POCKET,
    REBOUNCE_POCKET,
    NEARLY_POSSIBLE_REBOUNCE_POCKET,
    FOLLOW_POCKET,
    JUST_HIT_MY_COIN,
}
