namespace Orvo.Carrom;

/// <summary>The incoming challenge popup. Stand-in for the registries; its own work builds it.</summary>
public class ChallengeView : BaseView
{
}
