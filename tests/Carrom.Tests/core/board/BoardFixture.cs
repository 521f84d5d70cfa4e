using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using CarromBoard = Orvo.Carrom.Carrom;

namespace Carrom.Tests.Core.Board;

/// <summary>The gameplay scene run headless with the square board enabled (and racked unless asked not to), with
/// helpers to seat players, place pieces and run frames.</summary>
sealed class BoardFixture : IDisposable
{
    public BoardFixture(bool rack = true, int coinCount = 9)
    {
        Runner = new HeadlessRunner();
        GameSetup.Register(Runner.Runtime);
        Runner.LoadScene(Constants.SCENE_GAME_PLAY);
        Runner.Frame();
        Game = GameManager.Instance!;
        Game.coinCount = coinCount;
        CarromsHolder.Instance!.EnableCarrom(CarromType.DEFAULT_SQUARE);
        Board = CarromBoard.Instance!;
        if (rack) Board.OnGameStart();
        Runner.Frame();
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public ScriptedInput Input => Runner.Input;
    public GameManager Game { get; }
    public CarromBoard Board { get; }
    public BaseCarromGame Rules => Game.currentCarromGame!;
    public Camera Camera => CameraManager.Instance!.camera!;

    /// <summary>A local player seated at a side, with a team of the colour; its striker is off until shown.</summary>
    public OfflinePlayer Seat(PlayerSideType side = PlayerSideType.FRONT, CoinType colour = CoinType.WHITE, PlayerTeam? team = null)
    {
        var player = (OfflinePlayer)PlayerManager.Instance!.GeneratePlayer(PlayerType.OFFLINE)!;
        team ??= new PlayerTeam();
        player.Init(Board.GetPlayerSide(side), team.players.Count, team, new PlayerProfile());
        team.Init(null, colour);
        return player;
    }

    /// <summary>The player's striker switched on and placed at a spot (kinematic, as between shots).</summary>
    public Striker PlaceStriker(BasePlayer player, Vector3 at)
    {
        var striker = player.striker!;
        striker.GameObject.SetActive(true);
        striker.SetStrikerIfPositionValid(at);
        return striker;
    }

    /// <summary>Takes every coin off the board, so a test can lay out only the pieces it needs.</summary>
    public void ClearBoard()
    {
        foreach (var c in Board.coins.ToArray()) c.Deactivate();
        Board.coins.Clear();
        Runner.Frame();
    }

    /// <summary>Puts a coin on the board at a point (world units) as a rule would.</summary>
    public Coin PutCoin(int id, Vector3 at)
    {
        var coin = Board.allCoins[id];
        coin.Activate(at);
        if (!Board.coins.Contains(coin)) Board.coins.Add(coin);
        return coin;
    }

    public Vector2 Screen(Vector3 world) => Camera.WorldToScreenPoint(world);

    public void Frame(int n = 1) => Runner.Frame(n);

    public void Seconds(float s) => Runner.Seconds(s);

    public bool Until(Func<bool> condition, float seconds = 20f) => Runner.Until(condition, (int)(seconds * 60f));

    public void Dispose()
    {
        Runner.Dispose();
    }
}
