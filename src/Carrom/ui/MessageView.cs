namespace Orvo.Carrom;

/// <summary>The one-button message popup. Stand-in for the registries; its own work builds it.</summary>
public class MessageView : BaseView
{
}
