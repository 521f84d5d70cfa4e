namespace Orvo.Carrom;

/// <summary>The toast text. Stand-in for the registries; its own work builds it.</summary>
public class PopUpTextMessage : BaseView
{
}
