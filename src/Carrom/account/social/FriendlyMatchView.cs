namespace Orvo.Carrom;

/// <summary>The friendly match waiting screen. Stand-in for the registries; its own work builds it.</summary>
public class FriendlyMatchView : BaseView
{
}
