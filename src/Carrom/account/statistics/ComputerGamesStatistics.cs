namespace Orvo.Carrom;

/// <summary>Games against the computer, one record per rule variant.</summary>
public sealed class ComputerGamesStatistics : WinningGamesStatistics<ComputerGamesStatisticsData>;
