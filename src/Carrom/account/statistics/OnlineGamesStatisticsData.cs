/*
 * Adds nothing to the inherited counts; it types the records OnlineGamesStatistics holds.
 */
namespace Orvo.Carrom;

public sealed class OnlineGamesStatisticsData : WinningGamesStatisticsData;
