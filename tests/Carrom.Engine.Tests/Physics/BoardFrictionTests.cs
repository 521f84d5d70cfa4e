/*
 * Checks that board friction and drag slow a piece to an exact stop without reversing it, and that
 * static friction holds a piece against a small push. Each test builds its own PhysicsFixture,
 * sets materials or drag, gives a piece a velocity or force, and steps frames through the
 * fixture's Runner. SpeedDrag adds a force from a component to the slowing that the engine does
 * itself. Rest is compared with exact zero, so a solver that leaves a tiny creeping speed fails.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

public class BoardFrictionTests
{
    /// <summary>Pushes a drag force against the motion every step, as a speed-dependent drag component does.</summary>
    sealed class SpeedDrag : Component
    {
        public float Constant;
        public float Exponent = 1f;

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            var v = rb.Velocity;
            var speed = v.Length();
            // A piece at rest has no direction, and dividing by its zero speed would put NaN into
            // the force.
            if (speed <= 0f) return;
            // The unit vector against the motion is scaled by Constant times speed to the power
            // Exponent: constant 2, exponent 2 and speed 3 give a force of 18.
            rb.AddForce(-v / speed * Constant * MathF.Pow(speed, Exponent));
        }
    }

    public static TheoryData<string, float, float, float, float> Slowdowns => new()
    {
        // name, board friction, engine drag, explicit drag constant, exponent
        { "board friction", 0.3f, 0f, 0f, 1f },
        { "heavy board friction", 50f, 0f, 0f, 1f },
        { "engine drag", 0f, 5f, 0f, 1f },
        { "huge engine drag", 0f, 500f, 0f, 1f },
        { "linear speed drag", 0f, 0f, 3f, 1f },
        { "huge speed drag", 0f, 0f, 400f, 1f },
        { "quadratic speed drag", 0f, 0f, 2f, 2f },
        { "all together", 0.3f, 1f, 1.5f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Slowdowns))]
    public void Slowing_stops_a_piece_and_never_sends_it_back(string name, float friction, float drag, float constant, float exponent)
    {
        using var f = new PhysicsFixture();
        f.Board.DynamicFriction = friction;
        f.Board.StaticFriction = friction;
        // The larger of the two materials' values counts, so a board value of 50 is not averaged
        // down by the coin's material.
        f.Board.FrictionCombine = CombineMode.Maximum;
        f.PieceDrag = drag;
        var coin = f.Coin(-10f, 0f);
        coin.GameObject.AddComponent<SpeedDrag>(d => { d.Constant = constant; d.Exponent = exponent; });
        coin.AngularVelocity = new Vector3(0f, 5f, 0f);
        f.Runner.Frame();
        coin.Velocity = new Vector3(12f, 0f, 1f);
        // The starting direction is kept as the reference: a later velocity with a negative dot
        // product against it means the piece was sent back.
        var direction = Vector3.Normalize(coin.Velocity);

        var lastSpeed = coin.Velocity.Length();
        var lastX = coin.Position.X;
        // Ends on exact rest, or after 1800 frames, which is thirty seconds at sixty a second.
        for (int i = 0; i < 60 * 30 && coin.Velocity != Vector3.Zero; i++)
        {
            f.Runner.Frame();
            var v = coin.Velocity;
            Assert.True(Vector3.Dot(v, direction) >= 0f, $"{name}: reversed at step {i}");
            Assert.True(v.Length() <= lastSpeed + 1e-5f, $"{name}: sped up at step {i}");
            Assert.True(coin.Position.X >= lastX - 1e-5f, $"{name}: moved back at step {i}");
            Assert.True(coin.AngularVelocity.Y >= 0f, $"{name}: spin reversed at step {i}");
            lastSpeed = v.Length();
            lastX = coin.Position.X;
        }
        // A row with neither friction nor drag would coast until the cap, so rest is demanded just
        // where something slows the piece.
        if (friction > 0f || drag > 0f || constant > 0f) Assert.Equal(Vector3.Zero, coin.Velocity);
    }

    [Fact]
    public void A_piece_struck_at_full_power_comes_to_exact_rest_in_finite_time()
    {
        using var f = new PhysicsFixture();
        f.Walls();
        var striker = f.Striker(0f, -12f);
        f.Runner.Frame();
        // Multiplying by the mass makes the impulse a velocity change of (7, 0, 55) whatever the
        // striker weighs.
        striker.AddForce(new Vector3(7f, 0f, 55f) * striker.Mass, ForceMode.Impulse);
        striker.AddTorque(3f, ForceMode.VelocityChange);

        Assert.True(f.RunToRest(new[] { striker }, 30f));
        Assert.Equal(Vector3.Zero, striker.Velocity);
        Assert.Equal(Vector3.Zero, striker.AngularVelocity);
        var resting = striker.Position;
        f.Runner.Frame(30);
        // Exact equality after thirty more frames shows that rest holds and the striker does not
        // creep.
        Assert.Equal(resting, striker.Position);
    }

    [Fact]
    public void Spin_slows_against_the_board_and_stops()
    {
        using var f = new PhysicsFixture();
        f.PieceDrag = 0f;
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        coin.AngularVelocity = new Vector3(0f, -20f, 0f);
        f.Runner.Frame();
        var early = coin.AngularVelocity.Y;
        // One frame may take at most 1 from the spin of 20, so the board slows it gradually.
        Assert.InRange(early, -20f, -19f);
        Assert.True(f.Runner.Until(() => coin.AngularVelocity.Y == 0f, 60 * 10));
        Assert.Equal(Vector3.Zero, coin.Velocity);
    }

    [Fact]
    public void Friction_takes_mu_from_both_materials_and_g()
    {
        using var f = new PhysicsFixture();
        f.PieceDrag = 0f;
        f.Board.DynamicFriction = 0.1f;
        f.CoinMaterial.DynamicFriction = 0.3f; // average 0.2
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        coin.Velocity = new Vector3(10f, 0f, 0f);
        f.Runner.Frame(60);
        // One second at 0.2 × 9.81 of deceleration.
        Assert.Equal(10f - 0.2f * 9.81f, coin.Velocity.X, 2);
    }

    [Fact]
    public void A_small_push_does_not_start_a_piece_that_static_friction_holds()
    {
        using var f = new PhysicsFixture();
        f.Board.StaticFriction = 0.5f;
        f.CoinMaterial.StaticFriction = 0.5f;
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        var start = coin.Position;
        // Combined static friction of 0.5 holds up to 0.5 × 9.81, about 4.9 per unit of mass. For
        // a mass of 1, the push of 4 stays below that and the later push of 8 exceeds it.
        for (int i = 0; i < 30; i++) { coin.AddForce(new Vector3(4f, 0f, 0f)); f.Runner.Frame(); }
        Assert.Equal(start, coin.Position);
        for (int i = 0; i < 30; i++) { coin.AddForce(new Vector3(8f, 0f, 0f)); f.Runner.Frame(); }
        Assert.True(coin.Position.X > start.X);
    }
}
