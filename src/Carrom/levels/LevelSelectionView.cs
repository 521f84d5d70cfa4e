namespace Orvo.Carrom;

/// <summary>The menu's level map. Stand-in for the registries; its own work builds it.</summary>
public class LevelSelectionView : BaseView
{
}
