namespace Orvo.Carrom;

/// <summary>A longer aim guide for the next shot.</summary>
public class BigTrajectoryPowerUp : InGamePowerUp
{
    /// <summary>Added to the aim guide's length factor while the power-up lasts.</summary>
    public int trajectoryIncreaseFactor = 6;

    bool isWaitingForShot;

    public BigTrajectoryPowerUp() => powerUpType = InGamePowerUpType.BIG_TRAJECTORY;

    /// <summary>A second use before the shot takes nothing: the guide is already long for that shot.</summary>
    public override void ExecutePowerUp()
    {
        if (isWaitingForShot) return;
        var aim = LevelMode.Instance?.currentLevelMode?.GetPlayer()?.actionHandler?.strikerAimAction;
        if (aim == null) return;
        aim.SetExtraTrajectoryFactor(trajectoryIncreaseFactor);
        OnPowerUpUsed(false);
        isWaitingForShot = true;
        EventManager.onMoveOver += OnTurnOver;
        AddPowerUps(-1);
    }

    public void OnPowerUpUsed(bool status)
    {
        var view = GameplayUIManager.Instance?.gameplayView?.levelModeView;
        if (view == null) return;
        foreach (var b in view.powerUpButtons)
            if (b.inGamePowerUpType == powerUpType && b.powerUpButton != null) b.powerUpButton.Interactable = status;
    }

    public void OnTurnOver()
    {
        LevelMode.Instance?.currentLevelMode?.GetPlayer()?.actionHandler?.strikerAimAction?.ResetExtraTrajectoryFactor();
        isWaitingForShot = false;
        EventManager.onMoveOver -= OnTurnOver;
    }

    protected override void OnDestroy() => EventManager.onMoveOver -= OnTurnOver;
}
