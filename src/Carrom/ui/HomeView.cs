namespace Orvo.Carrom;

/// <summary>The home panel. Stand-in for the registries; its own work builds it.</summary>
public class HomeView : BaseView
{
}
