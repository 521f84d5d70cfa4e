namespace Orvo.Carrom;

/// <summary>The player's level and the experience gathered inside it.</summary>
public sealed class XpModel
{
    public int level;
    /// <summary>Carried from the server; nothing reads it.</summary>
    public int max;
    public int current_xp;
}
