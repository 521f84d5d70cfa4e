namespace Orvo.Carrom;

/// <summary>The login-failed popup. Stand-in for the registries; its own work builds it.</summary>
public class LoginFailedView : BaseView
{
}
