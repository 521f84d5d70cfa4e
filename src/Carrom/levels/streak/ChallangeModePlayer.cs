namespace Orvo.Carrom;

/// <summary>The player of the challenge streak: it hands the end of each shot to the streak.</summary>
public class ChallangeModePlayer : BasePlayer
{
    public override void TurnStart(bool isFirstTurn) => SoundManager.Instance?.PlayPlayerTurnSFX();

    public override void TurnOver()
    {
        actionHandler?.ActivateAction(actionHandler.nullAction);
        ChallangeStreakMode.Instance?.OnChallangeShotComplete();
    }

    public override void AnimateCamera()
    {
        var yaw = side?.Transform.LocalEulerAngles.Y ?? 0f;
        GameplayUIManager.Instance?.gameplayOriantation?.ChangeOriantation(new System.Numerics.Vector3(0f, 0f, yaw));
    }
}
