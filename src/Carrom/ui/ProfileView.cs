namespace Orvo.Carrom;

/// <summary>The profile and statistics popup. Stand-in for the registries; its own work builds it.</summary>
public class ProfileView : BaseView
{
}
