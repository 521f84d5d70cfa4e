namespace Orvo.Carrom;

/// <summary>The coming-soon popup. Stand-in for the registries; its own work builds it.</summary>
public class ComingSoonView : BaseView
{
}
