namespace Orvo.Carrom;

/// <summary>The player of a level: it hands the end of each shot to the running level kind.</summary>
public class LevelModePlayer : BasePlayer
{
    public override void TurnStart(bool isFirstTurn) => SoundManager.Instance?.PlayPlayerTurnSFX();

    public override void TurnOver()
    {
        actionHandler?.ActivateAction(actionHandler.nullAction);
        LevelMode.Instance?.currentLevelMode?.OnTurnOver();
    }

    public override void HitStriker(float power)
    {
        if (striker?.strikerDetail != null) striker.AddForce(striker.strikerDetail.GetRealForce() * power);
    }

    public override void OnMoveStart() => EventManager.RaiseOnMoveStart();

    public override void AnimateCamera()
    {
        var yaw = side?.Transform.LocalEulerAngles.Y ?? 0f;
        GameplayUIManager.Instance?.gameplayOriantation?.ChangeOriantation(new System.Numerics.Vector3(0f, 0f, yaw));
    }
}
