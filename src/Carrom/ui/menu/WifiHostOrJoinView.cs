namespace Orvo.Carrom;

/// <summary>The host-or-join screen. Stand-in for the registries; its own work builds it.</summary>
public class WifiHostOrJoinView : BaseView
{
}
