namespace Orvo.Carrom;

/// <summary>The games of one rule variant in a kind of play that has a winner.</summary>
public class WinningGamesStatisticsData : GamesStatisticsData
{
    public int gameWon;
    /// <summary>Best run of wins.</summary>
    public int winStreak;
    /// <summary>Wins since the last loss.</summary>
    public int currentStreak;
}
