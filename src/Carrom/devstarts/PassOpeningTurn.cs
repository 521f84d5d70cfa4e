using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A development aid: once the match's first turn stands (striker in, aiming, timer running) it runs
/// out at once, so the window shows the second player's turn without the turn's half-minute wait.</summary>
public sealed class PassOpeningTurn : Component
{
    protected override void Update()
    {
        var player = GameManager.Instance?.currentGameMode?.currentPlayer;
        if (player is not { isMyTurn: true, IsTimerRunning: true }) return;
        if (player.actionHandler?.currentAction is not StrikerAimAction) return;
        player.OnTimeOver();
        Runtime.Destroy(this);
    }
}
