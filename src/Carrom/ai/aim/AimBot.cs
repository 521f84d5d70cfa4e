using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The computer seat's shot search on the live board, spread over frames: one family step a frame, then the
/// sorted list in <see cref="aiShots"/> and the completion. The board is read through <see cref="ReadBoard"/>,
/// which a test or benchmark can point at a snapshot.
/// </summary>
public class AimBot : Component
{
    public AIPlayer? player;
    public int collisionCount = 3;
    public int hitAngle = 45;
    public int hitAngleForFollow = 30;
    public int partitionCount = 6;
    public AnimationCurve shotSelectionAngleCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public int maskCoin = 1 << Coin.Layer;
    public int maskBorder = 1 << CarromSide.Layer;
    public int maskCoinBorder = (1 << Coin.Layer) | (1 << CarromSide.Layer);
    public List<Color> colors = new();
    public float drawTime = 8f;
    public List<AIShot> aiShots = new();
    /// <summary>Kept across this seat's searches, so each starts with the candidates the last turned down.</summary>
    readonly ShotSearchBuffers searchBuffers = new(ShotSearchBuffers.SeatCandidates);
    public Action? onComplete;
    /// <summary>The candidate coins of the running search.</summary>
    public List<SearchCoin> coins = new(32);

    /// <summary>Frames a search takes at one family step a frame. A board that would need more finishes within
    /// <see cref="OverflowFrames"/> further frames, several steps a frame, so the computer's turn fits its time.</summary>
    public int searchFrameBudget = 480;

    public const int OverflowFrames = 60;

    /// <summary>When set, searches this snapshot instead of the live board.</summary>
    public BoardSnapshot? boardOverride;

    Routine? searchRoutine;
    // What this seat's own searches read the board into, kept from one search to the next.
    LiveShotWorld? liveWorld;
    readonly List<SearchCoin> keptCoins = new(32);
    readonly List<SearchCoin> keptCandidates = new(32);
    readonly List<SearchHole> keptHoles = new(8);

    /// <summary>Figures of the last search: casts made and frames used.</summary>
    public AimBotFigures LastFigures { get; private set; }

    public bool IsSearching => searchRoutine is { IsRunning: true };

    public void Init() { }

    public AimBotSettings Settings => new()
    {
        collisionCount = collisionCount,
        hitAngle = hitAngle,
        hitAngleForFollow = hitAngleForFollow,
        partitionCount = partitionCount,
        shotSelectionAngleCurve = shotSelectionAngleCurve,
        physics = CarromPhysicsManager.Instance is { } manager ? ShotPhysics.From(manager.CurrentPhysics) : ShotPhysics.Ideal,
        strikerForce = player?.GetStrikerDetails()?.GetRealForce() ?? 0f,
    };

    public void Apply(AimBotSettings settings)
    {
        collisionCount = settings.collisionCount;
        hitAngle = settings.hitAngle;
        hitAngleForFollow = settings.hitAngleForFollow;
        partitionCount = settings.partitionCount;
        shotSelectionAngleCurve = settings.shotSelectionAngleCurve;
    }

    /// <summary>Starts a search for the seat's coming shot; <paramref name="onComplete"/> runs once when it ends
    /// with at least one shot.</summary>
    public void StartCalculation(Action? onComplete)
    {
        StopCalculation();
        // The last search's shots are built again by this one; none is offered while it runs.
        searchBuffers.TakeBackKept();
        aiShots.Clear();
        this.onComplete = onComplete;
        var read = ReadBoard(kept: true);
        if (read == null)
        {
            Logger.Warning("The computer finds no board to search.");
            return;
        }
        var (world, board) = read.Value;
        coins.Clear();
        coins.AddRange(board.Candidates);
        searchRoutine = StartRoutine(DoStartCalculation(world, board));
    }

    /// <summary>Abandons a running search; its completion will not run.</summary>
    public void StopCalculation()
    {
        searchRoutine?.Stop();
        searchRoutine = null;
    }

    IEnumerator DoStartCalculation(IShotSearchWorld world, ShotSearchBoard board)
    {
        var priorities = player?.aiBehaviour?.currentBehaviourProfile;
        var search = new ShotSearch(world, Settings, board, priorities, searchBuffers);
        int frames = 0, perFrame = 1, pending = 0;
        foreach (var _ in search.Steps())
        {
            if (frames == searchFrameBudget && perFrame == 1)
                perFrame = StepsPerFrame(WorstRemainingSteps(board, search.PairsStarted), OverflowFrames);
            if (++pending < perFrame) continue;
            pending = 0;
            frames++;
            yield return null;
        }
        LastFigures = new AimBotFigures(search.Casts, frames);
        aiShots = search.aiShots;
        LinkToBoard(aiShots);
        searchRoutine = null;
        if (aiShots.Count > 0) onComplete?.Invoke();
    }

    /// <summary>The most family steps left once <paramref name="pairsStarted"/> coin-and-pocket pairs have begun: each
    /// pair gives at most a direct, a rebound, four bank steps and a combination step per other coin; then the plain touch.</summary>
    public static long WorstRemainingSteps(ShotSearchBoard board, int pairsStarted)
    {
        long pairs = (long)board.Candidates.Count * board.Holes.Count;
        long left = Math.Max(0, pairs - pairsStarted + 1);
        return left * (6 + Math.Max(0, board.Coins.Count - 1)) + 1;
    }

    public static int StepsPerFrame(long steps, int frames) => (int)Math.Max(1, (steps + frames - 1) / Math.Max(1, frames));

    /// <summary>The board as this seat's search reads it: a snapshot when one is set, else the live board.</summary>
    public (IShotSearchWorld world, ShotSearchBoard board)? ReadBoard() => ReadBoard(kept: false);

    /// <summary>The board read afresh, or, for this seat's own search, into its kept lists and world: a search
    /// stops the last one before it reads, so nothing still reads them.</summary>
    (IShotSearchWorld world, ShotSearchBoard board)? ReadBoard(bool kept)
    {
        if (boardOverride != null) return (boardOverride, boardOverride.ForCandidates(CandidateCoins.Construct(boardOverride.Coins, ReadCandidateState())));
        var carrom = Carrom.Instance;
        var side = player?.side;
        if (carrom == null || side == null || carrom.holes.Length == 0) return null;
        var striker = player?.striker;
        LiveShotWorld world;
        if (!kept) world = new LiveShotWorld(carrom, striker, maskCoin, maskBorder);
        else if (liveWorld != null && liveWorld.Reads(carrom, striker, maskCoin, maskBorder)) world = liveWorld;
        else world = liveWorld = new LiveShotWorld(carrom, striker, maskCoin, maskBorder);
        var coinsOnBoard = kept ? world.CoinsOnBoard(keptCoins) : world.CoinsOnBoard();
        var board = new ShotSearchBoard(
            kept ? CandidateCoins.Construct(coinsOnBoard, ReadCandidateState(), keptCandidates) : CandidateCoins.Construct(coinsOnBoard, ReadCandidateState()),
            coinsOnBoard,
            kept ? world.Holes(keptHoles) : world.Holes(),
            side.left?.Position ?? side.GetPosition(),
            side.right?.Position ?? side.GetPosition(),
            player?.striker?.Transform.Position ?? side.GetPosition());
        return (world, board);
    }

    /// <summary>Links the shots of a live search to the board's coin and pocket objects.</summary>
    void LinkToBoard(List<AIShot> shots)
    {
        var carrom = Carrom.Instance;
        if (carrom == null || boardOverride != null) return;
        foreach (var shot in shots)
        {
            shot.coin = shot.target.Index >= 0 && shot.target.Index < carrom.allCoins.Count ? carrom.allCoins[shot.target.Index] : null;
            shot.hole = shot.pocket.Index >= 0 && shot.pocket.Index < carrom.holes.Length ? carrom.holes[shot.pocket.Index] : null;
        }
    }

    /// <summary>What the choice of candidates reads of the match for this seat.</summary>
    public CandidateState ReadCandidateState()
    {
        var gm = GameManager.Instance;
        var mode = gm?.currentGameMode;
        var team = player?.team;
        var opponent = mode?.GetOpponentTeam(team);
        return new CandidateState(
            gm?.currentCarromGame?.carromGame ?? CarromGame.BLACK_AND_WHITE,
            team?.coinType ?? CoinType.BLACK,
            player?.isCoveringQueen ?? false,
            mode?.IsKingCoverDone() ?? false,
            gm?.coinCount ?? 9,
            team?.GetCoinCount() ?? 0,
            opponent?.GetCoinCount() ?? 0,
            team?.isOurCoinPocketedOnce ?? false,
            team?.score ?? 0,
            opponent?.score ?? 0);
    }
}
