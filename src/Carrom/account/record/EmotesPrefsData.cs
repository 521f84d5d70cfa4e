namespace Orvo.Carrom;

/// <summary>The emotes in use and owned; no feature uses them.</summary>
public sealed class EmotesPrefsData
{
    public List<int> currentEmotes = new();
    public List<OwnedEmotesPrefsData> ownedEmotes = new();

    /// <summary>Emotes 0 to 5 in use, each owned ten times.</summary>
    public void Init()
    {
        currentEmotes = Enumerable.Range(0, 6).ToList();
        ownedEmotes = Enumerable.Range(0, 6).Select(i => new OwnedEmotesPrefsData { id = i, count = 10 }).ToList();
    }
}
