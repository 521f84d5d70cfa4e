/*
 * Drives whole racks, fast coins and resting piles through the solver and checks that pieces stay
 * finite, inside the walls and apart. AssertSane looks at each body alone and can run on every
 * frame, while AssertApart compares pairs and is used once the pieces have settled. Break launches
 * the striker and measures the memory allocated by world steps; it is run twice so that the second
 * run finds the solver's stores filled. Pieces taken out of play are skipped by both checks.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

public class BreakTests
{
    /// <summary>
    /// Distance by which a piece may sink into a wall or another piece before a check fails.
    /// </summary>
    const float Slop = 0.02f;

    static void AssertSane(IEnumerable<Rigidbody> bodies)
    {
        foreach (var b in bodies)
        {
            if (!b.GameObject.IsLive) continue;
            var p = b.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z), $"{b.Name} at {p}");
            Assert.True(float.IsFinite(b.Velocity.X) && float.IsFinite(b.Velocity.Z) && float.IsFinite(b.AngularVelocity.Y), $"{b.Name} moving {b.Velocity}");
            // The cast means that the bodies passed in must carry a circle collider; another shape
            // would throw.
            var r = ((CircleCollider)b.GetComponent<Collider>()!).Radius;
            // The centre has to stay a radius inside the wall, so a larger piece gets a smaller
            // limit.
            var limit = PhysicsFixture.HalfBoard - r + Slop;
            Assert.True(MathF.Abs(p.X) <= limit && MathF.Abs(p.Z) <= limit, $"{b.Name} went through a wall to {p}");
        }
    }

    static void AssertApart(IReadOnlyList<Rigidbody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
            for (int j = i + 1; j < bodies.Count; j++)
            {
                var a = bodies[i];
                var b = bodies[j];
                if (!a.GameObject.IsLive || !b.GameObject.IsLive) continue;
                var ra = ((CircleCollider)a.GetComponent<Collider>()!).Radius;
                var rb = ((CircleCollider)b.GetComponent<Collider>()!).Radius;
                // Negative when the circles overlap: centres 1 apart with radii of 0.6 give -0.2,
                // well past the slop.
                var gap = Vector3.Distance(a.Position, b.Position) - ra - rb;
                Assert.True(gap >= -Slop, $"{a.Name} and {b.Name} overlap by {-gap}");
            }
    }

    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(1.5f, 60f)]
    [InlineData(-4f, 45f)]
    public void The_opening_break_ends_at_rest_with_nothing_lost_or_overlapping(float strikerX, float speed)
    {
        using var f = new PhysicsFixture();
        f.Walls();
        var pieces = f.Rack();
        var racked = pieces.Select(p => p.Position).ToArray();
        var striker = f.Striker(strikerX, -12f);
        striker.ContinuousCollision = true;
        // Added after the rack positions were copied, so racked[i] still matches pieces[i] and the
        // striker is not counted among the moved pieces.
        pieces.Add(striker);
        f.Runner.Frame();
        striker.Velocity = new Vector3(0f, 0f, speed);

        var steps = 0;
        var mostTravel = 0f;
        // Spin is tested as well as velocity, because a piece turning on the spot is not at rest.
        // The cap is one minute of frames.
        while (steps < 60 * 60 && !pieces.All(p => p.Velocity == Vector3.Zero && p.AngularVelocity == Vector3.Zero))
        {
            f.Runner.Frame();
            steps++;
            AssertSane(pieces);
            // Substeps are cut for SubstepTravel; only a collision inside a substep can speed a piece beyond it.
            mostTravel = MathF.Max(mostTravel, f.World.LastTravel);
        }
        Assert.True(steps < 60 * 60, "still moving after a minute");
        // At speed 60 a whole frame covers 1 unit, so staying under 0.5 shows that frames were cut
        // into substeps; the lower bound shows that travel was really recorded.
        Assert.InRange(mostTravel, 0.05f, 0.5f);
        AssertApart(pieces);
        // The rack really broke.
        Assert.True(racked.Where((p, i) => Vector3.Distance(p, pieces[i].Position) > 1f).Count() >= 3);
    }

    /// <summary>Every step of a break, from the striker's impact to rest, allocates nothing once the world has seen
    /// one break (the solver keeps its contacts for reuse, and a first break fills that store): a match steps the
    /// world sixty times a second, and garbage there would make collections in play.</summary>
    [Fact]
    public void The_steps_of_a_break_allocate_nothing()
    {
        using var f = new PhysicsFixture();
        f.Walls();
        var pieces = f.Rack();
        var racked = pieces.Select(p => p.Position).ToArray();
        var striker = f.Striker(0.5f, -12f);
        striker.ContinuousCollision = true;
        pieces.Add(striker);
        f.Runner.Frame();
        Break(f, pieces, striker);
        // Puts the rack back where it stood, so the measured break meets the same layout with the
        // warmed solver.
        for (int i = 0; i < racked.Length; i++) pieces[i].Teleport(racked[i], 0f);
        striker.Teleport(new Vector3(-0.5f, 0f, -12f), 0f);
        f.Runner.Frame();
        var (steps, allocated) = Break(f, pieces, striker);
        // Fewer than 30 steps would mean that little was measured, and reaching the cap would mean
        // that the pieces did not stop.
        Assert.InRange(steps, 30, 60 * 60 - 1);
        Assert.Equal(0, allocated);
    }

    static (int Steps, long Allocated) Break(PhysicsFixture f, List<Rigidbody> pieces, Rigidbody striker)
    {
        striker.Velocity = new Vector3(0f, 0f, 60f);
        long allocated = 0;
        var steps = 0;
        for (; steps < 60 * 60 && pieces.Any(p => p.Velocity != Vector3.Zero); steps++)
        {
            // The counter is read right around the step, so what the LINQ test in the loop
            // condition allocates is not charged to the world.
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.World.Step(1f / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (steps, allocated);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(400f)]
    [InlineData(2000f)]
    public void A_very_fast_piece_does_not_pass_through_a_wall(float speed)
    {
        using var f = new PhysicsFixture();
        f.Walls();
        var coin = f.Coin(0f, 0f);
        var other = f.Coin(0f, 10f);
        f.Runner.Frame();
        // At 2000 a frame covers about 33 units along z, so testing end positions alone could miss
        // the wall.
        coin.Velocity = new Vector3(speed * 0.3f, 0f, speed);
        for (int i = 0; i < 120; i++)
        {
            f.Runner.Frame();
            AssertSane(new[] { coin, other });
        }
    }

    [Fact]
    public void Pieces_pressed_together_keep_apart_without_drifting()
    {
        using var f = new PhysicsFixture();
        f.Walls();
        var pieces = f.Rack();
        f.Runner.Frame();
        // Two seconds let the touching pieces settle before positions are recorded; from then on
        // they must not change by a single bit.
        f.Runner.Frame(120);
        AssertApart(pieces);
        Assert.All(pieces, p => Assert.Equal(Vector3.Zero, p.Velocity));
        var before = pieces.Select(p => p.Position).ToArray();
        f.Runner.Frame(60);
        Assert.Equal(before, pieces.Select(p => p.Position));
    }
}
