namespace Orvo.Carrom;

/// <summary>The matchmaking screen of the room lobby. Stand-in for the registries; its own work builds it.</summary>
public class FindingOpponentAnimationFx : BaseView
{
}
