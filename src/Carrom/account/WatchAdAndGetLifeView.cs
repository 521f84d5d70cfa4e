namespace Orvo.Carrom;

/// <summary>The life-for-an-advert popup. Stand-in for the registries; its own work builds it.</summary>
public class WatchAdAndGetLifeView : BaseView
{
}
