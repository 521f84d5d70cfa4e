namespace Orvo.Carrom;

/// <summary>The level-chest claim popup. Stand-in for the registries; its own work builds it.</summary>
public class RewardsClaimView : BaseView
{
}
