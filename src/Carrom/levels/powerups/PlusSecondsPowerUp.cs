/*
 * Tags itself PLUS_SECONDS and carries the number of seconds; ExecutePowerUp is inherited.
 */
namespace Orvo.Carrom;

public class PlusSecondsPowerUp : AfterGamePowerUp
{
    public int numberOfSecondsToIncrease = 30;

    public PlusSecondsPowerUp() => powerUpType = AfterGamePowerUpType.PLUS_SECONDS;
}
