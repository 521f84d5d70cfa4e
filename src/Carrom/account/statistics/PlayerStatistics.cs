/*
 * Gathers the player's game counts for online, local and computer play, one holder each. Init must
 * add the records before games can be counted, because the holders look a record up by variant and
 * skip the count when none is found.
 */
namespace Orvo.Carrom;

public sealed class PlayerStatistics
{
    public OnlineGamesStatistics onlineGamesStatistics = new();
    public OfflineGamesStatistics offlineGamesStatistics = new();
    public ComputerGamesStatistics computerGamesStatistics = new();

    /// <summary>Appends one zeroed record per variant to each holder, black-and-white first.</summary>
    public void Init()
    {
        // Replaces holders and lists that are null, but keeps existing records: the loops below
        // append, so a second call would leave two records per variant.
        onlineGamesStatistics ??= new();
        offlineGamesStatistics ??= new();
        computerGamesStatistics ??= new();
        onlineGamesStatistics.data ??= new();
        offlineGamesStatistics.data ??= new();
        computerGamesStatistics.data ??= new();
        foreach (var game in new[] { CarromGame.BLACK_AND_WHITE, CarromGame.POINT_BASED })
            onlineGamesStatistics.data.Add(new OnlineGamesStatisticsData { carromGame = game });
        foreach (var game in new[] { CarromGame.BLACK_AND_WHITE, CarromGame.POINT_BASED })
            offlineGamesStatistics.data.Add(new OfflineGamesStatisticsData { carromGame = game });
        foreach (var game in new[] { CarromGame.BLACK_AND_WHITE, CarromGame.POINT_BASED })
            computerGamesStatistics.data.Add(new ComputerGamesStatisticsData { carromGame = game });
    }

    /// <summary>
    /// A missing holder counts as 0; 3 online, 2 local and 5 computer games give 10.
    /// </summary>
    public int GetTotalGamePlayedInAllModes() =>
        Counts.Add(Counts.Add(onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0, offlineGamesStatistics?.GetTotalGamesPlayed() ?? 0),
            computerGamesStatistics?.GetTotalGamesPlayed() ?? 0);
}
