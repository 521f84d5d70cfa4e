using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A seat's name, picture, striker and level; shared configuration that the modes edit at run time.</summary>
public sealed class PlayerProfile
{
    public string playerName = "";
    public Sprite? sprite;
    /// <summary>The striker record's id.</summary>
    public int strikerIndex;
    /// <summary>Shown only in staged-online matches.</summary>
    public int xpLevel;
}
