using System.Text.Json.Serialization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The player as an earlier version of the game kept it on the device; start-up looks only at its login type.</summary>
public sealed class PlayerLocalData
{
    public LoginType loginType;
    public string? id;
    public string? playerName;
    public string? imgUrl;
    [JsonIgnore] public Sprite? spritePicture;
    public int playerLevel;
    public int playerExperience;
    public int currentStrikerId;
    public List<int> ownedStriker = new(1);
    public int coin;
    public int notes;
    public int pocketedKing;
    public int pocketedCoins;
    public int currentChestId;
    public PlayerStatistics statistics = new();
}
