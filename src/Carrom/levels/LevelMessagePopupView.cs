namespace Orvo.Carrom;

/// <summary>The level message popup. Stand-in for the registries; its own work builds it.</summary>
public class LevelMessagePopupView : BaseView
{
}
