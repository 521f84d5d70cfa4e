namespace Orvo.Carrom;

/// <summary>The special-pack offer. Stand-in for the registries; its own work builds it.</summary>
public class SpacialPackPopupView : BaseView
{
}
