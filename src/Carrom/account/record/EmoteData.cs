using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One emote of the inventory; no feature uses the inventory.</summary>
public sealed class EmoteData
{
    public int id;
    public Template? emote;
}
