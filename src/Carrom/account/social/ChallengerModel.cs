namespace Orvo.Carrom;

/// <summary>A friend's challenge: who sent it and for which room.</summary>
public class ChallengerModel
{
    public string? facebookId;
    public int roomIndex;
}
