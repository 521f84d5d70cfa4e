namespace Orvo.Carrom;

/// <summary>A power-up used during a level; its count lives in the saved level progress.</summary>
public class InGamePowerUp : BasePowerUp
{
    public InGamePowerUpType powerUpType;

    public InGamePowerUp() => powerUpExecutionType = PowerUpExecutionType.IN_GAME;

    /// <summary>Adds to the count, never below zero (a negative saved count would be refused at the next start and
    /// throw away all progress), saves it and tells the display.</summary>
    public override void AddPowerUps(int powersToAdd)
    {
        numberOfPowerUps = Math.Max(0, numberOfPowerUps + powersToAdd);
        var data = DataManager.Instance;
        if (data != null)
        {
            if (powerUpType == InGamePowerUpType.UNDO) data.levelModeData.undoPowerUp = numberOfPowerUps;
            else data.levelModeData.bigTrajectoryPowerup = numberOfPowerUps;
            data.levelModeData.SaveLevelData();
        }
        EventManager.RaiseOnPowerUpValueChange();
    }
}
