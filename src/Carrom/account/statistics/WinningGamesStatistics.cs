namespace Orvo.Carrom;

/// <summary>Statistics of a kind of play that has a winner: wins and streaks besides the games played.</summary>
public class WinningGamesStatistics<TData> : GamesStatistics<TData> where TData : WinningGamesStatisticsData
{
    public void OnGameEnd(CarromGame carromGame, bool isWin)
    {
        var record = GetData(carromGame);
        if (record == null) return;
        if (isWin)
        {
            record.gameWon = Counts.Add(record.gameWon, 1);
            record.currentStreak = Counts.Add(record.currentStreak, 1);
            if (record.currentStreak > record.winStreak) record.winStreak = record.currentStreak;
        }
        else
        {
            record.currentStreak = 0;
        }
    }

    public int GetTotalGamesWon() => Counts.Sum(data, d => d.gameWon);
}
