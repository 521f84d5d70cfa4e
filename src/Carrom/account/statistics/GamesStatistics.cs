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
        record.gamePlayed = Counts.Add(record.gamePlayed, 1);
        DataManager.Instance?.SavePlayerData(false);
    }

    public int GetTotalGamesPlayed() => Counts.Sum(data, d => d.gamePlayed);
}
