using System.Numerics;

namespace Orvo.Carrom;

/// <summary>A cluster of the seat's own coins.</summary>
public sealed class GroupOfCoins
{
    public List<SearchCoin> coinsInGroup = new();

    /// <summary>The offset from the group's mean position to the striker.</summary>
    public Vector3 GetMidPosOfGroup(Vector3 strikerPosition)
    {
        var mean = Vector3.Zero;
        foreach (var coin in coinsInGroup) mean += coin.Position;
        if (coinsInGroup.Count > 0) mean /= coinsInGroup.Count;
        return strikerPosition - mean;
    }
}
