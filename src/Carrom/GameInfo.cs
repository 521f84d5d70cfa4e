/*
 * Holds the game's title as a compile-time constant.
 */
namespace Orvo.Carrom;

public static class GameInfo
{
    public const string Title = "Carrom Brivel";
}
