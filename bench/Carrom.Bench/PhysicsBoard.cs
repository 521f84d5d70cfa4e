/*
 * Builds a small physics scene that benchmarks can shoot into, query and reset. The constructor
 * sets up walls, coins and striker inside the runtime's build call, then runs one frame. A caller
 * resets the pieces, sets the striker's velocity, steps the world itself and polls for rest.
 * Building and resetting both take coin positions from the same generator, so the coin list must
 * keep its creation order. Disposing the board disposes the runner it owns.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>A walled 32 × 32 board with 19 racked coins and a striker, for the physics benchmarks.</summary>
public sealed class PhysicsBoard : IDisposable
{
    public const float CoinRadius = 0.695875f;
    public const float StrikerRadius = 0.99279004f;
    public const float HalfBoard = 16f;

    public PhysicsBoard()
    {
        Runner = new HeadlessRunner();
        World = PhysicsWorld.Get(Runner.Runtime);
        World.SurfaceMaterial = new PhysicsMaterial("Board") { DynamicFriction = 0.2f, StaticFriction = 0.2f };
        var coinMaterial = new PhysicsMaterial("Coin") { DynamicFriction = 0.2f, StaticFriction = 0.2f, Bounciness = 0.8f };
        var wallMaterial = new PhysicsMaterial("Wall") { DynamicFriction = 0.1f, Bounciness = 0.7f };
        Runner.Runtime.Build(() =>
        {
            var h = HalfBoard;
            var corners = new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) };
            for (int i = 0; i < 4; i++)
            {
                var wall = new GameObject("Wall") { Tag = "Wall", Layer = 8 };
                var a = corners[i];
                // The modulo joins the last corner back to the first, closing the square.
                var b = corners[(i + 1) % 4];
                wall.AddComponent<SegmentCollider>(s => { s.A = a; s.B = b; s.Material = wallMaterial; });
            }
            foreach (var spot in RackSpots())
            {
                var coin = new GameObject("Coin") { Tag = "Coin", Layer = 9 };
                coin.Transform.Position = spot;
                coin.AddComponent<CircleCollider>(c => { c.Radius = CoinRadius; c.Material = coinMaterial; });
                Coins.Add(coin.AddComponent<Rigidbody>(r => { r.Drag = 0.8f; r.AngularDrag = 0.5f; }));
            }
            var striker = new GameObject("Striker") { Tag = "Striker", Layer = 10 };
            striker.Transform.Position = StrikerSpot;
            striker.AddComponent<CircleCollider>(c => { c.Radius = StrikerRadius; c.Material = coinMaterial; });
            // Continuous collision matters for fast shots: at 60 units a second and 60 steps a
            // second the striker moves a whole unit per step, more than a coin's radius.
            Striker = striker.AddComponent<Rigidbody>(r => { r.Mass = 2f; r.Drag = 0.8f; r.AngularDrag = 0.5f; r.ContinuousCollision = true; });
        });
        Runner.Frame();
    }

    /// <summary>
    /// The 0.3 offset makes a shot straight along Z strike the front row's middle coin, at x = 0,
    /// slightly off centre.
    /// </summary>
    public static readonly Vector3 StrikerSpot = new(0.3f, 0f, -12f);

    public HeadlessRunner Runner { get; }
    public PhysicsWorld World { get; }
    public List<Rigidbody> Coins { get; } = new();
    /// <summary>
    /// Has a private setter because it is assigned inside the build lambda, where a get-only
    /// property could not be set.
    /// </summary>
    public Rigidbody Striker { get; private set; } = null!;

    /// <summary>
    /// Yields a hexagon of touching coins in skewed grid coordinates. Of the 25 pairs, the limit on
    /// q + r drops six, such as (1, 2) and (2, 2), leaving 19. A step in q or r moves exactly one
    /// diameter.
    /// </summary>
    public static IEnumerable<Vector3> RackSpots()
    {
        var d = 2f * CoinRadius;
        for (int q = -2; q <= 2; q++)
            for (int r = -2; r <= 2; r++)
                if (Math.Abs(q + r) <= 2)
                    yield return new Vector3(d * (q + r * 0.5f), 0f, d * r * MathF.Sqrt(3f) * 0.5f);
    }

    /// <summary>Puts the rack and the striker back, at rest.</summary>
    public void Rerack()
    {
        int i = 0;
        foreach (var spot in RackSpots())
        {
            var c = Coins[i++];
            // Velocities are cleared as well as positions, or a coin reset in mid-motion would
            // drift out of the rack on the next step.
            c.Velocity = Vector3.Zero;
            c.AngularVelocity = Vector3.Zero;
            c.Teleport(spot, 0f);
        }
        Striker.Velocity = Vector3.Zero;
        Striker.AngularVelocity = Vector3.Zero;
        Striker.Teleport(StrikerSpot, 0f);
    }

    public bool AllAtRest()
    {
        // Compares with exact zero and no tolerance, so a piece that is still creeping or only
        // spinning counts as moving.
        if (Striker.Velocity != Vector3.Zero || Striker.AngularVelocity != Vector3.Zero) return false;
        foreach (var c in Coins)
            if (c.Velocity != Vector3.Zero || c.AngularVelocity != Vector3.Zero) return false;
        return true;
    }

    public void Dispose() => Runner.Dispose();
}
