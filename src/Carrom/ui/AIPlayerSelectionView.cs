namespace Orvo.Carrom;

/// <summary>The match-against-the-computer set-up screen. Stand-in for the registries; its own work builds it.</summary>
public class AIPlayerSelectionView : BaseView
{
}
