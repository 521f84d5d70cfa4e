namespace Orvo.Carrom;

/// <summary>The emote catalogue (configuration asset); no feature uses it.</summary>
public sealed class EmotesData
{
    public List<EmoteData> emotes = new();
}
