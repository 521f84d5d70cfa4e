namespace Orvo.Carrom;

/// <summary>What the two striker packs put into the player record; a striker already owned is never added again.</summary>
public static class StrikerPacks
{
    /// <summary>The starter pack: pack record 0, owned and in use.</summary>
    public static void GrantStarter(DataManager data)
    {
        var pack = data.spicalStrikersConfig.strikersDetails;
        var record = data.playerData;
        if (pack.Length == 0) return;
        Own(record, pack[0].id);
        Use(data, pack[0].id);
        record.userData.isStarterPackPurched = true;
        record.Save(true);
    }

    /// <summary>The special pack: pack records 1 and on, owned; record 1 in use.</summary>
    public static void GrantSpecial(DataManager data)
    {
        var pack = data.spicalStrikersConfig.strikersDetails;
        var record = data.playerData;
        var n = pack.Length;
        // The catalogue check keeps at least two records; a shorter one grants nothing.
        if (n < 2) return;
        for (int i = 1; i < n; i++) Own(record, pack[i].id);
        record.userData.isSpacialPackPurched = true;
        Use(data, pack[1].id);
        record.Save(true);
    }

    static void Own(PlayerData record, int id)
    {
        if (!record.userData.ownedStriker.Contains(id)) record.userData.ownedStriker.Add(id);
    }

    static void Use(DataManager data, int id)
    {
        data.playerData.currentStrikerId = id;
        data.currentStrikerId = id;
    }
}
