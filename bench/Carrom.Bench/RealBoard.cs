using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using CarromBoard = Orvo.Carrom.Carrom;

namespace Carrom.Bench;

/// <summary>
/// The game's own square board, built by the gameplay scene headless: its base, cushions, rims, pocket and wall
/// triggers, the 19 coins of the opening rack under their scaled holder, and a seated player's striker on the
/// near baseline. The physics benchmarks run on it beside the small walled fixture.
/// </summary>
public sealed class RealBoard : IDisposable
{
    readonly Vector3[] rack;

    public RealBoard()
    {
        Runner = new HeadlessRunner();
        Runner.Runtime.Audio = new SilentAudio();
        GameSetup.Register(Runner.Runtime);
        Runner.LoadScene(Constants.SCENE_GAME_PLAY);
        Runner.Frame();
        GameManager.Instance!.coinCount = 9;
        CarromsHolder.Instance!.EnableCarrom(CarromType.DEFAULT_SQUARE);
        Board = CarromBoard.Instance!;
        Board.OnGameStart();
        Runner.Frame();
        var player = (OfflinePlayer)PlayerManager.Instance!.GeneratePlayer(PlayerType.OFFLINE)!;
        var team = new PlayerTeam();
        player.Init(Board.GetPlayerSide(PlayerSideType.FRONT), 0, team, new PlayerProfile());
        team.Init(null, CoinType.WHITE);
        Striker = player.striker!;
        Striker.GameObject.SetActive(true);
        var side = Board.GetPlayerSide(PlayerSideType.FRONT)!;
        StrikerSpot = side.Transform.Position;
        Striker.SetStrikerIfPositionValid(StrikerSpot);
        Runner.Frame();
        StrikerSpot = Striker.Transform.Position;
        World = PhysicsWorld.Get(Runner.Runtime);
        Coins = Board.coins.ToArray();
        rack = Coins.Select(c => c.Transform.Position).ToArray();
        Centre = new Vector3((Board.carromHorizontalRange.X + Board.carromHorizontalRange.Y) / 2f, 0f,
            (Board.carromVerticalRange.X + Board.carromVerticalRange.Y) / 2f);
    }

    public HeadlessRunner Runner { get; }
    public PhysicsWorld World { get; }
    public CarromBoard Board { get; }
    public Coin[] Coins { get; }
    public Orvo.Carrom.Striker Striker { get; }
    public Vector3 StrikerSpot { get; }
    public Vector3 Centre { get; }
    public Rigidbody StrikerBody => Striker.rb!;

    /// <summary>Puts the rack back and the striker on its spot, all at rest.</summary>
    public void Rerack()
    {
        for (int i = 0; i < Coins.Length; i++) Coins[i].Activate(rack[i]);
        var rb = StrikerBody;
        rb.IsKinematic = true;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.Teleport(StrikerSpot, 0f);
    }

    /// <summary>The striker sent from its spot toward the board's centre at a speed, as a shot would.</summary>
    public void Shoot(float speed)
    {
        var direction = Vector3.Normalize(MathX.Flatten(Centre - StrikerSpot));
        Striker.LookAlong(direction);
        Striker.AddForce(0f);
        StrikerBody.Velocity = direction * speed;
    }

    public bool AllAtRest()
    {
        var s = StrikerBody;
        if (s.Velocity != Vector3.Zero || s.AngularVelocity != Vector3.Zero) return false;
        foreach (var c in Coins)
            if (c.rb!.Velocity != Vector3.Zero || c.rb.AngularVelocity != Vector3.Zero) return false;
        return true;
    }

    public void Dispose() => Runner.Dispose();
}
