using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>
/// The physics layer on the game's real board: one fixed step of the racked board at rest, the opening break at
/// full power run to rest, and circle casts across the rack. Simulated seconds per wall-clock second of the break
/// = Steps / 60 ÷ mean, to set beside the native Box2D break of the same pieces.
/// </summary>
[MemoryDiagnoser]
public class RealBoardBenchmark
{
    const float Step = 1f / 60f;
    RealBoard board = null!;
    Vector3 origin;
    Vector3 direction;

    [Params(60f)]
    public float Speed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        board = new RealBoard();
        var steps = Break();
        var c = board.Centre;
        Console.WriteLine($"// Real-board break at {Speed} units/s: {steps} steps = {steps * Step:F2} simulated seconds to rest; {board.World.ColliderCount} colliders.");
        // The steps alone, apart from the re-rack around them: what a match pays sixty times a second.
        var (again, bytes) = StepsOfABreak();
        Console.WriteLine($"// The steps of a second break allocate {bytes} B in all over {again} steps.");
        board.Rerack();
        board.World.Step(Step);
        origin = board.StrikerSpot + new Vector3(-4f, 0f, 0f);
        direction = Vector3.Normalize(MathX.Flatten(c - origin));
        if (!Physics.CircleCast(origin, Orvo.Carrom.Striker.RADIUS, direction, out _, 50f))
            throw new InvalidOperationException("The benchmark cast should meet the rack.");
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    /// <summary>One step of the racked board with every piece at rest: the layer's fixed cost per step.</summary>
    [Benchmark]
    public void StepAtRest() => board.World.Step(Step);

    [Benchmark]
    public int BreakToRest() => Break();

    [Benchmark]
    public float CircleCastIntoRack()
    {
        Physics.CircleCast(origin, Orvo.Carrom.Striker.RADIUS, direction, out var hit, 50f);
        return hit.Distance;
    }

    (int Steps, long Bytes) StepsOfABreak()
    {
        board.Rerack();
        board.World.Step(Step);
        board.Shoot(Speed);
        long bytes = 0;
        int steps = 0;
        while (steps < 60 * 60)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            board.World.Step(Step);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            steps++;
            if (board.AllAtRest()) break;
        }
        return (steps, bytes);
    }

    int Break()
    {
        board.Rerack();
        board.World.Step(Step);
        board.Shoot(Speed);
        int steps = 0;
        while (steps < 60 * 60)
        {
            board.World.Step(Step);
            steps++;
            if (board.AllAtRest()) break;
        }
        return steps;
    }
}
