namespace Orvo.Carrom;

/// <summary>The reward popup. Stand-in for the registries; its own work builds it.</summary>
public class RewardPopUpView : BaseView
{
}
