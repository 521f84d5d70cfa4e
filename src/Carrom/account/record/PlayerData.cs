using System.Text.Json.Serialization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The player record: profile, level and experience, the two currencies, owned strikers and statistics.
/// The data manager holds the only copy.</summary>
public sealed class PlayerData
{
    public LoginType loginType;
    public string? _id;
    public string? playerName;
    /// <summary>Set on the device; never part of the exchanged or saved data.</summary>
    [JsonIgnore] public Sprite? spritePicture;
    public string? imageURL;
    public string? facebookId;
    public XpModel xp = new();
    public int currentStrikerId;
    public int coins;
    public int notes;
    public string? data;
    public UserData userData = new();

    public void AddCoin(int amount, bool canWaitForSaveData)
    {
        coins = Counts.Add(coins, amount);
        Save(canWaitForSaveData);
        EventManager.RaiseOnCoinChange(coins);
    }

    public void AddNotes(int amount, bool canWaitForSaveData)
    {
        notes = Counts.Add(notes, amount);
        Save(canWaitForSaveData);
        EventManager.RaiseOnNoteChange(notes);
    }

    public void PurchaseCoin(int amount)
    {
        coins = Counts.Add(coins, amount);
        Save(true);
    }

    public void PurchaseNote(int amount)
    {
        notes = Counts.Add(notes, amount);
        Save(true);
    }

    public void AddKingPocketed(int n)
    {
        userData.pocketedKing = Counts.Add(userData.pocketedKing, n);
        Save(false);
    }

    public void AddCoinsPocketed(int n)
    {
        userData.pocketedCoins = Counts.Add(userData.pocketedCoins, n);
        Save(false);
    }

    /// <summary>Adds to the experience of the current level; experience from matches goes through the data manager.</summary>
    public void SetExperience(int value) => xp.current_xp = Counts.Add(xp.current_xp, value);

    public void SetPlayerLevel() { }

    public void Save(bool canWaitForData) => DataManager.Instance?.SavePlayerData(canWaitForData);

    public int GetPlayerLevel() => xp.level;

    public int GetPlayerExperience() => xp.current_xp;

    public int GetTotalGamePlayed()
    {
        var s = userData?.statistics;
        if (s == null) return 0;
        return Counts.Add(Counts.Add(s.onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0,
            s.offlineGamesStatistics?.GetTotalGamesPlayed() ?? 0), s.computerGamesStatistics?.GetTotalGamesPlayed() ?? 0);
    }

    /// <summary>Local games keep no winner, so each one played counts as won.</summary>
    public int GetTotalGameWon()
    {
        var s = userData?.statistics;
        if (s == null) return 0;
        return Counts.Add(Counts.Add(s.onlineGamesStatistics?.GetTotalGamesWon() ?? 0,
            s.offlineGamesStatistics?.GetTotalGamesPlayed() ?? 0), s.computerGamesStatistics?.GetTotalGamesWon() ?? 0);
    }

    public static PlayerData GetDefaultData() => new() { userData = GetServerDefaultData() };

    public static UserData GetServerDefaultData()
    {
        var userData = new UserData();
        var first = DataManager.Instance?.strikersConfig?.strikersDetails?.FirstOrDefault();
        userData.ownedStriker.Add(first?.id ?? 0);
        userData.statistics.Init();
        return userData;
    }
}
