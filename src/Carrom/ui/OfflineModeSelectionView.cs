namespace Orvo.Carrom;

/// <summary>The local match set-up screen. Stand-in for the registries; its own work builds it.</summary>
public class OfflineModeSelectionView : BaseView
{
}
