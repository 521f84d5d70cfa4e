using System.Numerics;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>Outlines and triangles of the shapes the renderer draws, with as many segments as their size on screen needs.</summary>
public static class ShapeGeometry
{
    /// <summary>Largest gap, in pixels, allowed between a true curve and its segments.</summary>
    public const float Tolerance = 0.2f;
    public const int MaxSegments = 1024;

    /// <summary>Segments for an arc of the given radius in screen pixels and sweep in degrees.</summary>
    public static int Segments(float radiusPixels, float sweepDegrees)
    {
        var sweep = MathF.Min(MathF.Abs(sweepDegrees), 360f) * MathX.Deg2Rad;
        if (sweep <= 0f || !(radiusPixels > 0f)) return 1;
        var step = radiusPixels <= Tolerance ? MathF.PI / 2f : 2f * MathF.Acos(1f - Tolerance / radiusPixels);
        var n = (int)MathF.Ceiling(sweep / step);
        var least = (int)MathF.Ceiling(sweep / (MathF.PI / 2f)) * 2;
        return Math.Clamp(n, least, MaxSegments);
    }

    /// <summary>Adds segments + 1 points of an arc; angles in degrees, 0 along +x, growing toward +y.</summary>
    public static void Arc(List<Vector2> into, Vector2 center, float radius, float startDegrees, float sweepDegrees, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            var a = (startDegrees + sweepDegrees * i / segments) * MathX.Deg2Rad;
            into.Add(center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    /// <summary>The outline of a rounded rectangle, corner by corner from the top left, always
    /// 4 × (segmentsPerCorner + 1) points, so an inner and an outer outline pair up point for point.</summary>
    public static void RoundedRectOutline(List<Vector2> into, Rect rect, float radius, int segmentsPerCorner)
    {
        radius = ClampRadius(rect, radius);
        var l = rect.X + radius;
        var r = rect.X + rect.Width - radius;
        var t = rect.Y + radius;
        var b = rect.Y + rect.Height - radius;
        Arc(into, new Vector2(l, t), radius, 180f, 90f, segmentsPerCorner);
        Arc(into, new Vector2(r, t), radius, 270f, 90f, segmentsPerCorner);
        Arc(into, new Vector2(r, b), radius, 0f, 90f, segmentsPerCorner);
        Arc(into, new Vector2(l, b), radius, 90f, 90f, segmentsPerCorner);
    }

    public static float ClampRadius(Rect rect, float radius) =>
        Math.Clamp(radius, 0f, MathF.Min(MathF.Abs(rect.Width), MathF.Abs(rect.Height)) / 2f);

    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> points)
    {
        int sign = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            var cross = Cross(b - a, c - b);
            if (MathF.Abs(cross) < 1e-9f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Triangles of a simple polygon (convex or not) as index triples, by ear clipping.</summary>
    public static void Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles)
    {
        int n = points.Length;
        if (n < 3) return;
        if (IsConvex(points))
        {
            for (int i = 1; i < n - 1; i++) { triangles.Add(0); triangles.Add(i); triangles.Add(i + 1); }
            return;
        }
        var order = new List<int>(n);
        for (int i = 0; i < n; i++) order.Add(i);
        var winding = SignedArea(points) >= 0f ? 1f : -1f;
        int guard = n * n;
        while (order.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < order.Count; i++)
            {
                int ia = order[(i + order.Count - 1) % order.Count], ib = order[i], ic = order[(i + 1) % order.Count];
                var a = points[ia]; var b = points[ib]; var c = points[ic];
                if (Cross(b - a, c - b) * winding <= 0f) continue; // a reflex or flat corner is no ear
                bool empty = true;
                foreach (var j in order)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(points[j], a, b, c)) { empty = false; break; }
                }
                if (!empty) continue;
                triangles.Add(ia); triangles.Add(ib); triangles.Add(ic);
                order.RemoveAt(i);
                clipped = true;
                break;
            }
            // A self-touching outline has no ear left: fan the rest rather than drop it.
            if (!clipped) break;
        }
        for (int i = 1; i < order.Count - 1; i++) { triangles.Add(order[0]); triangles.Add(order[i]); triangles.Add(order[i + 1]); }
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>The closed outline pushed away from the filled side by <paramref name="width"/> at every point, for
    /// the soft edge that fades a shape out over a pixel. A hole's filled side is outside its outline. Repeated
    /// points are dropped from both lists first, so <paramref name="loop"/> and the result pair up point for point.</summary>
    public static void Fringe(List<Vector2> loop, float width, bool hole, List<Vector2> into)
    {
        into.Clear();
        for (int i = loop.Count - 1; i >= 0 && loop.Count > 1; i--)
            if (Vector2.DistanceSquared(loop[i], loop[(i + 1) % loop.Count]) < 1e-6f) loop.RemoveAt(i);
        int n = loop.Count;
        if (n < 3) { loop.Clear(); return; }
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(loop);
        // Positive area is clockwise on screen (y down): the outside is then on the left of travel.
        var side = (SignedArea(span) >= 0f ? 1f : -1f) * (hole ? -1f : 1f);
        for (int i = 0; i < n; i++)
        {
            var prev = span[(i + n - 1) % n];
            var p = span[i];
            var next = span[(i + 1) % n];
            var n1 = Outward(p - prev, side);
            var n2 = Outward(next - p, side);
            var mid = n1 + n2;
            var len = mid.Length();
            var normal = len < 1e-6f ? n1 : mid / len;
            // Keep the edge a pixel wide at corners without letting sharp tips throw long spikes.
            var cos = MathF.Max(Vector2.Dot(normal, n1), 0.5f);
            into.Add(p + normal * (width / cos));
        }
    }

    static Vector2 Outward(Vector2 edge, float side)
    {
        var len = edge.Length();
        return len < 1e-9f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) * (side / len);
    }

    /// <summary>How many screen pixels one local unit spans at most under the transform.</summary>
    public static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
