using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The striker catalogues and the names and pictures that computer opponents shown as online players use.</summary>
public partial class DataManager
{
    public StrikersDetails GetStrikerDetatils(int id)
    {
        var regular = strikersConfig.strikersDetails;
        foreach (var s in regular) if (s.id == id) return s;
        foreach (var s in spicalStrikersConfig.strikersDetails) if (s.id == id) return s;
        return regular[0];
    }

    /// <summary>The striker a computer opponent shown as an online player uses at the level on its profile.</summary>
    public StrikersDetails GetRandomStrikerDetatilsForAI(int level)
    {
        var candidates = StrikerCandidatesForAI(level);
        // None qualifies only when the first regular striker unlocks above this level; that one is shown then.
        if (candidates.Count == 0) return strikersConfig.strikersDetails[0];
        return candidates[Runtime.Random.Range(0, candidates.Count)];
    }

    /// <summary>Regular strikers unlocked at the level, then the special striker at each position whose regular
    /// striker unlocks at exactly that level.</summary>
    internal List<StrikersDetails> StrikerCandidatesForAI(int level)
    {
        var regular = strikersConfig.strikersDetails;
        var special = spicalStrikersConfig.strikersDetails;
        var candidates = new List<StrikersDetails>();
        foreach (var s in regular) if (s.unlockLevel <= level) candidates.Add(s);
        for (int i = 0; i < Math.Min(regular.Length, special.Length); i++)
            if (regular[i].unlockLevel == level) candidates.Add(special[i]);
        return candidates;
    }

    /// <summary>True (female) one time in five.</summary>
    public bool GetRandomGender() => Runtime.Random.Range(0, 100) >= 80;

    public string GetRandomName(bool female) => (female ? fakeNameFemale : fakeNameMale).GetRandomName();

    public Sprite? GetRandomAvatar(bool female) => avatarDefaultSprite;

    public void onFeatchFakeProfile(string name, Sprite? picture) { }
}
