using Orvo.Carrom;

namespace Carrom.Tests.AI;

/// <summary>A plain rule for matches in tests: a shot that pockets an own coin keeps the turn; every pocketed coin
/// goes to the team of its colour; a pocketed striker returns one of the shooter's coins; the first team with all
/// its coins wins.</summary>
public sealed class PotOwnRules : BaseCarromGame
{
    public PotOwnRules() => carromGame = CarromGame.BLACK_AND_WHITE;

    public override void OnTurnEnd()
    {
        base.OnTurnEnd();
        var mode = baseGameMode;
        var shooter = shotInfo.player;
        if (mode == null || shooter?.team == null) return;
        foreach (var coin in shotInfo.pocketedCoins)
        {
            var owner = mode.teams.FirstOrDefault(t => t.coinType == coin.type);
            if (owner?.players.FirstOrDefault() is BasePlayer p) p.AddCoin(coin);
            else Orvo.Carrom.Carrom.Instance?.AddCoin(coin, null);
        }
        if (shotInfo.isStrikerPocketed || shotInfo.isStrikerOutside) shooter.Due();
        nextTurnData.isChangeTurn = !shotInfo.isMyCoinPocketed || shotInfo.isStrikerPocketed;
        var count = GameManager.Instance?.coinCount ?? 9;
        var winner = mode.teams.FirstOrDefault(t => t.coins.Count(c => c.type == t.coinType) >= count);
        if (winner == null) return;
        nextTurnData.isGameOver = true;
        mode.EndGame(winner);
    }
}
