using System.Text;
using BenchmarkDotNet.Attributes;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>Reading a full shot unit (just over 4096 characters of busy frames) and writing one busy frame.</summary>
[MemoryDiagnoser]
public class ShotRecordBenchmark
{
    string unit = "";
    FrameData busy = new();

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(5);
        busy = Frame(random);
        var sb = new StringBuilder();
        while (sb.Length <= 4096)
        {
            if (sb.Length > 0) sb.Append(ShotData.SEPARATOR);
            sb.Append(Frame(random));
        }
        unit = sb.ToString();
    }

    /// <summary>Every piece moved and turned, with sound: the largest frame a shot writes.</summary>
    static FrameData Frame(Random random)
    {
        var f = new FrameData();
        for (int id = 0; id < 20; id++) f.positions.Add(new PositionData(id, random.Next(3844), random.Next(3844), random.Next(3844)));
        for (int id = 0; id < 20; id++) f.rotations.Add(new RotationData(id, random.Next(361), random.Next(361), random.Next(361)));
        f.soundData.coinVolume = 4;
        f.soundData.strikerVolume = 2;
        return f;
    }

    [Benchmark]
    public int ReadUnit() => ShotUnitReader.TryRead(unit, 19, out var frames, out _) ? frames.Count : -1;

    [Benchmark]
    public int WriteFrame() => busy.ToString().Length;
}
