/*
 * Selects the saved count that InGamePowerUp.AddPowerUps writes after a change.
 */
namespace Orvo.Carrom;

public enum InGamePowerUpType
{
    UNDO,
    BIG_TRAJECTORY,
}
