/*
 * Builds teams, players and colours by itself, then hands over to the base mode to start the
 * match, and counts the ends that take effect.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Flow;

/// <summary>A match mode that seats local players in two teams, alternating, with no board.</summary>
public sealed class SeatingGameMode : BaseGameMode
{
    public int seats = 2;
    public CoinType firstTeamColour = CoinType.WHITE;
    public int endGameCalls;

    public override void StartGame()
    {
        var a = new PlayerTeam();
        var b = new PlayerTeam();
        teams.Add(a);
        teams.Add(b);
        // Even seats join the first team and odd ones the second, so with four seats 0 and 2 play
        // against 1 and 3.
        for (int i = 0; i < seats; i++)
        {
            var player = new GameObject("Player" + i).AddComponent<OfflinePlayer>(p => p.type = PlayerType.OFFLINE);
            player.Init(null, i, i % 2 == 0 ? a : b, new PlayerProfile { playerName = "P" + i });
            players.Add(player);
        }
        var display = GameplayUIManager.Instance?.gameplayView;
        if (seats == 4) display?.ActivateFor2v2();
        var views = display?.playerTeamViews;
        a.Init(views?[0], firstTeamColour);
        b.Init(views?[1], firstTeamColour == CoinType.WHITE ? CoinType.BLACK : CoinType.WHITE);
        myTeam = a;
        base.StartGame();
    }

    public override void EndGame(PlayerTeam winnerTeam)
    {
        // A repeated call returns before the counter, so endGameCalls doesn't grow after the match
        // has ended.
        if (isMatchEnded) return;
        endGameCalls++;
        base.EndGame(winnerTeam);
    }
}
