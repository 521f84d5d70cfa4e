/*
 * Adds nothing to the inherited counts; it types the records ComputerGamesStatistics holds.
 */
namespace Orvo.Carrom;

public sealed class ComputerGamesStatisticsData : WinningGamesStatisticsData;
