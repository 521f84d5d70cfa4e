using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using CarromBoard = Orvo.Carrom.Carrom;

namespace Carrom.Bench;

/// <summary>
/// The gameplay scene run headless with the square board and one computer seat at the back baseline, playing
/// black; boards are the opening rack or seeded mid-game layouts, and a computer turn can be played to rest.
/// </summary>
public sealed class ComputerBench : IDisposable
{
    public ComputerBench(int seed = 1)
    {
        Runner = new HeadlessRunner(seed);
        GameSetup.Register(Runner.Runtime);
        Runner.LoadScene(Constants.SCENE_GAME_PLAY);
        Runner.Frame();
        Game = GameManager.Instance!;
        Game.coinCount = 9;
        Rules = Game.GameObject.AddComponent<OneTurnRules>();
        Game.currentCarromGame = Rules;
        CarromsHolder.Instance!.EnableCarrom(CarromType.DEFAULT_SQUARE);
        Board = CarromBoard.Instance!;
        Board.OnGameStart();
        Computer = (AIPlayer)PlayerManager.Instance!.GeneratePlayer(PlayerType.AI)!;
        Team.players.Clear();
        Computer.Init(Board.GetPlayerSide(PlayerSideType.BACK), 1, Team, new PlayerProfile());
        Team.Init(null, CoinType.BLACK);
        var mode = Game.offlineAIGameMode!;
        mode.players.Clear();
        mode.teams.Clear();
        mode.players.Add(Computer);
        mode.teams.Add(Team);
        mode.teams.Add(Opponents);
        Opponents.Init(null, CoinType.WHITE);
        mode.myTeam = Opponents;
        mode.currentPlayer = Computer;
        Game.currentGameMode = mode;
        Game.currentCarromGame!.Init(mode);
        Computer.aiBehaviour!.SetAIBehaviour(BehaviourProfileMode.HARD, OfflineAIGameModeType.AI);
        Runner.Frame();
    }

    public HeadlessRunner Runner { get; }
    public GameManager Game { get; }
    public OneTurnRules Rules { get; }
    public CarromBoard Board { get; }
    public AIPlayer Computer { get; }
    public PlayerTeam Team { get; } = new();
    public PlayerTeam Opponents { get; } = new();

    public void Rack()
    {
        Board.OnGameStart();
        PlaceStriker();
    }

    /// <summary>A seeded mid-game board: the given numbers of black and white coins, and the queen or not, at random
    /// spots of the playing area clear of each other, of the pockets and of the computer's baseline.</summary>
    public void MidGame(int seed, int black, int white, bool queen)
    {
        var random = new RandomSource(seed);
        // The last shot's striker may rest anywhere on the board: off with it first, or it shoves a coin placed under it.
        Computer.striker!.GameObject.SetActive(false);
        foreach (var c in Board.coins.ToArray()) c.Deactivate();
        Board.coins.Clear();
        var wanted = Board.allCoins.Where(c => c.type == CoinType.BLACK).Take(black)
            .Concat(Board.allCoins.Where(c => c.type == CoinType.WHITE).Take(white))
            .Concat(queen ? Board.allCoins.Where(c => c.type == CoinType.KING) : []).ToList();
        var placed = new List<Vector3>();
        var reach = Board.carromHorizontalRange.Y - Coin.RADIUS * 1.5f;
        foreach (var coin in wanted)
        {
            for (int attempt = 0; attempt < 500; attempt++)
            {
                var p = new Vector3(random.Range(-reach, reach), 0f, random.Range(-reach, reach));
                if (placed.Any(q => Vector3.Distance(p, q) < 2f * Coin.RADIUS + 0.1f)) continue;
                if (Board.holes.Any(h => Vector3.Distance(MathX.Flatten(h.Transform.Position), p) < 2.2f)) continue;
                // Keep the baseline itself free, as coins near it would leave the striker few spots.
                if (MathF.Abs(p.Z - 8.54f) < 1.8f && MathF.Abs(p.X) < 8.5f) continue;
                coin.id = Board.allCoins.IndexOf(coin);
                coin.Activate(p);
                Board.coins.Add(coin);
                placed.Add(p);
                break;
            }
        }
        Runner.Frame();
        PlaceStriker();
    }

    /// <summary>The strength and exact-aim benchmarks' board <paramref name="index"/>: 3 to 8 coins of each colour,
    /// the queen one time in two.</summary>
    public void SeededMidGame(int index)
    {
        var random = new RandomSource(1000 + index);
        MidGame(1000 + index, random.RangeInclusive(3, 8), random.RangeInclusive(3, 8), random.Value < 0.5f);
    }

    void PlaceStriker()
    {
        var striker = Computer.striker!;
        striker.GameObject.SetActive(true);
        striker.SetStrikerIfPositionValid(striker.GetValidPosition());
        Runner.Frame();
    }

    /// <summary>The live search's inputs for the board as it stands.</summary>
    public (IShotSearchWorld world, ShotSearchBoard board) Live() => Computer.aimBot!.ReadBoard()!.Value;

    /// <summary>The same board frozen as a snapshot.</summary>
    public (IShotSearchWorld world, ShotSearchBoard board) Snapshot()
    {
        var live = Live();
        var snapshot = BoardSnapshot.FromBoard(Board, Computer.side!, Computer.striker!.Transform.Position);
        return (snapshot, snapshot.ForCandidates(live.board.Candidates));
    }

    public AimBotSettings Settings => Computer.aimBot!.Settings;
    public IShotPriorities? Priorities => Computer.aiBehaviour!.currentBehaviourProfile;

    /// <summary>Plays one whole computer turn (slide-in, search, personality, aim, shot) until everything rests;
    /// true when it pocketed a coin of its own colour.</summary>
    public bool PlayTurn(out bool fired)
    {
        var power = Computer.actionHandler!.strikerPowerAction!;
        fired = false;
        Rules.lastShot = null;
        Computer.TurnStart(false);
        for (int frame = 0; frame < 60 * 40 && Computer.isMyTurn; frame++)
        {
            Runner.Frame();
            if (power.isHited) fired = true;
        }
        Runner.Frame();
        return Rules.lastShot?.pocketedCoins.Any(c => c.type == Team.coinType) ?? false;
    }

    /// <summary>Plays a shot exactly as the search gives it: the striker on its spot, turned along its direction and
    /// fired with the computer's power for it, until everything rests.</summary>
    public ExactPlay PlayExactly(AIShot shot)
    {
        Rules.shotInfo = new ShotInfo(Computer);
        var striker = Computer.striker!;
        striker.GameObject.SetActive(true);
        striker.SetStrikerIfPositionValid(shot.strikerPos);
        striker.LookAlong(shot.strikerDir);
        var full = Computer.GetStrikerDetails()!.GetRealForce();
        var power = AIStrikerAimAction.CalculatePower(shot, full, new RandomSource(1));
        var target = Board.allCoins[shot.target.Index];
        var last = target.Transform.Position;
        striker.AddForce(full * power);
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            Runner.Frame();
            if (target.isActive) last = target.rb?.Position ?? target.Transform.Position;
            bool moving = striker.GameObject.ActiveInHierarchy && striker.rb!.IsMoving();
            foreach (var c in Board.coins) moving |= c.rb != null && c.rb.IsMoving();
            if (!moving && frame > 2) break;
        }
        var info = Rules.shotInfo;
        bool potted = info.pocketedCoins.Contains(target);
        var nearest = Board.holes.OrderBy(h => Vector3.Distance(MathX.Flatten(h.Transform.Position), MathX.Flatten(last))).First();
        return new ExactPlay(potted, potted && Array.IndexOf(Board.holes, nearest) == shot.pocket.Index, info.isStrikerPocketed, power);
    }

    public void Dispose() => Runner.Dispose();
}
