using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

/// <summary>A rule variant whose judgement the test writes: by default the turn passes when the shooter pocketed
/// none of its own coins.</summary>
public sealed class ScriptedCarromGame : BaseCarromGame
{
    public readonly List<ShotInfo> judged = new();
    public int turnStarts;
    public float startTurnDelay;
    /// <summary>When set, the shot ends the match with this team's win.</summary>
    public Func<PlayerTeam?>? winner;

    public override void OnTurnStart()
    {
        base.OnTurnStart();
        turnStarts++;
    }

    public override void OnTurnEnd()
    {
        base.OnTurnEnd();
        judged.Add(shotInfo);
        nextTurnData.isChangeTurn = !shotInfo.isMyCoinPocketed;
        nextTurnData.startTurnDelay = startTurnDelay;
        var w = winner?.Invoke();
        if (w != null && baseGameMode != null)
        {
            baseGameMode.EndGame(w);
            nextTurnData.isGameOver = true;
        }
    }
}
