using System.Text.Json.Serialization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A room of the lobby: its fee, prize, experience, unlock level, shown player counts and the range of the
/// advert's extra coins after a win. The element of the catalogue and of the server's room list.</summary>
public class RoomDataModel
{
    public const string HYDERABAD = "hyderbad_nawab";
    public const string AHMEDABAD = "ahemdabad_royale";
    public const string CHENNAI = "chennai_club";
    public const string GOA = "goa_cruise";

    public string _id = "";
    public string name = "";
    public int entryCoins;
    public int entryNotes;
    public int winCoins;
    public int winNotes;
    public int lossCoins;
    public int lossNotes;
    public int winXp;
    public RoomRuleType roomRuleType;
    public int unlockedAt;
    public int lossXp;
    public int minUserOnline;
    public int maxUserOnline;
    /// <summary>The range the double-reward offer draws its coins from (the upper end not included).</summary>
    public int minAdReward;
    public int maxAdReward;
    /// <summary>The room's picture on its card and on the game-over screen; drawn on the device, never saved.</summary>
    [JsonIgnore] public Sprite? spriteRoom;
    [JsonIgnore] public Sprite? spriteCarrom;
    [JsonIgnore] public Sprite? spriteGameplayBg;
    [JsonIgnore] public Color colorGameplayBg;
    [JsonIgnore] public Sprite? spriteCarromDropShadow;
    public int coinCount;
    public int roomCatagory;

    public RoomDataModel Clone() => (RoomDataModel)MemberwiseClone();

    /// <summary>Applies <see cref="GameManager.roomDetail"/> as the chosen room: its number of coins a colour, its
    /// category and the board presentation of the match.</summary>
    public void SetCurrentRoomSettings()
    {
        var gm = GameManager.Instance;
        var room = gm?.roomDetail ?? this;
        var (coins, category) = room.name switch
        {
            HYDERABAD or AHMEDABAD => (6, 0),
            CHENNAI or GOA => (9, 2),
            _ => (9, 1),
        };
        if (gm != null) gm.coinCount = coins;
        room.roomCatagory = category;
        var manager = RoomManager.Instance;
        if (manager == null) return;
        manager.currentCarromSprite = room.spriteCarrom;
        manager.currentCarromDropShadowSprite = room.spriteCarromDropShadow;
        manager.currentGameplayBackgroundColor = room.colorGameplayBg;
    }
}
