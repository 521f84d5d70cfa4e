namespace Orvo.Carrom;

/// <summary>The scrolling-avatar opponent search. Stand-in for the registries; its own work builds it.</summary>
public class FindingOppoentView : BaseView
{
}
