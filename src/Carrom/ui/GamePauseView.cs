namespace Orvo.Carrom;

/// <summary>The pause screen. Stand-in for the registries; its own work builds it.</summary>
public class GamePauseView : BaseView
{
}
