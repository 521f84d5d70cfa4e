namespace Orvo.Carrom;

/// <summary>The board theme screen. Stand-in for the registries; its own work builds it.</summary>
public class ThemeSelectionView : BaseView
{
}
