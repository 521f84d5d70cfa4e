using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>
/// The opening break run to rest: a full-power striker into 19 touching coins, stepped at the engine's fixed
/// step until every piece is at exact rest. Simulated seconds per wall-clock second = SimulatedSeconds / mean.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBreakBenchmark
{
    const float Step = 1f / 60f;
    PhysicsBoard board = null!;

    [Params(45f, 60f)]
    public float Speed { get; set; }

    /// <summary>Steps the break takes to come to rest (the same every run: the simulation is deterministic).</summary>
    public int Steps { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        board = new PhysicsBoard();
        Steps = Break();
        Console.WriteLine($"// Break at {Speed} units/s: {Steps} steps = {Steps * Step:F2} simulated seconds to rest.");
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public int BreakToRest() => Break();

    int Break()
    {
        board.Rerack();
        board.World.Step(Step);
        board.Striker.Velocity = new System.Numerics.Vector3(0f, 0f, Speed);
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
