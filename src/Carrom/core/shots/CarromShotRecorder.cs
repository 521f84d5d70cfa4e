using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Samples the board while a shot runs and writes it as shot-record text, cut into numbered units that a transport
/// could carry one at a time. Only what changed since the last recorded frame is written, so the reading side must
/// start from the same board.
/// </summary>
public class CarromShotRecorder : Component
{
    public const int UNIT_MAX_SIZE = 4096;
    /// <summary>The folder, inside the data folder, that holds the unit files of the last saved recording.</summary>
    public const string UnitFolder = "shot-units";

    public static CarromShotRecorder? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<CarromShotRecorder?> instanceLocal = new();

    public SpaceTransformer spaceTransformer = null!;
    public Carrom? carrom;
    public NetworkShot? networkShot;
    public bool isRecording;

    Striker? striker;
    MasterFrameData prevFrame = new();
    NetworkShotUnit? currentNetworkShotUnit;
    // Reused every step, so recording allocates only the items of pieces that moved.
    readonly FrameData frame = new();

    Carrom? Board => carrom ?? Carrom.Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public NetworkShot StartRecording(Striker s)
    {
        striker = s;
        networkShot = new NetworkShot();
        currentNetworkShotUnit = new NetworkShotUnit(0);
        prevFrame = new MasterFrameData();
        var board = Board;
        if (board != null)
        {
            foreach (var coin in board.coins)
            {
                var id = IdOf(board, coin);
                if (id < 0) continue;
                prevFrame.positions[id] = spaceTransformer.CreatePositionData(id, coin.Transform.Position.X, coin.Transform.Position.Y, coin.Transform.Position.Z);
                var e = coin.Transform.EulerAngles;
                prevFrame.rotations[id] = spaceTransformer.CreateRotationData(id, e.X, e.Y, e.Z);
            }
        }
        var sp = s.Transform.Position;
        var se = s.Transform.EulerAngles;
        prevFrame.positions[ShotItemText.StrikerId] = spaceTransformer.CreatePositionData(ShotItemText.StrikerId, sp.X, sp.Y, sp.Z);
        prevFrame.rotations[ShotItemText.StrikerId] = spaceTransformer.CreateRotationData(ShotItemText.StrikerId, se.X, se.Y, se.Z);
        isRecording = true;
        return networkShot;
    }

    public NetworkShot StopRecording()
    {
        if (!isRecording || networkShot == null || currentNetworkShotUnit == null)
            return networkShot ??= new NetworkShot();
        currentNetworkShotUnit.isLast = true;
        networkShot.Add(currentNetworkShotUnit);
        currentNetworkShotUnit = null;
        isRecording = false;
        return networkShot;
    }

    /// <summary>Writes unit i of the record to "i.txt", a debugging aid. The unit files of an earlier recording
    /// are removed first, so a shorter record never leaves older units beside its own.</summary>
    public void SaveNetworkShot()
    {
        if (networkShot == null) return;
        var folder = Path.Combine(Runtime.DataDirectory, UnitFolder);
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(folder, "*.txt"))
                if (IsUnitFileName(Path.GetFileNameWithoutExtension(file))) File.Delete(file);
            for (int i = 0; i < networkShot.units.Count; i++)
                AtomicFile.WriteAllText(Path.Combine(folder, i + ".txt"), networkShot.units[i].sb.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Shot units not saved to {folder}: {e.Message}");
        }
    }

    protected override void FixedUpdate()
    {
        // One step in two: every other rendered frame is left out.
        if (!isRecording || Time.FrameCount % 2 != 0) return;
        RecordFrame();
    }

    void RecordFrame()
    {
        var unit = currentNetworkShotUnit;
        if (unit == null || networkShot == null) return;
        frame.positions.Clear();
        frame.rotations.Clear();
        var board = Board;
        if (board != null)
            foreach (var coin in board.coins)
                ComparePosition(IdOf(board, coin), coin.Transform.Position);
        if (striker != null) ComparePosition(ShotItemText.StrikerId, striker.Transform.Position);
        if (board != null)
            foreach (var coin in board.coins)
                CompareRotation(IdOf(board, coin), coin.Transform.EulerAngles);
        if (striker != null) CompareRotation(ShotItemText.StrikerId, striker.Transform.EulerAngles);

        var sound = SoundManager.Instance?.soundData;
        if (sound != null)
        {
            frame.soundData.CopyFrom(sound);
            sound.Reset();
        }
        else frame.soundData.Reset();

        frame.AppendTo(unit.sb);
        unit.sb.Append(ShotData.SEPARATOR);
        if (unit.sb.Length > UNIT_MAX_SIZE)
        {
            networkShot.Add(unit);
            currentNetworkShotUnit = new NetworkShotUnit(networkShot.units.Count);
        }
    }

    void ComparePosition(int id, Vector3 p)
    {
        if (id < 0) return;
        spaceTransformer.Quantise(p, out var x, out var y, out var z);
        var prev = prevFrame.positions[id];
        if (prev != null && prev.IsSame(x, y, z)) return;
        var item = new PositionData(id, x, y, z);
        frame.positions.Add(item);
        prevFrame.positions[id] = item;
    }

    void CompareRotation(int id, Vector3 e)
    {
        if (id < 0) return;
        int x = SpaceTransformer.RoundDegrees(e.X), y = SpaceTransformer.RoundDegrees(e.Y), z = SpaceTransformer.RoundDegrees(e.Z);
        var prev = prevFrame.rotations[id];
        if (prev != null && prev.IsSame(x, y, z)) return;
        var item = new RotationData(id, x, y, z);
        frame.rotations.Add(item);
        prevFrame.rotations[id] = item;
    }

    /// <summary>A coin's id, set when the board racks, is its place in the board's list of all coins; an id outside
    /// the coin slots of the record is not written.</summary>
    static int IdOf(Carrom board, Coin coin) => coin.id >= 0 && coin.id < ShotItemText.StrikerId ? coin.id : -1;

    static bool IsUnitFileName(string name) => name.Length > 0 && name.All(char.IsAsciiDigit);
}
