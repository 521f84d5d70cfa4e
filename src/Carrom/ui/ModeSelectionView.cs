namespace Orvo.Carrom;

/// <summary>A mode popup of the home screen. Stand-in for the registries; its own work builds it.</summary>
public class ModeSelectionView : BaseView
{
}
