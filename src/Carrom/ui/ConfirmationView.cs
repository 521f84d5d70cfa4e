namespace Orvo.Carrom;

/// <summary>The yes/no popup. Stand-in for the registries; its own work builds it.</summary>
public class ConfirmationView : BaseView
{
}
