namespace Orvo.Carrom;

/// <summary>A friend's statistics. Stand-in for the registries; its own work builds it.</summary>
public class FriendStatsticsView : BaseView
{
}
