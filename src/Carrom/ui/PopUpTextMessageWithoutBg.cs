namespace Orvo.Carrom;

/// <summary>The toast text without a box. Stand-in for the registries; its own work builds it.</summary>
public class PopUpTextMessageWithoutBg : BaseView
{
}
