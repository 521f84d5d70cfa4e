namespace Orvo.Carrom;

/// <summary>How hard a shot looks to the aim animation selector.</summary>
public enum DifficultyOfShot
{
    EASY,
    MEDIUM,
    HARD,
    DEFAULT,
}
