using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Base of the level power-ups: the count owned and what the buy popup shows of it.</summary>
public class BasePowerUp : Component
{
    public int numberOfPowerUps;
    public PowerUpExecutionType powerUpExecutionType;
    public Sprite? spritePowerUp;
    public string powerUpTitle = "";
    public int powerUpToGive;
    public string subMessage = "";
    public int price;

    public virtual void ExecutePowerUp() { }

    public virtual void AddPowerUps(int powersToAdd) { }

    public bool CheckForPowerUpExecution() => numberOfPowerUps > 0 && GameManager.Instance?.currentGameMode?.gameMode == GameMode.LEVEL;
}
