using System.Numerics;

namespace Carrom.Engine;

/// <summary>Plane geometry shared by the solver shapes, the trigger pass and the queries.</summary>
internal static class Geometry2D
{

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>Heading of a rotation about the vertical axis, in degrees.</summary>
    public static float YawOf(Quaternion q) => MathX.Heading(Vector3.Transform(Vector3.UnitZ, q));

    /// <summary>Drops non-finite and repeated points; a closing point equal to the first is dropped for loops.</summary>
    public static Vector2[] CleanPolyline(Vector2[] points, Vector2 offset, bool loop)
    {
        var list = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            if (!IsFinite(p)) continue;
            var q = p + offset;
            if (list.Count > 0 && Vector2.DistanceSquared(list[^1], q) < 1e-10f) continue;
            list.Add(q);
        }
        if (loop && list.Count > 2 && Vector2.DistanceSquared(list[0], list[^1]) < 1e-10f) list.RemoveAt(list.Count - 1);
        return list.ToArray();
    }

    public static float SignedArea(Vector2[] p)
    {
        double a = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += (double)p[j].X * p[i].Y - (double)p[i].X * p[j].Y;
        return (float)(a * 0.5);
    }

    public static bool IsConvex(Vector2[] p)
    {
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var c = p[(i + 2) % p.Length];
            if (Cross(b - a, c - b) < -1e-7f) return false;
        }
        return true;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Turns a plane vector by a yaw given as cosine and sine (a positive yaw turns +z toward +x).</summary>
    public static Vector2 Rotate(Vector2 v, float cos, float sin) => new(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);

    /// <summary>Triangles of a simple counter-clockwise polygon, by ear clipping.</summary>
    public static List<Vector2[]> Triangulate(Vector2[] polygon)
    {
        var result = new List<Vector2[]>();
        var idx = new List<int>(polygon.Length);
        for (int i = 0; i < polygon.Length; i++) idx.Add(i);
        int guard = polygon.Length * polygon.Length + 8;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                var a = polygon[idx[(i + idx.Count - 1) % idx.Count]];
                var b = polygon[idx[i]];
                var c = polygon[idx[(i + 1) % idx.Count]];
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                bool inside = false;
                foreach (var k in idx)
                {
                    var p = polygon[k];
                    if (p == a || p == b || p == c) continue;
                    if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(new[] { a, b, c });
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count == 3) result.Add(new[] { polygon[idx[0]], polygon[idx[1]], polygon[idx[2]] });
        return result;
    }

    /// <summary>The unit vector along v, or the fallback when v is too short to have a direction.</summary>
    public static Vector2 SafeDirection(Vector2 v, Vector2 fallback)
    {
        var len = v.Length();
        return len > 1e-12f && float.IsFinite(len) ? v / len : fallback;
    }
}
