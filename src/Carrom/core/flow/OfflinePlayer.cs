namespace Orvo.Carrom;

/// <summary>The local human player.</summary>
public class OfflinePlayer : BasePlayer
{
    public override void TurnStart(bool isFirstTurn)
    {
        base.TurnStart(isFirstTurn);
        SoundManager.Instance?.PlayPlayerTurnSFX();
    }

    public override void TurnOver()
    {
        base.TurnOver();
        GameManager.Instance?.currentCarromGame?.StartNextTurn();
    }

    /// <summary>Turns the in-game display to face this player's side where the display does that for local turns;
    /// otherwise keeps it upright.</summary>
    public override void AnimateCamera()
    {
        var display = GameplayUIManager.Instance?.gameplayOriantation;
        display?.ChangeOriantation(display.turnsToPlayerOnTurn ? SideFacingAngles() : System.Numerics.Vector3.Zero);
    }
}
