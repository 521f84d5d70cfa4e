namespace Orvo.Carrom;

/// <summary>A power-up that resumes a level stopped when its moves or time ran out.</summary>
public class AfterGamePowerUp : BasePowerUp
{
    public AfterGamePowerUpType powerUpType;

    public AfterGamePowerUp() => powerUpExecutionType = PowerUpExecutionType.AFTER_GAME;

    public override void ExecutePowerUp() => LevelMode.Instance?.currentLevelMode?.OnAfterGamePowerUpUse();
}
