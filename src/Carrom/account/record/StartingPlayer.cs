namespace Orvo.Carrom;

/// <summary>The record a new player starts with, before any saved record or login reply.</summary>
public sealed class StartingPlayer
{
    public string playerName = "";
    public int level;
    public int coins;
    public int notes;
    public int currentStrikerId;

    /// <summary>A fresh record: the default record with these values, owning the first regular striker and the one in use.</summary>
    public PlayerData MakeRecord(StrikersConfig strikers)
    {
        var record = new PlayerData { userData = new UserData() };
        var first = strikers.strikersDetails.Length > 0 ? strikers.strikersDetails[0].id : 0;
        record.userData.ownedStriker.Add(first);
        if (currentStrikerId != first) record.userData.ownedStriker.Add(currentStrikerId);
        record.userData.statistics.Init();
        record.playerName = playerName;
        record.xp.level = level;
        record.coins = coins;
        record.notes = notes;
        record.currentStrikerId = currentStrikerId;
        return record;
    }
}
