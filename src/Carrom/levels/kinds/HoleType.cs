namespace Orvo.Carrom;

/// <summary>A target pocket that takes one coin and then closes, or one that stays open.</summary>
public enum HoleType
{
    ONE_TIME_POCKET,
    MULTIPLE_TIME_POCKET,
}
