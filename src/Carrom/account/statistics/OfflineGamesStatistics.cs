namespace Orvo.Carrom;

/// <summary>Local games on one device, one record per rule variant; a local game keeps no winner.</summary>
public sealed class OfflineGamesStatistics : GamesStatistics<OfflineGamesStatisticsData>;
