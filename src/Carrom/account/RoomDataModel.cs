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
}
