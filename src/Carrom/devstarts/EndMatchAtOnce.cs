using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Starts a one-against-one local match (or one against the computer at the given difficulty) and, at its
/// first turn, wins it for the front side.</summary>
public sealed class EndMatchAtOnce : Component
{
    public BehaviourProfileMode? vsComputer;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        var gm = GameManager.Instance;
        if (gm == null) yield break;
        var started = vsComputer is BehaviourProfileMode level
            ? ComputerMatchStart.Start(level)
            : LocalMatchStart.Start(GameType.OneVsOne, CarromGame.BLACK_AND_WHITE);
        if (!started) yield break;
        yield return Wait.Until(() => gm.gameState == GameState.GAMEPLAY && gm.currentGameMode?.currentPlayer != null);
        gm.ForceWin();
        Runtime.Destroy(this);
    }
}
