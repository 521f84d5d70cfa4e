namespace Orvo.Carrom;

/// <summary>The start-up login screen. Stand-in for the registries; its own work builds it.</summary>
public class LoginView : BaseView
{
}
