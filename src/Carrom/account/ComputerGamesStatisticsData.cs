namespace Orvo.Carrom;

public sealed class ComputerGamesStatisticsData
{
    public CarromGame carromGame;
    public int gamePlayed;
    public int gameWon;
    /// <summary>Best run of wins.</summary>
    public int winStreak;
    /// <summary>Wins since the last loss.</summary>
    public int currentStreak;
}
