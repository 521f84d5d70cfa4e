namespace Orvo.Carrom;

/// <summary>The free timed reward popup. Stand-in for the registries; its own work builds it.</summary>
public class FreeRewardView : BaseView
{
}
