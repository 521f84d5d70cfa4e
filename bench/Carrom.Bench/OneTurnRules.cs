using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>A rule for single computer turns: the shot is recorded and nothing follows it.</summary>
public sealed class OneTurnRules : BaseCarromGame
{
    public OneTurnRules() => carromGame = CarromGame.BLACK_AND_WHITE;

    public ShotInfo? lastShot;

    public override void OnTurnEnd()
    {
        base.OnTurnEnd();
        lastShot = shotInfo;
        nextTurnData.isGameOver = true;
    }
}
