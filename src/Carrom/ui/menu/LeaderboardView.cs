namespace Orvo.Carrom;

/// <summary>The leaderboard screen. Stand-in for the registries; its own work builds it.</summary>
public class LeaderboardView : BaseView
{
}
