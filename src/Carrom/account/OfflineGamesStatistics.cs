namespace Orvo.Carrom;

/// <summary>Local games on one device, one record per rule variant; a local game keeps no winner.</summary>
public sealed class OfflineGamesStatistics
{
    public List<OfflineGamesStatisticsData> data = new();

    public OfflineGamesStatisticsData? GetData(CarromGame carromGame) =>
        data?.FirstOrDefault(d => d != null && d.carromGame == carromGame);

    public void OnGameStart(CarromGame carromGame)
    {
        var record = GetData(carromGame);
        if (record == null) return;
        record.gamePlayed++;
        DataManager.Instance?.SavePlayerData(false);
    }

    public int GetTotalGamesPlayed() => data?.Where(d => d != null).Sum(d => d.gamePlayed) ?? 0;
}
