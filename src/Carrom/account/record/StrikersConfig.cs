using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A striker catalogue (configuration asset).</summary>
public sealed class StrikersConfig
{
    public StrikersDetails[] strikersDetails = Array.Empty<StrikersDetails>();

    public Sprite? GetStrikerGamePlaySprite(int id) =>
        id >= 0 && id < strikersDetails.Length ? strikersDetails[id].sprite : null;

    /// <summary>A uniform draw over the count of records unlocked at the given player level.</summary>
    public int GetRandomStrikerIndexForAI(int playerStrikerIndex)
    {
        var count = strikersDetails.Count(s => s.unlockLevel <= playerStrikerIndex);
        return Rand.Range(0, count);
    }
}
