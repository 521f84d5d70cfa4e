namespace Orvo.Carrom;

/// <summary>A local game on one device records no winner.</summary>
public sealed class OfflineGamesStatisticsData : GamesStatisticsData;
