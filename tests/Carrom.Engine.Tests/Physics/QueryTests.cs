/*
 * Checks casts and overlap queries against distances, points and normals worked out by hand. The
 * test class is constructed anew for each case, so every case gets its own fixture with the same
 * small scene and may move, turn or switch off what is in it. Physics is called statically and
 * answers for the scene of that fixture. Positions are written as (x, z), since the board lies
 * flat and Y is height. Later tests compare the queries with each other: buffered casts with the
 * full list, and the yes-or-no overlap with the overlap list.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

public class QueryTests : IDisposable
{
    const float R = PhysicsFixture.CoinRadius;
    const float Exact = 1e-4f;
    const int CoinLayer = 9;
    readonly PhysicsFixture f = new();
    readonly Rigidbody coin;

    // A coin at the origin, a wall along z = 8, a 2 × 2 box centred on (8, 0) and a pocket trigger on the way.
    public QueryTests()
    {
        // The coin gets a layer of its own so that a mask can leave it out while the wall and the
        // box stay visible.
        coin = f.Piece(Vector3.Zero, layer: CoinLayer);
        f.Runtime.Build(() =>
        {
            var wall = new GameObject("Wall") { Tag = "Wall" };
            wall.AddComponent<SegmentCollider>(s => { s.A = new Vector2(-10f, 8f); s.B = new Vector2(10f, 8f); });
            var box = new GameObject("Box") { Tag = "Box" };
            box.Transform.Position = new Vector3(8f, 0f, 0f);
            // The box spans x from 7 to 9 and z from -1 to 1; the expected distances below rest on
            // these faces.
            box.AddComponent<BoxCollider>(b => b.Size = new Vector2(2f, 2f));
        });
        f.Trigger(new Vector3(-3f, 0f, 0f), 1f);
        f.Runner.Frame();
    }

    public void Dispose() => f.Dispose();

    public static TheoryData<string, Vector2, Vector2, float, string?, float, Vector2, Vector2> Casts
    {
        get
        {
            // A circle of radius 0.2 travelling along z = 0.5 touches the coin when the centres
            // are R + 0.2 = 0.895875 apart. By Pythagoras its centre is then √(0.8026 - 0.25) ≈
            // 0.743 short of the coin's in x, so it has travelled about 4.257.
            var graze = MathF.Sqrt((R + 0.2f) * (R + 0.2f) - 0.25f);
            var g = R + 0.2f;
            // The same reasoning at the box corner (7, 1): the path at z = 1.1 passes 0.1 beside
            // it, so the centre stops √(0.04 - 0.01) ≈ 0.173 before x = 7.
            var corner = MathF.Sqrt(0.04f - 0.01f);
            // Some cases are near misses. At z = 0.9 the circle clears the coin because R + 0.2 is
            // only 0.895875, and at z = 6.9 a radius of 1 reaches 7.9, just short of the wall. The
            // diagonal cast has to raise its centre from z = 4 to 7.5, which takes 3.5 × √2 along
            // the slope.
            return new()
            {
                // case, origin (x, z), direction (x, z), radius, what is met, distance, point (x, z), normal (x, z)
                { "head on", new(-5f, 0f), new(1f, 0f), 0.5f, "Coin", 5f - R - 0.5f, new(-R, 0f), new(-1f, 0f) },
                { "wall face", new(0f, 3f), new(0f, 1f), 1f, "Wall", 4f, new(0f, 8f), new(0f, -1f) },
                { "long direction", new(0f, 3f), new(0f, 5f), 1f, "Wall", 4f, new(0f, 8f), new(0f, -1f) },
                { "slips past the coin to the box face", new(-5f, 0.9f), new(1f, 0f), 0.2f, "Box", 11.8f, new(7f, 0.9f), new(-1f, 0f) },
                { "grazes the coin", new(-5f, 0.5f), new(1f, 0f), 0.2f, "Coin", 5f - graze, new(-graze / g * R, 0.5f / g * R), new(-graze / g, 0.5f / g) },
                { "meets the box corner", new(4f, 1.1f), new(1f, 0f), 0.2f, "Box", 3f - corner, new(7f, 1f), new(-corner / 0.2f, 0.1f / 0.2f) },
                { "from inside the coin the coin is skipped", new(0f, 0f), new(1f, 0f), R, "Box", 7f - R, new(7f, 0f), new(-1f, 0f) },
                { "ray", new(-5f, 0f), new(1f, 0f), 0f, "Coin", 5f - R, new(-R, 0f), new(-1f, 0f) },
                { "diagonal onto the wall", new(0f, 4f), new(1f, 1f), 0.5f, "Wall", 3.5f * MathF.Sqrt(2f), new(3.5f, 8f), new(0f, -1f) },
                { "away from everything", new(-5f, 0f), new(-1f, 0f), 0.5f, null, 0f, default, default },
                { "parallel to the wall", new(-9f, 6.9f), new(1f, 0f), 1f, null, 0f, default, default },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Casts))]
    public void Circle_casts_report_the_first_collider_with_exact_point_and_normal(string name, Vector2 o, Vector2 d,
        float radius, string? met, float distance, Vector2 p, Vector2 n)
    {
        // The height is off zero on purpose: the checks below show that the centroid keeps it
        // while the normal stays level.
        var origin = new Vector3(o.X, 0.25f, o.Y);
        var found = Physics.CircleCast(origin, radius, new Vector3(d.X, 0f, d.Y), out var hit, 50f);
        // For a miss the remaining expected values are only fillers, so the test ends here.
        if (met == null) { Assert.False(found, name); return; }
        Assert.True(found, name);
        Assert.Equal(met, hit.Collider.GameObject.Tag);
        Assert.Equal(distance, hit.Distance, Exact);
        Assert.Equal(p.X, hit.Point.X, Exact);
        Assert.Equal(p.Y, hit.Point.Z, Exact);
        Assert.Equal(n.X, hit.Normal.X, Exact);
        Assert.Equal(n.Y, hit.Normal.Z, Exact);
        Assert.Equal(0f, hit.Normal.Y);
        // Distance is measured in world units and not in multiples of the direction: the case with
        // direction (0, 5) still expects 4. The expected centroid therefore needs the unit vector.
        var dir = Vector3.Normalize(new Vector3(d.X, 0f, d.Y));
        var centroid = origin + dir * distance;
        Assert.Equal(centroid.X, hit.Centroid.X, Exact);
        Assert.Equal(centroid.Z, hit.Centroid.Z, Exact);
        Assert.Equal(0.25f, hit.Centroid.Y);
        // The circle at the centroid touches the point.
        Assert.Equal(radius, Vector3.Distance(hit.Centroid with { Y = 0f }, hit.Point with { Y = 0f }), Exact);
    }

    [Fact]
    public void A_cast_stops_short_of_what_lies_beyond_its_distance()
    {
        // The circle touches the coin after 5 - R - 0.5 = 3.804125, which lies between the two
        // limits.
        Assert.False(Physics.CircleCast(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, out _, 3.8f));
        Assert.True(Physics.CircleCast(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, out _, 3.81f));
    }

    [Fact]
    public void A_layer_mask_lets_a_cast_through_other_layers()
    {
        // Inverting the coin's mask lets every other layer count, so the cast goes on to the box.
        var mask = ~Physics.GetMask(CoinLayer);
        Assert.True(Physics.CircleCast(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, out var hit, 50f, mask));
        Assert.Equal("Box", hit.Collider.GameObject.Tag);
        Assert.False(Physics.CircleCast(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, out _, 50f, Physics.GetMask(3)));
    }

    [Fact]
    public void Casts_ignore_triggers_and_switched_off_colliders()
    {
        // The pocket trigger at (-3, 0) lies on the way to the coin.
        Assert.True(Physics.CircleCast(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, out var hit, 50f));
        Assert.Same(coin.GameObject, hit.GameObject);
        Assert.Same(coin, hit.Rigidbody);
        // No frame runs between this and the next cast, so the query has to notice the change by
        // itself.
        coin.GameObject.SetActive(false);
        Assert.True(Physics.CircleCast(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, out hit, 50f));
        Assert.Equal("Box", hit.Collider.GameObject.Tag);
    }

    [Fact]
    public void Casts_between_a_piece_switched_off_and_on_again_allocate_nothing_once_the_world_has_seen_both_counts()
    {
        var from = new Vector3(-5f, 0f, 0f);
        // Measures the casts only; SetActive and the tag check lie outside the measured span.
        // Ending with the coin switched on leaves the scene as the next cycle expects it.
        long Cycle()
        {
            long allocated = 0;
            foreach (var on in new[] { false, true })
            {
                coin.GameObject.SetActive(on);
                var before = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(Physics.CircleCast(from, 0.5f, Vector3.UnitX, out var hit, 50f));
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.Equal(on ? "Coin" : "Box", hit.Collider.GameObject.Tag);
            }
            return allocated;
        }
        // A warm-up whose count is dropped: it takes the first-time allocations for both states of
        // the coin.
        Cycle();
        // The least of a few cycles: a test running beside it can make the runtime do one-time work on this thread.
        Assert.Equal(0, Math.Min(Cycle(), Math.Min(Cycle(), Cycle())));
    }

    [Fact]
    public void Cast_all_lists_every_collider_met_nearest_first()
    {
        var hits = Physics.CircleCastAll(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, 50f);
        // The pocket trigger is crossed on the way but must not appear. The box comes at 12 - 0.5
        // = 11.5.
        Assert.Equal(new[] { "Coin", "Box" }, hits.Select(h => h.Collider.GameObject.Tag));
        Assert.Equal(5f - R - 0.5f, hits[0].Distance, Exact);
        Assert.Equal(11.5f, hits[1].Distance, Exact);
    }

    [Fact]
    public void Sphere_cast_is_the_circle_cast()
    {
        Assert.True(Physics.SphereCast(new Vector3(0f, 0f, 3f), 1f, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(4f, hit.Distance, Exact);
    }

    [Fact]
    public void A_straight_down_cast_meets_what_lies_under_the_circle()
    {
        // The circle's centre is 0.2 outside the coin's rim, within its radius of 0.3, so the
        // nearest point of the coin is the rim at x = R. At 0.4 outside, the second cast misses.
        Assert.True(Physics.SphereCast(new Vector3(R + 0.2f, 30f, 0f), 0.3f, -Vector3.UnitY, out var hit, 50f));
        Assert.Same(coin.GameObject, hit.GameObject);
        Assert.Equal(R, hit.Point.X, Exact);
        Assert.Equal(1f, hit.Normal.Y);
        Assert.False(Physics.SphereCast(new Vector3(R + 0.4f, 30f, 0f), 0.3f, -Vector3.UnitY, out _, 50f));
        Assert.True(Physics.Raycast(new Vector3(8.5f, 30f, 0.5f), -Vector3.UnitY, out hit, 50f, Physics.AllLayers));
        Assert.Equal("Box", hit.Collider.GameObject.Tag);
    }

    /// <summary>
    /// The coin's rim is 1.5 - R ≈ 0.804 from (0, 1.5), so radius 1 reaches it and 0.5 does not.
    /// From (-1.5, 0) a radius of 0.9 reaches both the coin and the pocket, whose edge is at x =
    /// -2. The last row lies wholly inside the box and still counts as an overlap.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 1f, false, new[] { "Coin" })]
    [InlineData(0f, 1.5f, 0.5f, false, new string[0])]
    [InlineData(4f, 7.5f, 1f, false, new[] { "Wall" })]
    [InlineData(-3f, 0f, 0.2f, false, new string[0])]
    [InlineData(-3f, 0f, 0.2f, true, new[] { "Pocket" })]
    [InlineData(-1.5f, 0f, 0.9f, true, new[] { "Coin", "Pocket" })]
    [InlineData(8f, 0f, 0.1f, false, new[] { "Box" })]
    public void Overlap_circle_finds_what_the_circle_overlaps(float x, float z, float radius, bool triggers, string[] expected)
    {
        var found = Physics.OverlapCircle(new Vector3(x, 0f, z), radius, Physics.AllLayers, triggers);
        // Both sides are sorted because the order of the results is not part of what is tested.
        Assert.Equal(expected.OrderBy(s => s), found.Select(c => c.GameObject.Tag).OrderBy(s => s));
    }

    /// <summary>
    /// The point (0, 8) lies exactly on the wall, yet nothing is found: a segment has no inside to
    /// hold a point.
    /// </summary>
    [Theory]
    [InlineData(8.9f, 0.9f, "Box")]
    [InlineData(0.3f, -0.3f, "Coin")]
    [InlineData(5f, 5f, null)]
    [InlineData(0f, 8f, null)]
    public void Overlap_point_finds_the_solid_that_holds_the_point(float x, float z, string? expected)
    {
        Assert.Equal(expected, Physics.OverlapPoint(new Vector3(x, 0f, z))?.GameObject.Tag);
    }

    [Fact]
    public void Casts_follow_moving_bodies_and_turned_shapes()
    {
        coin.Velocity = new Vector3(0f, 0f, -6f);
        f.Runner.Frame(60);
        // Drag slows the coin, so its place is read back and not calculated. Casting along that z
        // meets it head on again, at the same distance as before it moved.
        var z = coin.Position.Z;
        Assert.True(Physics.CircleCast(new Vector3(-5f, 0f, z), 0.5f, Vector3.UnitX, out var hit, 50f));
        Assert.Same(coin.GameObject, hit.GameObject);
        Assert.Equal(5f - R - 0.5f, hit.Distance, Exact);

        // The box turned by 45 degrees shows a corner at x = 8 - √2.
        var box = hit.Collider.Runtime.Find("Box")!;
        box.Transform.Rotation = MathX.YawRotation(45f);
        f.Runner.Frame();
        Assert.True(Physics.CircleCast(new Vector3(0f, 0f, 0f), 0.25f, Vector3.UnitX, out hit, 50f));
        // The half diagonal of a 2 × 2 box is √2, so the corner is at about 6.586 and the circle's
        // centre stops 0.25 earlier, at about 6.336.
        Assert.Equal(8f - MathF.Sqrt(2f) - 0.25f, hit.Distance, Exact);
        Assert.Equal(8f - MathF.Sqrt(2f), hit.Point.X, Exact);
    }

    [Fact]
    public void Curved_and_polygon_walls_are_met_where_they_stand()
    {
        f.Runtime.Build(() =>
        {
            var arc = new GameObject("Arc") { Tag = "Arc" };
            arc.Transform.Position = new Vector3(0f, 0f, -20f);
            arc.AddComponent<ArcCollider>(a => { a.Radius = 15f; a.StartAngle = 135f; a.EndAngle = 225f; a.Segments = 64; });
            var tri = new GameObject("Triangle") { Tag = "Triangle" };
            tri.AddComponent<PolygonCollider>(p => p.Points = new[] { new Vector2(-14f, -2f), new Vector2(-12f, -2f), new Vector2(-13f, 2f) });
            var chain = new GameObject("Chain") { Tag = "Chain" };
            chain.AddComponent<ChainCollider>(c => c.Points = new[] { new Vector2(12f, -10f), new Vector2(14f, -8f), new Vector2(16f, -10f) });
        });
        f.Runner.Frame();
        // The arc's vertex at heading 180 sits at (0, -35); the cast touches it head on.
        Assert.True(Physics.CircleCast(new Vector3(0f, 0f, -20f), 0.5f, -Vector3.UnitZ, out var hit, 50f));
        Assert.Equal("Arc", hit.Collider.GameObject.Tag);
        // Radius 15 less the circle's 0.5. The tolerance is wider than Exact here, and wider again
        // for the normal.
        Assert.Equal(14.5f, hit.Distance, 2e-3f);
        Assert.Equal(1f, hit.Normal.Z, 1e-2f);

        Assert.True(Physics.CircleCast(new Vector3(-13f, 0f, -8f), 0.5f, Vector3.UnitZ, out hit, 50f));
        Assert.Equal("Triangle", hit.Collider.GameObject.Tag);
        // From z = -8 the centre stops at -2.5, half a unit before the triangle's base at z = -2.
        Assert.Equal(5.5f, hit.Distance, Exact);
        Assert.Equal(-1f, hit.Normal.Z, Exact);

        Assert.True(Physics.CircleCast(new Vector3(14f, 0f, -2f), 0.5f, -Vector3.UnitZ, out hit, 50f));
        Assert.Equal("Chain", hit.Collider.GameObject.Tag);
        Assert.Equal(14f, hit.Point.X, Exact);
        Assert.Equal(-8f, hit.Point.Z, Exact);
        Assert.Equal(5.5f, hit.Distance, Exact);
        // The circle overlaps both pieces of the chain at its peak, and Single demands that the
        // collider is still listed once.
        Assert.Same(hit.Collider, Physics.OverlapCircle(new Vector3(14f, 0f, -8.2f), 0.3f).Single());
        // The point lies under the peak, between the two slopes, but a chain is only a line and
        // holds nothing. The polygon in the next check does hold its inside.
        Assert.Null(Physics.OverlapPoint(new Vector3(14f, 0f, -9f)));
        Assert.Equal("Triangle", Physics.OverlapPoint(new Vector3(-13f, 0f, 0f))?.GameObject.Tag);
    }

    [Fact]
    public void Bad_input_meets_nothing()
    {
        // In turn: no direction, a position that is not a number, a negative radius and a negative
        // distance. Each gives a plain miss and no exception, and the overlap gives an empty
        // array.
        Assert.False(Physics.CircleCast(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.Zero, out _));
        Assert.False(Physics.CircleCast(new Vector3(float.NaN, 0f, 0f), 0.5f, Vector3.UnitX, out _));
        Assert.False(Physics.CircleCast(new Vector3(-5f, 0f, 0f), -1f, Vector3.UnitX, out _));
        Assert.False(Physics.CircleCast(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, out _, -1f));
        Assert.Empty(Physics.OverlapCircle(new Vector3(float.NaN, 0f, 0f), 1f));
    }

    [Theory]
    [InlineData(-5f, 0.9f, 1f, 0f, 0.2f)]
    [InlineData(-5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0f, 0.7f)]
    [InlineData(-9f, -9f, 1f, 1f, 0.3f)]
    [InlineData(12f, 0f, -1f, 0.02f, 0.4f)]
    [InlineData(-5f, 0f, -1f, 0f, 0.5f)]
    public void The_buffered_cast_keeps_the_nearest_hits_of_the_full_list(float ox, float oz, float dx, float dz, float radius)
    {
        var origin = new Vector3(ox, 0f, oz);
        var direction = new Vector3(dx, 0f, dz);
        var all = Physics.CircleCastAll(origin, radius, direction, 40f);
        // Covers no room at all, too little room and room to spare.
        foreach (var size in new[] { 0, 1, 2, 8 })
        {
            var buffer = new RaycastHit[size];
            var met = Physics.CircleCastNonAlloc(origin, radius, direction, buffer, 40f);
            // The return value is the number met, not the number stored, so it can exceed the
            // buffer's length; a caller must cap its loop as the one below does.
            Assert.Equal(all.Length, met);
            for (int i = 0; i < Math.Min(size, met); i++)
            {
                Assert.Same(all[i].Collider, buffer[i].Collider);
                // Compared without a tolerance: the buffered cast must give the very same values
                // as the full list.
                Assert.Equal(all[i].Distance, buffer[i].Distance);
                Assert.Equal(all[i].Point, buffer[i].Point);
            }
        }
    }

    /// <summary>
    /// Several rows straddle an edge: (8, 1.5) is 0.5 from the box, between radii 0.45 and 0.55,
    /// and (0, 7.5) is 0.5 from the wall, between 0.4 and 0.6. The row at (-3, 0) touches only the
    /// pocket, so its answer changes with the trigger flag.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f)]
    [InlineData(-1.5f, 0f, 1f)]
    [InlineData(-3f, 0f, 0.1f)]
    [InlineData(8f, 1.5f, 0.45f)]
    [InlineData(8f, 1.5f, 0.55f)]
    [InlineData(0f, 7.5f, 0.4f)]
    [InlineData(0f, 7.5f, 0.6f)]
    [InlineData(4f, 4f, 0.5f)]
    public void The_overlap_test_agrees_with_the_overlap_list(float x, float z, float radius)
    {
        var at = new Vector3(x, 0f, z);
        foreach (var triggers in new[] { false, true })
            Assert.Equal(Physics.OverlapCircle(at, radius, includeTriggers: triggers).Length > 0, Physics.CheckCircle(at, radius, includeTriggers: triggers));
    }
}
