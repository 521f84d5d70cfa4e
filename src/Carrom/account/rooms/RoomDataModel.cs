namespace Orvo.Carrom;

/// <summary>A room record. Minimal form for the match flow; the account work builds the rooms.</summary>
public class RoomDataModel
{
    public string name = "";
    public int entryCoins;
    public int winCoins;
    public int winXp;
    public int lossXp;
    public int unlockedAt;
    /// <summary>The room's picture on the game-over screen; drawn on the device, never saved.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public global::Carrom.Engine.Sprite? spriteRoom;
    /// <summary>The range the double-reward offer draws its coins from (the upper end not included).</summary>
    public int minAdReward;
    public int maxAdReward;
}
