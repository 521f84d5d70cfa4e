namespace Orvo.Carrom;

/// <summary>The start-up loading view. Stand-in for the registries; its own work builds it.</summary>
public class LoadingView : BaseView
{
}
