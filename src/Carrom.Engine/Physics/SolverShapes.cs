/*
 * Builds Aether shapes from a collider's parts and reads sizes back from shapes already built.
 * Attach takes each part through ToBody, which turns and shifts its points from the collider's
 * frame into the body's, and then through Add, which makes the fixture. Aether polygons must be
 * convex and small, so larger polygons are fanned into pieces and possibly concave areas are cut
 * into triangles first. Area and Measure work from the finished shapes and need no collider. The
 * class keeps no state; fixtures go to the body and to the caller's list.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Carrom.Engine;

/// <summary>Turns a collider's primitives into the contact solver's fixtures.</summary>
internal static class SolverShapes
{
    /// <summary>Adds the collider's fixtures to a body, in the body's frame.</summary>
    public static void Attach(Collider c, Body body, List<Fixture> into)
    {
        // LocalYaw is in degrees. SinCos returns the sine first, while Geometry2D.Rotate takes the
        // cosine first, so ToBody swaps the two.
        var (s, co) = MathF.SinCos(c.LocalYaw * MathX.Deg2Rad);
        // A static helper rather than a delegate over a local function: the discs, nearly every collider, are
        // attached at every switch-on, and the delegate's captured frame would be garbage each time.
        foreach (var part in c.Parts)
        {
            switch (part.Kind)
            {
                case ShapeKind2D.Circle:
                    var center = ToBody(c, s, co, part.Center);
                    Add(c, body, into, new CircleShape(part.Radius, 1f) { Position = new AVector2(center.X, center.Y) });
                    break;
                case ShapeKind2D.Polygon:
                    // Points, not WorldPoints, are read here, so the part need not have been
                    // placed in the world beforehand.
                    foreach (var piece in ConvexPieces(part.Points)) AddPolygon(c, body, into, piece, s, co);
                    break;
                case ShapeKind2D.Area:
                    foreach (var tri in Geometry2D.Triangulate(part.Points)) AddPolygon(c, body, into, tri, s, co);
                    break;
                case ShapeKind2D.Polyline:
                    var verts = new Vertices(part.Points.Length);
                    foreach (var p in part.Points) { var q = ToBody(c, s, co, p); verts.Add(new AVector2(q.X, q.Y)); }
                    // A two-point part, such as a SegmentCollider's, becomes a single edge, and
                    // Closed plays no role for it.
                    if (verts.Count == 2) Add(c, body, into, new EdgeShape(verts[0], verts[1]));
                    else Add(c, body, into, new ChainShape(verts, part.Closed));
                    break;
            }
        }
    }

    /// <summary>A point of the collider's frame in its body's frame.</summary>
    static Vector2 ToBody(Collider c, float s, float co, Vector2 p) => Geometry2D.Rotate(p, co, s) + c.LocalPosition;

    static void AddPolygon(Collider c, Body body, List<Fixture> into, Vector2[] points, float s, float co)
    {
        // Slivers make no fixture: a right triangle with legs of 0.001 has area 5e-7 and is
        // dropped. Turning and shifting keep the area, so testing before ToBody is enough.
        if (MathF.Abs(Geometry2D.SignedArea(points)) < 1e-6f) return;
        var verts = new Vertices(points.Length);
        foreach (var p in points) { var q = ToBody(c, s, co, p); verts.Add(new AVector2(q.X, q.Y)); }
        Add(c, body, into, new PolygonShape(verts, 1f));
    }

    static void Add(Collider c, Body body, List<Fixture> into, Shape shape)
    {
        var f = body.CreateFixture(shape);
        // The tag leads from a fixture back to its collider.
        f.Tag = c;
        into.Add(f);
    }

    /// <summary>A convex polygon as pieces of at most the solver's vertex limit, fanned from its first point.</summary>
    static IEnumerable<Vector2[]> ConvexPieces(Vector2[] points)
    {
        const int limit = 8;
        if (points.Length <= limit) { yield return points; yield break; }
        // Each piece starts where the last ended, so neighbours share an edge through point 0 and
        // leave no gap. Ten points give 0,1..7 and then 0,7,8,9.
        for (int start = 1; start < points.Length - 1; start += limit - 2)
        {
            var end = Math.Min(start + limit - 2, points.Length - 1);
            var piece = new Vector2[end - start + 2];
            piece[0] = points[0];
            for (int i = start; i <= end; i++) piece[i - start + 1] = points[i];
            if (piece.Length >= 3) yield return piece;
        }
    }

    public static float Area(Shape shape) => shape switch
    {
        CircleShape circle => MathF.PI * circle.Radius * circle.Radius,
        PolygonShape polygon => PolygonArea(polygon.Vertices),
        _ => 0f,
    };

    static float PolygonArea(Vertices v)
    {
        float a = 0f;
        // Shoelace sum, twice the signed area; the absolute value below makes winding irrelevant.
        // A unit square sums to 2 and gives 1.
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i++) a += v[j].X * v[i].Y - v[i].X * v[j].Y;
        return MathF.Abs(a) * 0.5f;
    }

    /// <summary>The smallest size of the body's solid shapes and how far its shapes reach from its origin.</summary>
    public static void Measure(Body body, out float size, out float reach)
    {
        size = float.PositiveInfinity;
        reach = 0f;
        foreach (var f in body.FixtureList)
        {
            switch (f.Shape)
            {
                case CircleShape circle:
                    size = MathF.Min(size, circle.Radius);
                    reach = MathF.Max(reach, circle.Position.Length() + circle.Radius);
                    break;
                case PolygonShape polygon:
                    float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
                    foreach (var v in polygon.Vertices)
                    {
                        minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
                        minY = MathF.Min(minY, v.Y); maxY = MathF.Max(maxY, v.Y);
                        reach = MathF.Max(reach, v.Length());
                    }
                    // Half the shorter side of the box along the body's axes, comparable to a
                    // circle's radius: 2 by 0.4 gives 0.2.
                    size = MathF.Min(size, 0.5f * MathF.Min(maxX - minX, maxY - minY));
                    break;
                case ChainShape chain:
                    // Chains and edges have no thickness, so they extend reach but leave size
                    // alone.
                    foreach (var v in chain.Vertices) reach = MathF.Max(reach, v.Length());
                    break;
                case EdgeShape edge:
                    reach = MathF.Max(reach, MathF.Max(edge.Vertex1.Length(), edge.Vertex2.Length()));
                    break;
            }
        }
        // Size is still infinite when the body has no circle or polygon. This must come before the
        // maximums, which would carry infinity into reach.
        if (!float.IsFinite(size)) size = 0.5f;
        size = MathF.Max(size, 0.05f);
        reach = MathF.Max(reach, size);
    }
}
