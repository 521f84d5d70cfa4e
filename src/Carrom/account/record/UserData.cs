namespace Orvo.Carrom;

/// <summary>The rest of the server-kept state of the player record.</summary>
public sealed class UserData
{
    /// <summary>The no-ads pack is owned; advert placements skip their adverts.</summary>
    public bool isAdPackPurched;
    public bool isStarterPackPurched;
    public bool isSpacialPackPurched;
    /// <summary>Queens pocketed and covered, for the coin chest.</summary>
    public int pocketedKing;
    /// <summary>Coins pocketed, for the coin chest.</summary>
    public int pocketedCoins;
    public int currentChestId;
    /// <summary>Ids of owned strikers, in order of acquisition.</summary>
    public List<int> ownedStriker = new(1);
    public PlayerStatistics statistics = new();
}
