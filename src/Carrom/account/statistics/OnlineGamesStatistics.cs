namespace Orvo.Carrom;

/// <summary>Games against opponents presented as online players, one record per rule variant.</summary>
public sealed class OnlineGamesStatistics : WinningGamesStatistics<OnlineGamesStatisticsData>;
