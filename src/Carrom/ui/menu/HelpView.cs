namespace Orvo.Carrom;

/// <summary>The help pages. Stand-in for the registries; its own work builds it.</summary>
public class HelpView : BaseView
{
}
