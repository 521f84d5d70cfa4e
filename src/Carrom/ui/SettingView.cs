namespace Orvo.Carrom;

/// <summary>The settings screen. Stand-in for the registries; its own work builds it.</summary>
public class SettingView : BaseView
{
}
