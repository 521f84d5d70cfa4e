namespace Orvo.Carrom;

/// <summary>The private room waiting screen. Stand-in for the registries; its own work builds it.</summary>
public class PrivateMatchView : BaseView
{
}
