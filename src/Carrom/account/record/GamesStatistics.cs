namespace Orvo.Carrom;

/// <summary>One record per rule variant for a kind of play, counted as each game starts.</summary>
public class GamesStatistics<TData> where TData : GamesStatisticsData
{
    public List<TData> data = new();

    public TData? GetData(CarromGame carromGame) =>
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
