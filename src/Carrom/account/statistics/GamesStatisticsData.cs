namespace Orvo.Carrom;

/// <summary>The games of one rule variant in one kind of play.</summary>
public class GamesStatisticsData
{
    public CarromGame carromGame;
    public int gamePlayed;
}
