using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Only the members the account code needs; the match flow's own version replaces this file.</summary>
public class BaseGameMode : Component
{
    public GameMode gameMode;
    public AttemptType attemptType;
}
