using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The home panel. Stand-in for the registries; its own work builds it.</summary>
public class HomeView : BaseView
{
    /// <summary>The panel shown while the game plays without the server.</summary>
    public GameObject? panelOffline;
}
