/*
 * Tags itself PLUS_MOVES and carries the number of moves; ExecutePowerUp is inherited.
 */
namespace Orvo.Carrom;

public class PlusMovesPowerUp : AfterGamePowerUp
{
    public int numberOfMovesToIncrease = 5;

    public PlusMovesPowerUp() => powerUpType = AfterGamePowerUpType.PLUS_MOVES;
}
