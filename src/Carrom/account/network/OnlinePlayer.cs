using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A seat driven over the network. Nothing seats one here; a network layer would.</summary>
public class OnlinePlayer : BasePlayer
{
    public const float WaitingDelay = 3f;

    public NetworkPlayerData? networkPlayerData;
    public Routine? waitingForPlayer;

    public override void TurnStart(bool isFirstTurn)
    {
        base.TurnStart(isFirstTurn);
        if (networkPlayerData?.isLocal ?? false) SoundManager.Instance?.PlayPlayerTurnSFX();
    }

    /// <summary>After 3 s the waiting-for-player popup comes in, unless it was hidden meanwhile.</summary>
    public void CheckForShowWaitingForPlayer()
    {
        waitingForPlayer?.Stop();
        waitingForPlayer = StartRoutine(ShowWaitingLater());
    }

    IEnumerator ShowWaitingLater()
    {
        yield return Wait.Seconds(WaitingDelay);
        waitingForPlayer = null;
        GameplayUIManager.Instance?.gameplayView?.goWaitingForPlayer?.ShoView();
    }

    public void HideWaitingForPlayer()
    {
        waitingForPlayer?.Stop();
        waitingForPlayer = null;
        GameplayUIManager.Instance?.gameplayView?.goWaitingForPlayer?.HideView();
    }
}
