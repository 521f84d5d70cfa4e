namespace Orvo.Carrom;

/// <summary>The menu's top bar. Stand-in for the registries; its own work builds it.</summary>
public class TopBarView : BaseView
{
}
