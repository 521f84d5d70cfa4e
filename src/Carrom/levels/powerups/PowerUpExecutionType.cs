/*
 * Separates power-ups used mid-level from those resuming a stopped level.
 */
namespace Orvo.Carrom;

public enum PowerUpExecutionType
{
    IN_GAME,
    AFTER_GAME,
}
