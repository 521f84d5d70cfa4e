/*
 * Counts games started and won per rule variant, with the current and longest winning run. Both
 * handlers look up the variant's record through GetData and do nothing when the list has none,
 * since they never add one.
 */
namespace Orvo.Carrom;

/// <summary>Games against opponents presented as online players, one record per rule variant.</summary>
public sealed class OnlineGamesStatistics
{
    public List<OnlineGamesStatisticsData> data = new();

    public OnlineGamesStatisticsData? GetData(CarromGame carromGame) =>
        data?.FirstOrDefault(d => d != null && d.carromGame == carromGame);

    public void OnGameStart(CarromGame carromGame)
    {
        var record = GetData(carromGame);
        if (record == null) return;
        record.gamePlayed++;
        DataManager.Instance?.SavePlayerData(false);
    }

    public void OnGameEnd(CarromGame carromGame, bool isWin)
    {
        var record = GetData(carromGame);
        if (record == null) return;
        if (isWin)
        {
            record.gameWon++;
            record.currentStreak++;
            // The longest run only grows: with both at 3, a win makes both 4, and a later loss
            // resets the current run while 4 stays.
            if (record.currentStreak > record.winStreak) record.winStreak = record.currentStreak;
        }
        else
        {
            record.currentStreak = 0;
        }
    }

    public int GetTotalGamesPlayed() => data?.Where(d => d != null).Sum(d => d.gamePlayed) ?? 0;

    public int GetTotalGamesWon() => data?.Where(d => d != null).Sum(d => d.gameWon) ?? 0;
}
