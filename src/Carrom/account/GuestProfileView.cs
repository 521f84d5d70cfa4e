namespace Orvo.Carrom;

/// <summary>The guest sign-in screen with avatar and name. Stand-in for the registries; its own work builds it.</summary>
public class GuestProfileView : BaseView
{
}
