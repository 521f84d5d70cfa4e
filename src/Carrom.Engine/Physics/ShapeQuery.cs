using System.Numerics;

namespace Carrom.Engine;

/// <summary>Exact plane tests on placed primitives: circle sweeps, circle and point overlaps, part against part.</summary>
internal static class ShapeQuery
{
    /// <summary>True when a circle of radius r at o overlaps the part (touching is not overlapping).</summary>
    public static bool CircleOverlaps(ShapePart p, Vector2 o, float r)
    {
        if (p.Kind == ShapeKind2D.Circle)
        {
            var rr = p.Radius + r;
            return Vector2.DistanceSquared(o, p.WorldCenter) < rr * rr;
        }
        if (IsSolid(p) && Contains(p, o)) return true;
        return EdgeDistanceSquared(p, o) < r * r;
    }

    /// <summary>True when the point lies in the part (its boundary included); chains have no inside.</summary>
    public static bool Contains(ShapePart p, Vector2 q)
    {
        switch (p.Kind)
        {
            case ShapeKind2D.Circle:
                return Vector2.DistanceSquared(q, p.WorldCenter) <= p.Radius * p.Radius;
            case ShapeKind2D.Polygon:
            {
                var pts = p.WorldPoints;
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                    if (Geometry2D.Cross(pts[i] - pts[j], q - pts[j]) < 0f) return false;
                return true;
            }
            case ShapeKind2D.Area:
            {
                if (EdgeDistanceSquared(p, q) == 0f) return true;
                var pts = p.WorldPoints;
                bool inside = false;
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                {
                    if ((pts[i].Y > q.Y) != (pts[j].Y > q.Y) &&
                        q.X < (pts[j].X - pts[i].X) * (q.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                        inside = !inside;
                }
                return inside;
            }
            default:
                return false;
        }
    }

    static bool IsSolid(ShapePart p) => p.Kind is ShapeKind2D.Polygon or ShapeKind2D.Area;

    static int EdgeCount(ShapePart p) => p.Closed ? p.WorldPoints.Length : p.WorldPoints.Length - 1;

    static float EdgeDistanceSquared(ShapePart p, Vector2 q)
    {
        var pts = p.WorldPoints;
        var n = pts.Length;
        var best = float.PositiveInfinity;
        for (int i = 0, count = EdgeCount(p); i < count; i++)
            best = MathF.Min(best, SegmentDistanceSquared(q, pts[i], pts[(i + 1) % n]));
        return best;
    }

    /// <summary>Distance from q to the part, zero inside a solid part; <paramref name="closest"/> is the nearest
    /// point of the part (q itself when inside).</summary>
    public static float Distance(ShapePart p, Vector2 q, out Vector2 closest)
    {
        if (p.Kind == ShapeKind2D.Circle)
        {
            var away = q - p.WorldCenter;
            var len = away.Length();
            if (len <= p.Radius) { closest = q; return 0f; }
            closest = p.WorldCenter + away / len * p.Radius;
            return len - p.Radius;
        }
        if (IsSolid(p) && Contains(p, q)) { closest = q; return 0f; }
        var pts = p.WorldPoints;
        var n = pts.Length;
        var best = float.PositiveInfinity;
        closest = q;
        for (int i = 0, count = EdgeCount(p); i < count; i++)
        {
            var a = pts[i];
            var e = pts[(i + 1) % n] - a;
            var len2 = e.LengthSquared();
            var t = len2 > 0f ? Math.Clamp(Vector2.Dot(q - a, e) / len2, 0f, 1f) : 0f;
            var c = a + e * t;
            var d = Vector2.DistanceSquared(q, c);
            if (d < best) { best = d; closest = c; }
        }
        return MathF.Sqrt(best);
    }

    public static float SegmentDistanceSquared(Vector2 q, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var len2 = e.LengthSquared();
        var t = len2 > 0f ? Math.Clamp(Vector2.Dot(q - a, e) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(q, a + e * t);
    }

    /// <summary>What a sweep found against one part.</summary>
    public enum Sweep { Miss, Hit, StartsOverlapping }

    /// <summary>
    /// Sweeps a circle of radius r from o along the unit direction d. On a first contact at a distance below
    /// <paramref name="best"/>, lowers it and gives the contact point on the part and the part's outward normal.
    /// A part that the circle already overlaps at o is reported as such, and the caller skips its collider.
    /// </summary>
    public static Sweep Cast(ShapePart p, Vector2 o, Vector2 d, float r, ref float best, ref Vector2 point, ref Vector2 normal)
    {
        if (p.Kind == ShapeKind2D.Circle)
        {
            var grown = p.Radius + r;
            var m = o - p.WorldCenter;
            var cc = m.LengthSquared() - grown * grown;
            if (cc < 0f) return Sweep.StartsOverlapping;
            var b = Vector2.Dot(m, d);
            if (b > 0f) return Sweep.Miss;
            var disc = b * b - cc;
            if (disc < 0f) return Sweep.Miss;
            var t = -b - MathF.Sqrt(disc);
            if (t >= best) return Sweep.Miss;
            best = t;
            normal = Geometry2D.SafeDirection(m + d * t, -d);
            point = p.WorldCenter + normal * p.Radius;
            return Sweep.Hit;
        }
        if (IsSolid(p) && Contains(p, o)) return Sweep.StartsOverlapping;
        var pts = p.WorldPoints;
        var n = pts.Length;
        var dirs = p.EdgeDirections;
        var lens = p.EdgeLengths;
        var rr = r * r;
        var result = Sweep.Miss;
        for (int i = 0; i < lens.Length; i++)
        {
            var len = lens[i];
            if (len <= 0f) continue;
            var a = pts[i];
            var u = dirs[i];
            var nrm = new Vector2(-u.Y, u.X);
            var s0 = Vector2.Dot(o - a, nrm);
            var sd = Vector2.Dot(d, nrm);
            var away = MathF.Abs(s0);
            if (away < r)
            {
                // Within r of the edge's line: overlapping unless past both ends; otherwise only an end can be met.
                var along0 = Vector2.Dot(o - a, u);
                if (along0 >= 0f && along0 <= len) return Sweep.StartsOverlapping;
                var end = along0 < 0f ? a : pts[(i + 1) % n];
                if (Vector2.DistanceSquared(o, end) < rr) return Sweep.StartsOverlapping;
                if (EndSweep(a, r, o, d, ref best, ref point, ref normal)) result = Sweep.Hit;
                if (EndSweep(pts[(i + 1) % n], r, o, d, ref best, ref point, ref normal)) result = Sweep.Hit;
                continue;
            }
            // Not closing on the line: neither the face nor the ends can be met.
            if (s0 * sd >= 0f) continue;
            // The face is the earliest the capsule can be touched.
            var t = (away - r) / MathF.Abs(sd);
            if (t >= best) continue;
            var along = Vector2.Dot(o + d * t - a, u);
            if (along >= 0f && along <= len)
            {
                best = t;
                normal = s0 > 0f ? nrm : -nrm;
                point = a + u * along;
                result = Sweep.Hit;
            }
            else if (r > 0f && EndSweep(along < 0f ? a : pts[(i + 1) % n], r, o, d, ref best, ref point, ref normal))
            {
                result = Sweep.Hit;
            }
        }
        return result;
    }

    /// <summary>First distance along d at which the point o comes within radius R of c; none when it starts
    /// inside or never comes that close.</summary>
    static bool CircleSweep(Vector2 c, float radius, Vector2 o, Vector2 d, out float t)
    {
        t = 0f;
        var m = o - c;
        var b = Vector2.Dot(m, d);
        var cc = m.LengthSquared() - radius * radius;
        if (b > 0f && cc >= 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    static bool EndSweep(Vector2 v, float r, Vector2 o, Vector2 d, ref float best, ref Vector2 point, ref Vector2 normal)
    {
        if (!CircleSweep(v, r, o, d, out var t) || t >= best) return false;
        best = t;
        normal = Geometry2D.SafeDirection(o + d * t - v, -d);
        point = v;
        return true;
    }

    /// <summary>True when two placed parts share area or their boundaries cross.</summary>
    public static bool Overlaps(ShapePart a, ShapePart b)
    {
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) return false;
        if (a.Kind == ShapeKind2D.Circle) return CircleOverlaps(b, a.WorldCenter, a.Radius);
        if (b.Kind == ShapeKind2D.Circle) return CircleOverlaps(a, b.WorldCenter, b.Radius);
        var pa = a.WorldPoints;
        var pb = b.WorldPoints;
        for (int i = 0, ca = EdgeCount(a); i < ca; i++)
            for (int j = 0, cb = EdgeCount(b); j < cb; j++)
                if (SegmentsCross(pa[i], pa[(i + 1) % pa.Length], pb[j], pb[(j + 1) % pb.Length])) return true;
        if (IsSolid(a) && pb.Length > 0 && Contains(a, pb[0])) return true;
        if (IsSolid(b) && pa.Length > 0 && Contains(b, pa[0])) return true;
        return false;
    }

    static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Geometry2D.Cross(q2 - q1, p1 - q1);
        var d2 = Geometry2D.Cross(q2 - q1, p2 - q1);
        var d3 = Geometry2D.Cross(p2 - p1, q1 - p1);
        var d4 = Geometry2D.Cross(p2 - p1, q2 - p1);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }
}
