using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

/// <summary>A local match on the square board: a white player at the front baseline and a black one at the back,
/// made from the player templates, as the local match mode will seat them.</summary>
public sealed class BoardMatchMode : BaseGameMode
{
    public BoardMatchMode() => gameMode = GameMode.OFFLINE;

    public override void StartGame()
    {
        CarromsHolder.Instance!.EnableCarrom(CarromType.DEFAULT_SQUARE);
        var board = global::Orvo.Carrom.Carrom.Instance!;
        var white = new PlayerTeam();
        var black = new PlayerTeam();
        teams.Add(white);
        teams.Add(black);
        var sides = new[] { PlayerSideType.FRONT, PlayerSideType.BACK };
        for (int i = 0; i < 2; i++)
        {
            var player = PlayerManager.Instance!.GeneratePlayer(PlayerType.OFFLINE)!;
            player.Init(board.GetPlayerSide(sides[i]), i, i == 0 ? white : black, new PlayerProfile { playerName = "P" + i });
            players.Add(player);
        }
        white.Init(null, CoinType.WHITE);
        black.Init(null, CoinType.BLACK);
        myTeam = white;
        base.StartGame();
    }
}
