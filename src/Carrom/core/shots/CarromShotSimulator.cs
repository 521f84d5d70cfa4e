using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Replays a recorded shot on a board that started from the same position: takes the units in any order, puts them
/// in sequence, adds an in-between frame between recorded frames and moves the pieces one frame per physics step,
/// with the collision sounds. The pieces are kinematic while it plays, so the solver does not fight the record.
/// </summary>
public class CarromShotSimulator : Component
{
    /// <summary>Units parked out of order beyond this are refused: a real shot needs a few dozen at most.</summary>
    public const int MaxPendingUnits = 1024;

    public static CarromShotSimulator? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<CarromShotSimulator?> instanceLocal = new();

    public SpaceTransformer spaceTransformer = null!;
    public BaseConvertor baseConvertor = null!;
    public Carrom? carrom;
    public readonly List<ReceivedNetworkShotUnit> units = new();
    public readonly List<ReceivedNetworkShotUnit> pendingUnits = new();
    public ShotData shotData = new();
    public bool isAllReceived;
    public bool isSimulating;
    public int currentFrameIndex;

    Striker? striker;
    Action? onStart;
    Action? onDone;
    bool canSimulate;
    int appliedFrameIndex = -1;
    Routine? waitRoutine;
    readonly List<(Rigidbody body, bool wasKinematic)> frozen = new();

    Carrom? Board => carrom ?? Carrom.Instance;

    /// <summary>Playing may begin: two units are in, or all of them.</summary>
    public bool CanSimulate => canSimulate;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void StartSimulation(Striker s, Action? onStart, Action? onDone)
    {
        Release();
        StopRoutine(waitRoutine);
        striker = s;
        this.onStart = onStart;
        this.onDone = onDone;
        units.Clear();
        pendingUnits.Clear();
        shotData = new ShotData();
        currentFrameIndex = 0;
        appliedFrameIndex = -1;
        isAllReceived = false;
        canSimulate = false;
        isSimulating = true;
        Freeze();
        waitRoutine = StartRoutine(WaitForUnits());
    }

    public void OnNetworkShotUnitReceived(ReceivedNetworkShotUnit receivedNetworkShotUnit)
    {
        if (!isSimulating || receivedNetworkShotUnit == null) return;
        if (receivedNetworkShotUnit.index != units.Count)
        {
            if (pendingUnits.Count >= MaxPendingUnits)
            {
                Logger.Warning($"Shot unit {receivedNetworkShotUnit.index} refused: {MaxPendingUnits} units already wait for their turn.");
                return;
            }
            pendingUnits.Add(receivedNetworkShotUnit);
            return;
        }
        TakeIn(receivedNetworkShotUnit);
        while (true)
        {
            var next = pendingUnits.Find(u => u.index == units.Count);
            if (next == null) break;
            pendingUnits.Remove(next);
            TakeIn(next);
        }
        EndIfNothingToPlay();
    }

    public void OnAllUnitReceived()
    {
        if (!isSimulating) return;
        isAllReceived = true;
        EndIfNothingToPlay();
    }

    /// <summary>Ends the replay at once; its completion runs once per replay.</summary>
    public void EndSimulation()
    {
        StopRoutine(waitRoutine);
        waitRoutine = null;
        isSimulating = false;
        Release();
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }

    protected override void OnDisable()
    {
        // A replay that loses its board cannot go on; its pieces get their own bodies back.
        if (isSimulating) EndSimulation();
    }

    protected override void FixedUpdate()
    {
        if (!isSimulating) return;
        var frames = shotData.frames;
        if (frames.Count > 0 && canSimulate)
        {
            Apply(frames[currentFrameIndex]);
            appliedFrameIndex = currentFrameIndex;
            if (currentFrameIndex < frames.Count - 1) currentFrameIndex++;
        }
        if (isAllReceived && frames.Count > 0 && appliedFrameIndex == frames.Count - 1) EndSimulation();
    }

    IEnumerator WaitForUnits()
    {
        while (units.Count <= 1 && !isAllReceived) yield return null;
        waitRoutine = null;
        BeginPlaying();
    }

    void BeginPlaying()
    {
        if (canSimulate) return;
        canSimulate = true;
        onStart?.Invoke();
    }

    /// <summary>A record whose units hold no frame has nothing to play and ends as soon as it is complete.</summary>
    void EndIfNothingToPlay()
    {
        if (!isSimulating || !isAllReceived || shotData.frames.Count > 0) return;
        StopRoutine(waitRoutine);
        waitRoutine = null;
        BeginPlaying();
        EndSimulation();
    }

    void TakeIn(ReceivedNetworkShotUnit unit)
    {
        if (unit.isLast) isAllReceived = true;
        units.Add(unit);
        var coinCount = Board?.allCoins.Count ?? 0;
        if (!ShotUnitReader.TryRead(unit.data, coinCount, out var frames, out var error))
        {
            Logger.Warning($"Shot unit {unit.index} skipped: {error}");
            return;
        }
        for (int i = 0; i < frames.Count; i++)
        {
            if (i > 0) shotData.frames.Add(FrameData.CreateInBetween(frames[i - 1], frames[i]));
            shotData.frames.Add(frames[i]);
        }
    }

    void Apply(FrameData frame)
    {
        foreach (var p in frame.positions)
        {
            var target = PieceOf(p.id);
            if (target != null) target.Position = spaceTransformer.GetPositionFromData(p);
        }
        foreach (var r in frame.rotations)
        {
            var target = PieceOf(r.id);
            if (target != null) target.EulerAngles = spaceTransformer.GetRotationFromData(r);
        }
        var sound = SoundManager.Instance;
        if (sound == null) return;
        sound.PlayCoinSFX(frame.soundData.GetCoinVolume());
        sound.PlayStrikerSFX(frame.soundData.GetStrikerVolume());
        sound.soundData.Reset();
    }

    Transform? PieceOf(int id)
    {
        if (id == ShotItemText.StrikerId) return striker?.Transform;
        var board = Board;
        return board != null && id >= 0 && id < board.allCoins.Count ? board.allCoins[id].Transform : null;
    }

    /// <summary>Makes every piece kinematic for the replay, remembering what each was.</summary>
    void Freeze()
    {
        frozen.Clear();
        var board = Board;
        if (board != null)
            foreach (var coin in board.allCoins) Hold(coin.rb ?? coin.GetComponent<Rigidbody>());
        if (striker != null) Hold(striker.rb ?? striker.GetComponent<Rigidbody>());
    }

    void Hold(Rigidbody? body)
    {
        if (body == null) return;
        frozen.Add((body, body.IsKinematic));
        body.IsKinematic = true;
    }

    /// <summary>Gives the pieces their own bodies back, at rest where the replay left them.</summary>
    void Release()
    {
        foreach (var (body, wasKinematic) in frozen)
        {
            if (body.IsDestroyed) continue;
            body.IsKinematic = wasKinematic;
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        frozen.Clear();
    }
}
