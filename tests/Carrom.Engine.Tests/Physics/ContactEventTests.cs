/*
 * Checks what components hear when bodies touch: who is told, what the contact says, and how
 * handlers may act on it. Most tests attach an EventLog, which records collisions and the velocity
 * seen before each step, then launch a piece and run frames until it has met something. The last
 * test uses EventCounter and steps the world directly to measure allocation. All of them start
 * from Frictionless, so a piece arrives with the velocity it was given.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

public class ContactEventTests
{
    static PhysicsFixture Frictionless()
    {
        var f = new PhysicsFixture { PieceDrag = 0f };
        // Without a surface material the board slows nothing, and with no drag either, expected
        // speeds can be written as plain numbers.
        f.World.SurfaceMaterial = null;
        return f;
    }

    [Fact]
    public void A_coin_meeting_a_wall_tells_both_with_label_layer_point_and_normal()
    {
        using var f = Frictionless();
        EventLog wallLog = null!;
        f.Runtime.Build(() =>
        {
            var wall = new GameObject("Wall") { Tag = "Wall", Layer = 8 };
            wall.AddComponent<SegmentCollider>(s => { s.A = new Vector2(-5f, 5f); s.B = new Vector2(5f, 5f); });
            wallLog = wall.AddComponent<EventLog>();
        });
        var coin = f.Piece(new Vector3(1f, 0f, 0f), layer: 9);
        var coinLog = coin.GameObject.AddComponent<EventLog>();
        f.Runner.Frame();
        coin.Velocity = new Vector3(0f, 0f, 10f);
        Assert.True(f.Runner.Until(() => coinLog.Collisions.Count > 0, 120));

        var c = Assert.Single(coinLog.Collisions);
        Assert.Equal("Wall", c.Tag);
        Assert.Equal(8, c.Layer);
        // The wall has a collider but no body, so the coin's contact names none; the wall's own
        // contact names the coin's body.
        Assert.Null(c.Rigidbody);
        Assert.Equal(1f, c.Point.X, 2);
        Assert.Equal(5f, c.Point.Z, 1);
        Assert.Equal(-1f, c.Normal.Z, 3); // from the wall toward the coin
        // The coin's log reads +10, the velocity of the coin toward the wall.
        Assert.Equal(10f, c.RelativeVelocity.Z, 2);

        var w = Assert.Single(wallLog.Collisions);
        Assert.Equal("Coin", w.Tag);
        Assert.Equal(9, w.Layer);
        Assert.Same(coin, w.Rigidbody);
        Assert.Equal(1f, w.Normal.Z, 3); // from the coin toward the wall
        // Both sides must be given the identical point, while their normals are opposite.
        Assert.Equal(c.Point, w.Point);
    }

    [Fact]
    public void Two_coins_each_hear_of_the_other_once()
    {
        using var f = Frictionless();
        var a = f.Coin(-3f, 0f);
        var b = f.Coin(0f, 0f);
        var logA = a.GameObject.AddComponent<EventLog>();
        var logB = b.GameObject.AddComponent<EventLog>();
        f.Runner.Frame();
        a.Velocity = new Vector3(8f, 0f, 0f);
        // Half a second at speed 8 covers up to 4 units, enough to cross the gap between centres 3
        // apart. Single then shows that the touch is reported once and not again on later steps.
        f.Runner.Frame(30);
        Assert.Same(b, Assert.Single(logA.Collisions).Rigidbody);
        Assert.Same(a, Assert.Single(logB.Collisions).Rigidbody);
        // The point lies between the two, within one substep's travel of where they first touch.
        Assert.InRange(logA.Collisions[0].Point.X, -PhysicsFixture.CoinRadius - 0.01f, -PhysicsFixture.CoinRadius + 8f / 60f);
        Assert.Equal(1f, logB.Collisions[0].Normal.X, 3);
    }

    [Fact]
    public void The_hook_before_each_step_reads_velocities_and_a_handler_may_set_them()
    {
        using var f = Frictionless();
        f.Walls();
        var striker = f.Striker(0f, 0f);
        var log = striker.GameObject.AddComponent<EventLog>();
        // A mirror bounce off the side from the velocity seen before the step, the solver's own bounce discarded.
        log.OnCollision = c =>
        {
            if (c.Tag != "Wall") return;
            // The last entry is the velocity before the step that made this contact; by now the
            // striker's own velocity already holds the solver's bounce.
            var before = log.VelocityBeforeStep[^1];
            // Made kinematic while its velocity is cleared, then released; the check on Mass below
            // shows that this switching leaves the mass at 2.
            striker.IsKinematic = true;
            striker.Velocity = Vector3.Zero;
            var n = c.Normal;
            striker.IsKinematic = false;
            // With (12, 0, 9) and the normal (-1, 0, 0) the dot product is -12, so x becomes 12 -
            // 24 = -12 and z stays 9.
            striker.Velocity = before - 2f * Vector3.Dot(before, n) * n;
        };
        f.Runner.Frame();
        striker.Velocity = new Vector3(12f, 0f, 9f);
        Assert.True(f.Runner.Until(() => log.Collisions.Count > 0, 120));
        Assert.Equal(-12f, striker.Velocity.X, 3);
        Assert.Equal(9f, striker.Velocity.Z, 3);
        Assert.Equal(2f, striker.Mass);
        // One more frame shows that the velocity set by the handler lasts and is not overwritten
        // by the solver.
        f.Runner.Frame();
        Assert.Equal(-12f, striker.Velocity.X, 3);
    }

    [Fact]
    public void A_handler_that_throws_does_not_stop_the_others()
    {
        using var f = Frictionless();
        var a = f.Coin(-3f, 0f);
        var b = f.Coin(0f, 0f);
        var logA = a.GameObject.AddComponent<EventLog>();
        logA.OnCollision = _ => throw new InvalidOperationException("boom");
        // Declared before the frames that raise it, so the runner knows the error is wanted.
        f.Runner.ExpectErrors("boom");
        var logB = b.GameObject.AddComponent<EventLog>();
        f.Runner.Frame();
        a.Velocity = new Vector3(8f, 0f, 0f);
        f.Runner.Frame(30);
        // The coin struck by the one with the throwing handler must still hear of its contact.
        Assert.Single(logB.Collisions);
    }

    [Fact]
    public void Contacts_and_trigger_changes_are_delivered_without_garbage()
    {
        using var f = Frictionless();
        var a = f.Coin(-6f, 0f);
        var b = f.Coin(0f, 0f);
        var counter = a.GameObject.AddComponent<EventCounter>();
        b.GameObject.AddComponent<EventCounter>();
        // The zone lies across the path from -6 to 0, so one run enters it, leaves it and strikes
        // the other coin.
        f.Trigger(new Vector3(-3f, 0f, 0f), 1f, "Zone");
        f.Runner.Frame();
        // The first two passes make what the solver and the event lists keep (contacts, set slots, and each of the
        // two lists that take turns grown once); the third must find them all made.
        long Pass()
        {
            a.Teleport(new Vector3(-6f, 0f, 0f), 0f);
            b.Teleport(Vector3.Zero, 0f);
            a.Velocity = new Vector3(8f, 0f, 0f);
            b.Velocity = Vector3.Zero;
            // The first step after the teleport is left unmeasured, so whatever the sudden move
            // causes does not count against the steady run.
            f.World.Step(1f / 60f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) f.World.Step(1f / 60f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Pass();
        Pass();
        // Read before the measured pass: without a rise in all three counts, zero allocation might
        // just mean that no event was delivered.
        var (collisions, entered, exited) = (counter.Collisions, counter.Entered, counter.Exited);
        var allocated = Pass();
        Assert.True(counter.Collisions > collisions && counter.Entered > entered && counter.Exited > exited,
            "the second pass should meet the coin and cross the zone again");
        Assert.Equal(0, allocated);
    }
}
