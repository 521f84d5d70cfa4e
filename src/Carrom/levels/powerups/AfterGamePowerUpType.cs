/*
 * Marks an after-game power-up as moves or seconds; subclass constructors set it.
 */
namespace Orvo.Carrom;

public enum AfterGamePowerUpType
{
    PLUS_MOVES,
    PLUS_SECONDS,
}
