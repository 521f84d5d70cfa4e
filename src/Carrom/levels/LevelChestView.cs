namespace Orvo.Carrom;

/// <summary>The level chest popup. Stand-in for the registries; its own work builds it.</summary>
public class LevelChestView : BaseView
{
}
