using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The pocket praise banner. Stand-in for the match display's field; its own work builds it.</summary>
public class PocketAnimation : Component
{
    /// <summary>Does nothing, as the praise is never started by a pocket count.</summary>
    public void Show(int coinCount) { }
}
