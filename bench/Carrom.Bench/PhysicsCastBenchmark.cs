/*
 * Times two circle casts against a racked board that is built once and never stepped between
 * calls, so each cast repeats the same query and returns its hit distance to keep the result in
 * use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>One circle cast of a striker across the racked board: 19 coins and the four walls are candidates.</summary>
[MemoryDiagnoser]
public class PhysicsCastBenchmark
{
    PhysicsBoard board = null!;
    Vector3 origin;
    Vector3 direction;

    [GlobalSetup]
    public void Setup()
    {
        board = new PhysicsBoard();
        origin = new Vector3(-8f, 0f, -12f);
        // Aims from the origin at the rack's centre; the first coin in the way is the corner one
        // near (-1.39, -2.41), met after about 9.97 units.
        direction = Vector3.Normalize(new Vector3(8f, 0f, 12f));
        if (!Physics.CircleCast(origin, PhysicsBoard.StrikerRadius, direction, out _, 50f))
            throw new InvalidOperationException("The benchmark cast should meet the rack.");
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public float CircleCastIntoRack()
    {
        Physics.CircleCast(origin, PhysicsBoard.StrikerRadius, direction, out var hit, 50f);
        return hit.Distance;
    }

    [Benchmark]
    public float CircleCastPastRack()
    {
        // Runs along z = -12, well clear of the rack, but the striker at x = 0.3 lies in its line,
        // about 6.61 units ahead and before the far wall.
        Physics.CircleCast(origin, PhysicsBoard.CoinRadius, Vector3.UnitX, out var hit, 50f);
        return hit.Distance;
    }
}
