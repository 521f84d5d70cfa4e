using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Only the members the account code needs; the game-over screen's own version replaces this file.</summary>
public class GameWinningFx : Component
{
    /// <summary>Set on a level-up so the game-over screen opens the level-up popup.</summary>
    public static bool SHOW_LEVEL_UP;
}
