namespace Orvo.Carrom;

/// <summary>Only the members the account code needs; the levels' own version replaces this file.</summary>
public class BaseLevelInfo
{
    /// <summary>The level's number, from 1.</summary>
    public int levelNumber;
}
