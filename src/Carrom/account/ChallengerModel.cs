namespace Orvo.Carrom;

/// <summary>A friend's challenge. Minimal form for the event bus; the account work fills its fields.</summary>
public class ChallengerModel
{
}
