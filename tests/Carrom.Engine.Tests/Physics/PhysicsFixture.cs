/*
 * Builds small boards for the physics tests on a headless runner that it owns and disposes.
 * Objects are made inside Runtime.Build, and the pieces and walls share the fixture's material
 * objects, so changing one of those materials affects the colliders already built with it. A test
 * normally sets the fixture's options, adds pieces, walls or pockets, and then steps Runner.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

/// <summary>A headless engine with a physics world and helpers to build a board: walls, coins, a striker, pockets.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public const float CoinRadius = 0.695875f;
    public const float StrikerRadius = 0.99279004f;
    public const float HalfBoard = 16f;

    public PhysicsFixture()
    {
        Runner = new HeadlessRunner();
        World = PhysicsWorld.Get(Runner.Runtime);
        World.SurfaceMaterial = Board;
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public PhysicsWorld World { get; }

    public PhysicsMaterial Board { get; } = new("Board") { DynamicFriction = 0.2f, StaticFriction = 0.2f };
    public PhysicsMaterial CoinMaterial { get; } = new("Coin") { DynamicFriction = 0.2f, StaticFriction = 0.2f, Bounciness = 0.8f };
    public PhysicsMaterial WallMaterial { get; } = new("Wall") { DynamicFriction = 0.1f, Bounciness = 0.7f };

    /// <summary>
    /// Read when a piece is built: a new value reaches only the pieces made after it.
    /// </summary>
    public float PieceDrag { get; set; } = 0.8f;

    public Rigidbody Piece(Vector3 position, float radius = CoinRadius, float mass = 1f, string tag = "Coin", int layer = 0, string name = "Coin")
    {
        // Assigned inside the Build callback, so the return below relies on Build having run it by
        // then.
        Rigidbody rb = null!;
        Runtime.Build(() =>
        {
            var go = new GameObject(name) { Tag = tag, Layer = layer };
            go.Transform.Position = position;
            go.AddComponent<CircleCollider>(c => { c.Radius = radius; c.Material = CoinMaterial; });
            rb = go.AddComponent<Rigidbody>(r => { r.Mass = mass; r.Drag = PieceDrag; r.AngularDrag = 0f; });
        });
        return rb;
    }

    public Rigidbody Coin(float x, float z) => Piece(new Vector3(x, 0f, z));

    public Rigidbody Striker(float x, float z) =>
        Piece(new Vector3(x, 0f, z), StrikerRadius, 2f, "Striker", 0, "Striker");

    /// <summary>Four straight walls round a square board of side 2 × HalfBoard.</summary>
    public void Walls()
    {
        Runtime.Build(() =>
        {
            var h = HalfBoard;
            // The corners are walked in one direction, each wall starting where the last one
            // ended, which leaves no gap in the square.
            foreach (var (a, b, name) in new[]
            {
                (new Vector2(-h, -h), new Vector2(h, -h), "WallSouth"),
                (new Vector2(h, -h), new Vector2(h, h), "WallEast"),
                (new Vector2(h, h), new Vector2(-h, h), "WallNorth"),
                (new Vector2(-h, h), new Vector2(-h, -h), "WallWest"),
            })
            {
                var go = new GameObject(name) { Tag = "Wall" };
                go.AddComponent<SegmentCollider>(s => { s.A = a; s.B = b; s.Material = WallMaterial; });
            }
        });
    }

    /// <summary>19 touching coins in a hexagon round the centre, the queen in the middle.</summary>
    public List<Rigidbody> Rack(float centerX = 0f, float centerZ = 0f)
    {
        // The middle coin, at q = 0 and r = 0, has index 9: three coins come from q = -2, four
        // from q = -1 and two from q = 0 before it.
        var coins = new List<Rigidbody>();
        var d = 2f * CoinRadius;
        for (int q = -2; q <= 2; q++)
            for (int r = -2; r <= 2; r++)
            {
                // Cuts the 5 × 5 block of q and r to a hexagon: the six pairs whose sum is ±3 or
                // ±4 drop out, leaving 25 - 6 = 19.
                if (Math.Abs(q + r) > 2) continue;
                // One step in r moves half a diameter in x and √3/2 of a diameter in z, which is
                // exactly one diameter in all, so neighbours touch without overlapping.
                coins.Add(Coin(centerX + d * (q + r * 0.5f), centerZ + d * r * MathF.Sqrt(3f) * 0.5f));
            }
        return coins;
    }

    /// <summary>Four corner pockets that take what enters them.</summary>
    public List<PocketCatcher> Pockets(float radius = 1.2f)
    {
        var list = new List<PocketCatcher>();
        // Pocket centres lie 1.4 in from both walls, at ±14.6.
        var c = HalfBoard - 1.4f;
        foreach (var (x, z) in new[] { (-c, -c), (c, -c), (c, c), (-c, c) })
            Trigger(new Vector3(x, 0f, z), radius, "Pocket", go => list.Add(go.AddComponent<PocketCatcher>()));
        return list;
    }

    public CircleCollider Trigger(Vector3 position, float radius, string tag = "Pocket", Action<GameObject>? more = null)
    {
        CircleCollider c = null!;
        Runtime.Build(() =>
        {
            var go = new GameObject(tag) { Tag = tag };
            go.Transform.Position = position;
            c = go.AddComponent<CircleCollider>(x => { x.Radius = radius; x.IsTrigger = true; });
            // Runs inside the same Build as the collider, so components added here are part of the
            // object from the start.
            more?.Invoke(go);
        });
        return c;
    }

    /// <summary>Steps until every body is at exact rest; false when that took longer than the limit.</summary>
    public bool RunToRest(IReadOnlyList<Rigidbody> bodies, float maxSeconds = 60f)
    {
        // A body whose object is no longer live counts as at rest; otherwise a pocketed coin could
        // hold the wait up. An empty list is at rest at once. The limit is 60 per second, so the
        // default gives 3600.
        return Runner.Until(() => bodies.All(b => !b.GameObject.IsLive || (b.Velocity == Vector3.Zero && b.AngularVelocity == Vector3.Zero)),
            (int)(maxSeconds * 60f));
    }

    public void Dispose() => Runner.Dispose();
}
