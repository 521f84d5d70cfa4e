/*
 * Checks how a Rigidbody answers to velocity, forces, teleports, sleep, kinematic switches and
 * colliders being turned off, in a world without drag or surface friction. Each test builds its
 * own fixture, adds pieces, usually runs one frame before acting on them, then advances more
 * frames and compares the result with a value worked out by hand. Sixty frames make one second, so
 * a free piece should travel its velocity in units over that time. Collider placement is checked
 * through the static Physics queries.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

public class RigidbodyTests
{
    /// <summary>
    /// With no piece drag and no surface material, nothing slows a free piece, so expected
    /// positions are simply speed times time. Both are set before any piece is made.
    /// </summary>
    static PhysicsFixture Frictionless()
    {
        var f = new PhysicsFixture { PieceDrag = 0f };
        f.World.SurfaceMaterial = null;
        return f;
    }

    [Fact]
    public void A_moving_piece_carries_its_transform_along_and_keeps_its_height()
    {
        using var f = Frictionless();
        var coin = f.Piece(new Vector3(0f, -0.36f, 0f));
        f.Runner.Frame();
        // The upward 3 must be dropped: after one second x has moved by 6 and z by -3, while the
        // height stays at -0.36 and the velocity's Y reads zero.
        coin.Velocity = new Vector3(6f, 3f, -3f);
        f.Runner.Frame(60);
        Assert.Equal(6f, coin.Transform.Position.X, 3);
        Assert.Equal(-3f, coin.Transform.Position.Z, 3);
        Assert.Equal(-0.36f, coin.Transform.Position.Y, 5);
        Assert.Equal(0f, coin.Velocity.Y);
        Assert.Equal(coin.Position, coin.Transform.Position);
    }

    [Fact]
    public void A_positive_spin_turns_forward_toward_plus_x()
    {
        using var f = Frictionless();
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        // A quarter turn per second for 60 frames gives 90 degrees, which carries forward from +z
        // to +x.
        coin.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        f.Runner.Frame(60);
        var forward = coin.Transform.Forward;
        Assert.Equal(1f, forward.X, 2);
        Assert.Equal(0f, forward.Z, 2);
        Assert.Equal(90f, coin.Yaw, 1);
    }

    [Fact]
    public void Teleport_moves_body_and_transform_with_yaw()
    {
        using var f = Frictionless();
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        coin.Teleport(new Vector3(3f, 0f, 4f), 30f);
        Assert.Equal(new Vector3(3f, 0f, 4f), coin.Transform.Position);
        Assert.Equal(30f, coin.Yaw, 3);
        Assert.Equal(30f, MathX.Heading(coin.Transform.Forward), 3);
        // No frame runs between the teleport and this query, so the collider has to be findable at
        // the new spot at once.
        Assert.Same(coin.GetComponent<Collider>(), Physics.OverlapPoint(new Vector3(3f, 0f, 4f)));
        f.Runner.Frame();
        Assert.Equal(3f, coin.Position.X, 5);
    }

    [Fact]
    public void Code_that_moves_the_transform_moves_the_body()
    {
        using var f = Frictionless();
        var coin = f.Coin(0f, 0f);
        coin.IsKinematic = true;
        f.Runner.Frame();
        // Unlike Teleport, a write to the transform is only checked after a frame has run. The old
        // spot must then be empty and the new one occupied.
        coin.Transform.Position = new Vector3(5f, 0f, 0f);
        f.Runner.Frame();
        Assert.Equal(5f, coin.Position.X, 5);
        Assert.Null(Physics.OverlapPoint(Vector3.Zero));
        Assert.NotNull(Physics.OverlapPoint(new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void Mass_sets_the_inertia_through_density()
    {
        using var f = Frictionless();
        var light = f.Coin(-5f, 0f);
        var heavy = f.Coin(5f, 0f);
        heavy.Mass = 4f;
        f.Runner.Frame();
        light.AddTorque(1f, ForceMode.Impulse);
        heavy.AddTorque(1f, ForceMode.Impulse);
        var r = PhysicsFixture.CoinRadius;
        // A disc's inertia is half its mass times its radius squared, and a unit impulse gives a
        // spin of one over that. The coin of mass 4 therefore turns at a quarter of the light
        // one's rate.
        Assert.Equal(1f / (0.5f * 1f * r * r), light.AngularVelocity.Y, 3);
        Assert.Equal(1f / (0.5f * 4f * r * r), heavy.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Mass_survives_a_kinematic_switch()
    {
        using var f = Frictionless();
        var coin = f.Coin(0f, 0f);
        coin.Mass = 3f;
        f.Runner.Frame();
        coin.IsKinematic = true;
        f.Runner.Frame();
        coin.IsKinematic = false;
        Assert.Equal(3f, coin.Mass);
        // The mass must still act after the body is dynamic again: an impulse of 6 on mass 3 gives
        // a speed of 2, and the torque below checks the inertia in the same way.
        coin.AddForce(new Vector3(6f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, coin.Velocity.X, 4);
        coin.AddTorque(1f, ForceMode.Impulse);
        var r = PhysicsFixture.CoinRadius;
        Assert.Equal(1f / (0.5f * 3f * r * r), coin.AngularVelocity.Y, 3);
    }

    [Fact]
    public void A_heavy_striker_pushes_a_light_coin_on()
    {
        using var f = Frictionless();
        f.CoinMaterial.Bounciness = 1f;
        var striker = f.Striker(-5f, 0f);
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        striker.Velocity = new Vector3(10f, 0f, 0f);
        f.Runner.Frame(60);
        // Elastic, head on, masses 2 and 1: the striker keeps a third, the coin takes four thirds.
        Assert.Equal(10f / 3f, striker.Velocity.X, 1);
        // Momentum balances: 2 × 10 before, and 2 × 3.33 + 13.33 after.
        Assert.Equal(40f / 3f, coin.Velocity.X, 1);
    }

    /// <summary>
    /// Every row should bring a mass of 2 to speed 0.5 in one frame of 1/60 second. Force gives 60
    /// / 2 / 60, acceleration 30 / 60, impulse 1 / 2, and a velocity change is taken as it stands.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 60f)]
    [InlineData(ForceMode.Acceleration, 30f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 0.5f)]
    public void Force_modes_give_the_same_change_from_their_own_units(ForceMode mode, float amount)
    {
        using var f = Frictionless();
        var coin = f.Coin(0f, 0f);
        coin.Mass = 2f;
        f.Runner.Frame();
        coin.AddForce(new Vector3(amount, 0f, 0f), mode);
        f.Runner.Frame();
        Assert.Equal(0.5f, coin.Velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_and_moves_by_its_velocity()
    {
        using var f = Frictionless();
        var wall = f.Piece(new Vector3(0f, 0f, 0f), 1f, 1f, "Block", 0, "Block");
        wall.IsKinematic = true;
        var coin = f.Coin(-4f, 0f);
        f.Runner.Frame();
        coin.Velocity = new Vector3(10f, 0f, 0f);
        f.Runner.Frame(60);
        // The coin bounces back while the block has not moved. The block's own velocity then
        // carries it 3 units along z in a second.
        Assert.Equal(0f, wall.Position.X, 5);
        Assert.True(coin.Velocity.X < 0f);
        wall.Velocity = new Vector3(0f, 0f, 3f);
        f.Runner.Frame(60);
        Assert.Equal(3f, wall.Position.Z, 2);
    }

    [Fact]
    public void Switching_an_object_off_removes_it_from_solving_and_queries()
    {
        using var f = Frictionless();
        var blocker = f.Coin(0f, 0f);
        var coin = f.Coin(-4f, 0f);
        f.Runner.Frame();
        blocker.GameObject.SetActive(false);
        Assert.Null(Physics.OverlapPoint(Vector3.Zero));
        // The cast starts left of the blocker and reaches 10 units along +x, so it would cross the
        // blocker's spot if the collider were still in the world.
        Assert.False(Physics.CircleCast(new Vector3(-2f, 0f, 0f), 0.5f, Vector3.UnitX, out _, 10f));
        coin.Velocity = new Vector3(10f, 0f, 0f);
        f.Runner.Frame(60);
        // From -4 at speed 10 for one second the coin ends at 6, having passed straight through
        // the origin.
        Assert.Equal(6f, coin.Position.X, 2);

        // Moved while switched off, the blocker must come back at its new place and at rest.
        blocker.Transform.Position = new Vector3(0f, 0f, 8f);
        blocker.GameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, blocker.Velocity);
        Assert.NotNull(Physics.OverlapPoint(new Vector3(0f, 0f, 8f)));
    }

    [Fact]
    public void A_collider_switched_off_leaves_the_body_moving_through()
    {
        using var f = Frictionless();
        var blocker = f.Coin(0f, 0f);
        var coin = f.Coin(-4f, 0f);
        f.Runner.Frame();
        // Only the collider goes off here; the object and its body stay live, yet the coin passes
        // through and the blocker is not nudged.
        blocker.GetComponent<Collider>()!.Enabled = false;
        coin.Velocity = new Vector3(10f, 0f, 0f);
        f.Runner.Frame(60);
        Assert.Equal(6f, coin.Position.X, 2);
        Assert.Equal(0f, blocker.Position.X, 5);
    }

    [Fact]
    public void Time_scale_zero_runs_no_step()
    {
        using var f = Frictionless();
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        coin.Velocity = new Vector3(5f, 0f, 0f);
        f.Runtime.Time.TimeScale = 0f;
        var steps = f.Runtime.Time.PhysicsStepCount;
        f.Runner.Frame(30);
        Assert.Equal(0f, coin.Position.X);
        Assert.Equal(steps, f.Runtime.Time.PhysicsStepCount);
        // Even a step asked of the world directly must not move the coin while the time scale is
        // zero.
        f.World.Step(1f / 60f);
        Assert.Equal(0f, coin.Position.X);
        f.Runtime.Time.TimeScale = 1f;
        f.Runner.Frame(30);
        // The velocity outlasts the pause: 5 units a second over 30 frames gives 2.5.
        Assert.Equal(2.5f, coin.Position.X, 2);
    }

    [Fact]
    public void A_child_collider_moves_with_the_parent_body()
    {
        using var f = Frictionless();
        Rigidbody body = null!;
        f.Runtime.Build(() =>
        {
            var go = new GameObject("Pair");
            body = go.AddComponent<Rigidbody>();
            go.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
            var child = new GameObject("Arm", null, go);
            child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            child.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
        });
        f.Runner.Frame();
        var arm = body.GameObject.Transform.GetChild(0).GameObject.GetComponent<Collider>()!;
        // The arm has no Rigidbody of its own, so its collider attaches to the one on its parent
        // and turns with it.
        Assert.Same(body, arm.AttachedRigidbody);
        body.Teleport(new Vector3(0f, 0f, 0f), 90f);
        // Turned by 90 degrees, local +x points to world -z.
        Assert.Same(arm, Physics.OverlapPoint(new Vector3(0f, 0f, -2f)));
    }

    [Fact]
    public void Velocity_set_before_the_body_joins_is_kept()
    {
        using var f = Frictionless();
        Rigidbody rb = null!;
        f.Runtime.Build(() =>
        {
            var go = new GameObject("Coin");
            go.AddComponent<CircleCollider>();
            rb = go.AddComponent<Rigidbody>();
            // Set while the object is still being built, the velocity has to carry over into the
            // simulation, which moves the coin 1 unit in the following second.
            rb.Velocity = new Vector3(1f, 0f, 0f);
        });
        Assert.Equal(1f, rb.Velocity.X);
        f.Runner.Frame(60);
        Assert.Equal(1f, rb.Position.X, 2);
    }

    [Fact]
    public void A_gentle_steady_push_gets_a_piece_going()
    {
        using var f = Frictionless();
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        // Each frame adds only 0.3 / 60 = 0.005 to the speed, so the push fails to build up if
        // such small speeds are reset to zero or the piece is put to sleep.
        for (int i = 0; i < 120; i++) { coin.AddForce(new Vector3(0.3f, 0f, 0f)); f.Runner.Frame(); }
        // x = ½ a t² with a = 0.3 over two seconds.
        Assert.Equal(0.6f, coin.Position.X, 1);
    }

    [Fact]
    public void A_body_put_to_sleep_stops_until_woken_or_pushed()
    {
        using var f = Frictionless();
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        coin.Velocity = new Vector3(3f, 0f, 0f);
        // Sleeping discards the velocity given just before, so the ten frames below leave the coin
        // where it is.
        coin.Sleep();
        Assert.True(coin.IsSleeping);
        Assert.Equal(Vector3.Zero, coin.Velocity);
        f.Runner.Frame(10);
        Assert.Equal(0f, coin.Position.X);
        // The push alone must wake the body, with no call to WakeUp.
        coin.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        Assert.False(coin.IsSleeping);
        f.Runner.Frame(60);
        Assert.Equal(1f, coin.Position.X, 2);
        coin.Sleep();
        coin.WakeUp();
        Assert.False(coin.IsSleeping);
    }

    [Fact]
    public void Bounds_cover_the_shape_where_it_stands()
    {
        using var f = Frictionless();
        var coin = f.Coin(2f, 3f);
        f.Runner.Frame();
        var r = PhysicsFixture.CoinRadius;
        var bounds = coin.GetComponent<Collider>()!.Bounds;
        // The bounds are a flat rectangle on the board: its X and Y are the lowest world x and z,
        // so Y is compared with the coin's z of 3.
        Assert.Equal(2f - r, bounds.X, 4);
        Assert.Equal(3f - r, bounds.Y, 4);
        Assert.Equal(2f * r, bounds.Width, 4);
        Assert.Equal(2f * r, bounds.Height, 4);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(500f)]
    [InlineData(3000f)]
    public void Fast_pieces_travel_their_full_speed_with_no_solver_cap(float speed)
    {
        using var f = Frictionless();
        var coin = f.Coin(-100f, 0f);
        f.Runner.Frame();
        coin.Velocity = new Vector3(speed, 0f, 0f);
        f.Runner.Frame();
        // One frame covers a sixtieth of the speed: at 3000 the coin goes 50 units, from -100 to
        // -50.
        Assert.Equal(-100f + speed / 60f, coin.Position.X, 2);
        Assert.Equal(speed, coin.Velocity.X, 3);
        // The travel per substep stays within its limit unless the substeps have already reached
        // their maximum, in which case longer travel is accepted.
        Assert.True(f.World.LastTravel <= f.World.SubstepTravel + 1e-4f || f.World.LastSubsteps == f.World.MaxSubsteps);
    }
}
