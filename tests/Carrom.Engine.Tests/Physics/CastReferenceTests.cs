/*
 * Compares Physics.CircleCast with a slow reference sweep over one seeded board and requires
 * identical results. The test builds random shapes and deliberate ties, then repeats batches of
 * casts as bodies move, layers change, colliders switch off and pieces are teleported or resized.
 * Each batch goes through Compare, which runs the casts, then calls Sweep for the expected hit and
 * counts hits, misses and ties. The placed list is the shared state that matters most: its order
 * decides ties, so it has to follow the order in which the world registered the colliders.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

/// <summary>
/// The circle cast set against a plain sweep of every collider in the order placed, with no early way out, on a
/// crowded seeded board of pieces, boxes, walls, polygons, chains, arcs and nested shapes: same collider, distance,
/// point and normal to the bit, at rest, after the bodies moved, with layers changed and colliders switched, and
/// with pieces teleported and resized between steps.
/// </summary>
public class CastReferenceTests : IDisposable
{
    /// <summary>
    /// No collider is given this layer, as the board uses layers 0 to 3, so a mask of it alone must
    /// meet nothing.
    /// </summary>
    const int NoLayer = 7;
    readonly PhysicsFixture f = new();
    /// <summary>
    /// Colliders in registration order. Whatever registers a collider again must also move its
    /// entry here, or the sweep picks the wrong winner of a tie.
    /// </summary>
    readonly List<Collider> placed = new();
    /// <summary>
    /// Pieces that the test sets moving and teleports. The held twin from BuildTies is left out, so
    /// it stays in its tie.
    /// </summary>
    readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// The board and the casts draw from this one sequence, so adding or reordering a draw changes
    /// every later shape and cast.
    /// </summary>
    readonly Random random = new(20261227);
    /// <summary>
    /// Totals over all batches, checked at the end so that the test cannot pass on casts that met
    /// nothing or had no ties.
    /// </summary>
    int hits, misses, ties;

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_cast_meets_what_a_sweep_of_every_collider_meets()
    {
        BuildRandomBoard();
        BuildTies();
        // One frame runs before the first casts, so the first batch sees a world that has already
        // stepped.
        f.Runner.Frame();
        RandomCasts(800);
        TieCasts();

        foreach (var rb in bodies)
        {
            rb.Velocity = new Vector3(Spread(4f), 0f, Spread(4f));
            rb.AngularVelocity = new Vector3(0f, Spread(6f), 0f);
        }
        f.Runner.Frame(20);
        RandomCasts(800);

        // Layers changed between steps count at once; a collider switched off and on again is placed last.
        foreach (var c in placed.Where((_, i) => i % 5 == 2)) c.GameObject.Layer = random.Next(4);
        // Entry 3 is a crate with a single collider, so moving one list entry is enough; an object
        // with two colliders would need both moved.
        var again = placed[3];
        again.GameObject.SetActive(false);
        // Entry 8 is the circle of the first hub. It stays off for the rest of the test, and the
        // sweep passes over colliders that have no world.
        placed[8].GameObject.SetActive(false);
        again.GameObject.SetActive(true);
        placed.Remove(again);
        placed.Add(again);
        RandomCasts(800);
        TieCasts();

        // Teleported and resized pieces are met where they now stand, before any step.
        foreach (var rb in bodies.Where((_, i) => i % 2 == 0))
            rb.Teleport(new Vector3(Spread(12f), 0f, Spread(12f)), (float)random.NextDouble() * 360f);
        // No frame runs between this change and the next casts, so a cast that relied on bounds
        // kept from the last step would miss the larger circles.
        foreach (var c in placed.OfType<CircleCollider>().Where((_, i) => i % 3 == 0)) c.Radius += 0.3f;
        RandomCasts(800);

        Assert.True(hits > 500, $"only {hits} casts met something");
        Assert.True(misses > 200, $"only {misses} casts met nothing");
        Assert.True(ties > 4, $"only {ties} casts had two colliders equally near");
    }

    /// <summary>
    /// NextDouble covers 0 up to 1, which becomes -half up to half: a draw of 0.75 with half 12
    /// gives 6.
    /// </summary>
    float Spread(float half) => (float)(random.NextDouble() * 2 - 1) * half;

    Vector2 RandomPoint(float half) => new(Spread(half), Spread(half));

    /// <summary>
    /// Builds one object and records its main collider. The y of the point becomes world z, and the
    /// pose, tag and layer are set before the collider is added. Build has to run its callback
    /// before returning, because c is read straight after it.
    /// </summary>
    Collider Place(string name, int layer, Vector2 at, float yaw, Func<GameObject, Collider> build)
    {
        Collider c = null!;
        f.Runtime.Build(() =>
        {
            var go = new GameObject(name) { Tag = name, Layer = layer };
            go.Transform.Position = new Vector3(at.X, 0f, at.Y);
            go.Transform.Rotation = MathX.YawRotation(yaw);
            c = build(go);
        });
        placed.Add(c);
        return c;
    }

    /// <summary>
    /// Called from within a Place callback, after the circle or box has been added. The drag slows
    /// the pieces while the board runs between batches.
    /// </summary>
    Rigidbody Body(GameObject go)
    {
        var rb = go.AddComponent<Rigidbody>(r => { r.Drag = 0.5f; r.AngularDrag = 0.5f; });
        bodies.Add(rb);
        return rb;
    }

    void BuildRandomBoard()
    {
        // The remainder of i picks the kind, so 48 rounds give five of each of the first eight
        // kinds and four hubs and pockets.
        for (int i = 0; i < 48; i++)
        {
            var layer = random.Next(4);
            var at = RandomPoint(12f);
            var yaw = (float)random.NextDouble() * 360f;
            // Sides run from 0.2 to 3.2. The lower bound matters to the Ell below, whose limbs are
            // 0.15 thick: a smaller side would fold its outline over itself.
            var size = new Vector2(0.2f + (float)random.NextDouble() * 3f, 0.2f + (float)random.NextDouble() * 3f);
            var radius = 0.3f + (float)random.NextDouble();
            switch (i % 10)
            {
                case 0:
                    Place("Coin", layer, at, 0f, go =>
                    {
                        var c = go.AddComponent<CircleCollider>(x => x.Radius = radius);
                        Body(go);
                        return c;
                    });
                    break;
                case 1:
                    Place("Post", layer, at, 0f, go => go.AddComponent<CircleCollider>(x => x.Radius = radius));
                    break;
                case 2:
                    Place("Block", layer, at, yaw, go => go.AddComponent<BoxCollider>(x => x.Size = size));
                    break;
                case 3:
                    Place("Crate", layer, at, yaw, go =>
                    {
                        var c = go.AddComponent<BoxCollider>(x => x.Size = size);
                        Body(go);
                        return c;
                    });
                    break;
                case 4:
                    // The segment runs through the object's position from -size to size, so it is
                    // twice as long as the vector size.
                    Place("Wall", layer, at, yaw, go => go.AddComponent<SegmentCollider>(x => { x.A = -size; x.B = size; }));
                    break;
                case 5:
                    // An L-shaped outline with an inward corner, which a cast treating the polygon
                    // as convex would get wrong.
                    Place("Ell", layer, at, yaw, go => go.AddComponent<PolygonCollider>(x => x.Points = new[]
                    {
                        Vector2.Zero, new(size.X, 0f), new(size.X, 0.15f), new(0.15f, 0.15f), new(0.15f, size.Y), new(0f, size.Y),
                    }));
                    break;
                case 6:
                    Place("Chain", layer, at, yaw, go => go.AddComponent<ChainCollider>(x =>
                    {
                        x.Points = new[] { Vector2.Zero, new(size.X, 0.5f), new(size.X, size.Y), new(-0.5f, size.Y) };
                        // Half the chains, on average, are closed by a last edge back to the first
                        // point. This takes one extra draw from the shared sequence.
                        x.Loop = random.Next(2) == 0;
                    }));
                    break;
                case 7:
                    Place("Arc", layer, at, yaw, go => go.AddComponent<ArcCollider>(x =>
                    {
                        x.Radius = radius * 2f;
                        x.StartAngle = 0f;
                        // Spans from 60 to 360 degrees, so both short arcs and nearly whole rings
                        // appear, each cut into 12 segments.
                        x.EndAngle = 60f + (float)random.NextDouble() * 300f;
                        x.Segments = 12;
                    }));
                    break;
                case 8:
                    // A piece with a box on a child object, offset and turned: two colliders on one body.
                    Place("Hub", layer, at, yaw, go =>
                    {
                        var c = go.AddComponent<CircleCollider>(x => x.Radius = radius);
                        Body(go);
                        // The arm takes the next layer, with 3 wrapping to 0, so a mask can admit
                        // the arm and refuse the hub it hangs on.
                        var arm = new GameObject("Arm") { Tag = "Arm", Layer = (layer + 1) % 4 };
                        arm.Transform.SetParent(go.Transform, false);
                        arm.Transform.LocalPosition = new Vector3(radius + 0.6f, 0f, 0f);
                        arm.Transform.LocalRotation = MathX.YawRotation(30f);
                        // This adds the arm to the list before Place adds the hub's circle, the
                        // reverse of how they were registered; the swap after the call puts that
                        // right.
                        placed.Add(arm.AddComponent<BoxCollider>(x => { x.Size = new Vector2(1f, 0.4f); x.Offset = new Vector2(0.1f, 0f); }));
                        return c;
                    });
                    // The arm was registered after the hub's circle.
                    (placed[^1], placed[^2]) = (placed[^2], placed[^1]);
                    break;
                default:
                    // A trigger must not stop a cast, so these circles are there to be passed
                    // through.
                    Place("Pocket", layer, at, 0f, go => go.AddComponent<CircleCollider>(x => { x.Radius = radius; x.IsTrigger = true; }));
                    break;
            }
        }
    }

    /// <summary>Shapes met at exactly the same distance by casts along the x axis at z = ±20 and along z at x = 0.</summary>
    void BuildTies()
    {
        // A box placed before a disc whose near side lies on the box's face: the box wins the tie.
        Place("TieBox", 0, new Vector2(-20.5f, 20f), 0f, go => go.AddComponent<BoxCollider>(x => x.Size = new Vector2(1f, 2f)));
        // The near side is at -20 - 1 = -21, and the box's left face is at -20.5 - 0.5 = -21. A
        // ray from x = -30 meets both at 9.
        Place("TieDisc", 1, new Vector2(-20f, 20f), 0f, go => go.AddComponent<CircleCollider>(x => x.Radius = 1f));
        // The disc placed first wins.
        Place("FirstDisc", 0, new Vector2(20f, -20f), 0f, go => go.AddComponent<CircleCollider>(x => x.Radius = 1f));
        // Both near sides lie at x = 19, which is 9 from the cast's start at x = 10.
        Place("LaterBox", 1, new Vector2(19.5f, -20f), 0f, go => go.AddComponent<BoxCollider>(x => x.Size = new Vector2(1f, 2f)));
        // Three equal discs on one spot, the middle one a held piece, and two equal turned boxes.
        Place("Twin", 0, new Vector2(0f, 22f), 0f, go => go.AddComponent<CircleCollider>(x => x.Radius = 1f));
        Place("Twin", 1, new Vector2(0f, 22f), 0f, go =>
        {
            var c = go.AddComponent<CircleCollider>(x => x.Radius = 1f);
            go.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            return c;
        });
        Place("Twin", 2, new Vector2(0f, 22f), 0f, go => go.AddComponent<CircleCollider>(x => x.Radius = 1f));
        Place("TwinBox", 0, new Vector2(0f, -23f), 30f, go => go.AddComponent<BoxCollider>(x => x.Size = new Vector2(2f, 1f)));
        Place("TwinBox", 1, new Vector2(0f, -23f), 30f, go => go.AddComponent<BoxCollider>(x => x.Size = new Vector2(2f, 1f)));
    }

    void TieCasts()
    {
        var casts = new List<Cast>();
        // These radii and the shapes' near sides are exact in binary, so the distances can tie to
        // the last bit.
        foreach (var radius in new[] { 0f, 0.5f, 0.25f })
            foreach (var mask in new[] { Physics.AllLayers, ~1, ~2, 1 | 4, 1 << NoLayer })
            {
                casts.Add(new(new Vector3(-30f, 0f, 20f), radius, Vector3.UnitX, 50f, mask));
                casts.Add(new(new Vector3(10f, 0f, -20f), radius, Vector3.UnitX, float.PositiveInfinity, mask));
                casts.Add(new(new Vector3(0f, 0f, 30f), radius, -Vector3.UnitZ, 50f, mask));
                // Slightly off centre, so the equal discs still tie but the normal is slanted.
                casts.Add(new(new Vector3(0.3f, 0f, 30f), radius, -Vector3.UnitZ, 50f, mask));
                casts.Add(new(new Vector3(0f, 0f, -30f), radius, Vector3.UnitZ, 50f, mask));
                // The limit falls near the turned boxes' face. A ray would need about 6.54 and
                // misses, while radius 0.25 touches at about 6.25 and hits.
                casts.Add(new(new Vector3(-0.2f, 0f, -30f), radius, Vector3.UnitZ, 6.4f, mask));
            }
        Compare(casts);
    }

    void RandomCasts(int count)
    {
        var casts = new List<Cast>();
        for (int i = 0; i < count; i++)
        {
            // Every fourth cast starts from a wider square, often outside the crowd; the same
            // casts have radius 0 below.
            var o = RandomPoint(i % 4 == 0 ? 26f : 14f);
            // Lengths run from 0.5 to 3.5, so a cast that forgot to normalise the direction would
            // report wrong distances.
            var direction = (i % 10) switch
            {
                0 => Vector3.UnitX,
                1 => -Vector3.UnitZ,
                _ => MathX.FromHeading((float)random.NextDouble() * 360f) * (0.5f + (float)random.NextDouble() * 3f),
            };
            var radius = (i % 4) switch { 0 => 0f, 1 => PhysicsFixture.StrikerRadius, _ => (float)random.NextDouble() * 1.5f };
            var maxDistance = (i % 3) switch { 0 => float.PositiveInfinity, 1 => 50f, _ => (float)random.NextDouble() * 15f };
            // Next(16) gives any subset of the four layers, including a mask of 0 that admits
            // nothing.
            var mask = (i % 5) switch { 0 => 1 << random.Next(4), 1 => random.Next(16), 2 => 1 << NoLayer, _ => Physics.AllLayers };
            // The height of 0.4 must come back in the hit's point and centroid, though the search
            // itself is flat.
            casts.Add(new(new Vector3(o.X, 0.4f, o.Y), radius, direction, maxDistance, mask));
        }
        Compare(casts);
    }

    readonly record struct Cast(Vector3 Origin, float Radius, Vector3 Direction, float MaxDistance, int Mask);

    /// <summary>All the casts first, then the sweeps, so the sweeps' own placing of the shapes helps no cast.</summary>
    void Compare(List<Cast> casts)
    {
        // ToList forces every cast to run here; left lazy, each would run after the sweeps before
        // it.
        var results = casts.Select(c => (found: Physics.CircleCast(c.Origin, c.Radius, c.Direction, out var hit, c.MaxDistance, c.Mask), hit)).ToList();
        for (int i = 0; i < casts.Count; i++)
        {
            var (origin, radius, direction, maxDistance, mask) = casts[i];
            var (found, hit) = results[i];
            var expected = Sweep(origin, radius, direction, maxDistance, mask);
            var name = $"cast from {origin} along {direction}, radius {radius}, up to {maxDistance}, mask {mask}";
            Assert.True(expected.HasValue == found, $"{name}: expected {expected?.Collider.Name ?? "nothing"}, found {(found ? hit.Collider.Name : "nothing")}");
            if (expected is not { } e) { misses++; continue; }
            hits++;
            // Compared by reference because several colliders share a name, as the twins do.
            Assert.True(ReferenceEquals(e.Collider, hit.Collider), $"{name}: expected {e.Collider.Name} at {e.Distance}, met {hit.Collider.Name} at {hit.Distance}");
            // No tolerance is given, so the cast has to reach its distance by the same arithmetic
            // as the sweep.
            Assert.Equal(e.Distance, hit.Distance);
            Assert.Equal(e.Point, hit.Point);
            Assert.Equal(e.Normal, hit.Normal);
            Assert.Equal(e.Centroid, hit.Centroid);
        }
    }

    /// <summary>Every collider in the order placed, each swept whole; a strictly nearer hit replaces the one kept.</summary>
    RaycastHit? Sweep(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask)
    {
        var o = new Vector2(origin.X, origin.Z);
        var d = new Vector2(direction.X, direction.Z);
        // Needs a direction with some length in the plane; a vertical or zero one would divide by
        // zero.
        d /= d.Length();
        Collider? met = null;
        // Starting from the limit makes a hit at exactly maxDistance count as a miss, since only a
        // smaller t is taken.
        var best = maxDistance;
        Vector2 point = default, normal = default;
        var tied = false;
        foreach (var c in placed)
        {
            if (c.World == null || c.IsTrigger || (mask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            // Puts the parts at the collider's present pose, so a teleport or resize counts before
            // the next step.
            f.World.PlaceParts(c);
            // Starts from the full limit and not from best; otherwise a collider just as near as
            // the kept one would go unseen and no tie could be counted.
            var t = maxDistance;
            Vector2 p = default, n = default;
            bool any = false, inside = false;
            foreach (var part in c.Parts)
            {
                var result = ShapeQuery.Cast(part, o, d, radius, ref t, ref p, ref n);
                // One part overlapping the start rules out the whole collider, even when an
                // earlier part was already hit.
                if (result == ShapeQuery.Sweep.StartsOverlapping) { inside = true; break; }
                if (result == ShapeQuery.Sweep.Hit) any = true;
            }
            if (inside || !any) continue;
            // The collider placed first keeps an equal distance. The mark is cleared when a nearer
            // collider turns up, so a tie behind the final hit is not counted.
            if (met != null && t == best) tied = true;
            if (!(t < best)) continue;
            best = t;
            met = c;
            point = p;
            normal = n;
            tied = false;
        }
        if (met == null) return null;
        if (tied) ties++;
        // The circle's centre at the moment of touch; for radius 0 it falls on the surface itself.
        var centre = o + d * best;
        return new RaycastHit
        {
            Collider = met,
            Distance = best,
            Centroid = new Vector3(centre.X, origin.Y, centre.Y),
            Point = new Vector3(point.X, origin.Y, point.Y),
            Normal = new Vector3(normal.X, 0f, normal.Y),
        };
    }
}
