/*
 * Checks the geometry ShapeGeometry produces for drawing: circle segment counts, rounded outlines,
 * triangles, soft edges and transform scale. Results are judged mainly by measurable properties
 * such as area, gap and distance, not by fixed point lists. Several methods append to a list the
 * caller passes in, so each test starts with an empty one. SignedArea serves as the measure for
 * outlines and triangles, with its sign dropped because shapes may run either way round.
 */
using System.Numerics;
using Carrom.Desktop;
using Carrom.Engine;

namespace Carrom.Desktop.Tests;

public class ShapeGeometryTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(20f)]
    [InlineData(200f)]
    [InlineData(2000f)]
    public void A_circle_has_enough_segments_to_look_round_at_its_size_on_screen(float radius)
    {
        var n = ShapeGeometry.Segments(radius, 360f);
        // The gap between the true circle and a segment's middle.
        var gap = radius * (1f - MathF.Cos(MathF.PI / n));
        // The tolerance may be exceeded only once the count has reached its cap. The small extra
        // allows for float rounding.
        Assert.True(gap <= ShapeGeometry.Tolerance + 1e-4f || n == ShapeGeometry.MaxSegments, $"{n} segments leave {gap}px");
        Assert.True(n >= 8);
    }

    [Fact]
    public void Bigger_circles_and_wider_arcs_get_more_segments()
    {
        Assert.True(ShapeGeometry.Segments(100f, 360f) > ShapeGeometry.Segments(10f, 360f));
        Assert.True(ShapeGeometry.Segments(100f, 360f) > ShapeGeometry.Segments(100f, 90f));
        // An arc swept backwards is as long as the same arc forwards, so the sign must not change
        // the count.
        Assert.Equal(ShapeGeometry.Segments(100f, 90f), ShapeGeometry.Segments(100f, -90f));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(0f)]
    [InlineData(500f)]
    public void A_rounded_rectangle_outline_stays_inside_its_rectangle_and_pairs_up_point_for_point(float radius)
    {
        var rect = new Rect(10, 20, 100, 40);
        var points = new List<Vector2>();
        ShapeGeometry.RoundedRectOutline(points, rect, radius, 6);
        // Six segments make seven points per corner. The count holds even at radius 0, where a
        // corner's points coincide, so two outlines can be joined index by index.
        Assert.Equal(4 * 7, points.Count);
        foreach (var p in points)
            Assert.True(p.X >= rect.X - 1e-3f && p.X <= rect.X + rect.Width + 1e-3f && p.Y >= rect.Y - 1e-3f && p.Y <= rect.Y + rect.Height + 1e-3f);
        // A radius larger than the box is clamped to half its shorter side.
        var expectedArea = 100f * 40f - (4f - MathF.PI) * MathF.Pow(ShapeGeometry.ClampRadius(rect, radius), 2f);
        // Straight segments cut inside the arcs, so the area may fall up to 2% short; the upper
        // margin is only for rounding.
        Assert.InRange(MathF.Abs(ShapeGeometry.SignedArea(points.ToArray())), expectedArea * 0.98f, expectedArea * 1.001f);
    }

    /// <summary>
    /// Includes notched shapes in both directions: the second has a positive signed area, the last
    /// a negative one.
    /// </summary>
    public static TheoryData<Vector2[]> Polygons => new()
    {
        Star(),
        new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 4), new Vector2(2, 1), new Vector2(0, 4) },
        new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 3), new Vector2(0, 3) },
        new[] { new Vector2(0, 0), new Vector2(0, 3), new Vector2(3, 3), new Vector2(1, 1.5f), new Vector2(3, 0) },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void A_polygon_convex_or_not_is_covered_exactly_by_its_triangles(Vector2[] polygon)
    {
        var indices = new List<int>();
        ShapeGeometry.Triangulate(polygon, indices);
        // A simple polygon of n points splits into n - 2 triangles, so the ten-point star needs 24
        // indices.
        Assert.Equal((polygon.Length - 2) * 3, indices.Count);
        float sum = 0f;
        for (int i = 0; i < indices.Count; i += 3)
            sum += MathF.Abs(ShapeGeometry.SignedArea(new[] { polygon[indices[i]], polygon[indices[i + 1]], polygon[indices[i + 2]] }));
        // Triangles that overlapped or filled a notch would make the sum of their sizes larger
        // than the polygon.
        Assert.Equal(MathF.Abs(ShapeGeometry.SignedArea(polygon)), sum, 3);
    }

    /// <summary>
    /// Ten points 36 degrees apart, alternating between radius 40 and 16, so every second corner is
    /// a notch.
    /// </summary>
    static Vector2[] Star()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 40f : 16f;
            points[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return points;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_soft_edge_lies_a_pixel_outside_the_filled_side_whichever_way_the_outline_runs(bool reversed, bool hole)
    {
        // The point (10, 0) is there twice. Fringe removes the repeat from this list itself,
        // leaving four points that match the edge points by index.
        var loop = new List<Vector2> { new(0, 0), new(10, 0), new(10, 0), new(10, 10), new(0, 10) };
        if (reversed) loop.Reverse();
        var edge = new List<Vector2>();
        ShapeGeometry.Fringe(loop, 1f, hole, edge);
        Assert.Equal(4, loop.Count);
        Assert.Equal(4, edge.Count);
        // Around a hole the filled side is outside the loop, so the soft edge moves inwards.
        var grow = hole ? -1f : 1f;
        for (int i = 0; i < 4; i++)
        {
            var p = loop[i];
            // Both sides meeting at a corner shift by one pixel, so (10, 10) moves to (11, 11), or
            // to (9, 9) for a hole.
            var expected = p + grow * new Vector2(p.X == 0 ? -1 : 1, p.Y == 0 ? -1 : 1);
            Assert.True(Vector2.Distance(expected, edge[i]) < 1e-4f, $"{p} -> {edge[i]}, expected {expected}");
        }
    }

    [Fact]
    public void The_pixel_scale_of_a_transform_is_its_largest_stretch()
    {
        // Rotation and translation stretch nothing, and the mirrored axis counts by its size, so
        // the answer is 5 and not 2 or -5.
        var m = Matrix3x2.CreateScale(2f, -5f) * Matrix3x2.CreateRotation(0.7f) * Matrix3x2.CreateTranslation(30, 40);
        Assert.Equal(5f, ShapeGeometry.MaxScale(m), 4);
    }
}
