using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Analytic sweeps of a circle in the board plane against circles and segments. A shape the circle
/// already overlaps at its start is never reported, as with the physics layer's casts.</summary>
public static class CircleSweep
{
    /// <summary>Distance along the unit direction at which a circle of <paramref name="radius"/> first touches a
    /// circle of <paramref name="otherRadius"/> at <paramref name="centre"/>; the normal points from it to the sweep.</summary>
    public static bool AgainstCircle(Vector2 origin, Vector2 direction, float radius, float maxDistance,
        Vector2 centre, float otherRadius, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var reach = radius + otherRadius;
        var toCentre = centre - origin;
        var c = toCentre.LengthSquared() - reach * reach;
        if (c < 0f) return false; // overlapping at the start
        var b = Vector2.Dot(toCentre, direction);
        if (b <= 0f) return false; // heading away
        var disc = b * b - c;
        if (disc < 0f) return false;
        var t = b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(t, 0f);
        normal = Vector2.Normalize(origin + direction * distance - centre);
        return true;
    }

    /// <summary>Distance at which the circle first touches the segment a–b; the normal points from the segment
    /// toward the sweep, and <paramref name="contact"/> is the touched point of the segment.</summary>
    public static bool AgainstSegment(Vector2 origin, Vector2 direction, float radius, float maxDistance,
        Vector2 a, Vector2 b, out float distance, out Vector2 normal, out Vector2 contact)
    {
        distance = float.PositiveInfinity;
        normal = default;
        contact = default;
        // Quick refusal: the segment lies wholly to one side of the swept band, or wholly behind or beyond it.
        var side = new Vector2(-direction.Y, direction.X);
        float sa = Vector2.Dot(a - origin, side), sb = Vector2.Dot(b - origin, side);
        if ((sa > radius && sb > radius) || (sa < -radius && sb < -radius)) return false;
        float fa = Vector2.Dot(a - origin, direction), fb = Vector2.Dot(b - origin, direction);
        if ((fa < -radius && fb < -radius) || (fa > maxDistance + radius && fb > maxDistance + radius)) return false;
        if (DistanceToSegment(origin, a, b) < radius) return false; // overlapping at the start
        var ab = b - a;
        var length = ab.Length();
        if (length < 1e-9f) return AgainstPoint(origin, direction, radius, maxDistance, a, out distance, out normal, out contact);
        var u = ab / length;
        var across = new Vector2(-u.Y, u.X);
        bool found = false;
        foreach (var n in (ReadOnlySpan<Vector2>)[across, -across])
        {
            var approach = Vector2.Dot(direction, n);
            if (approach >= 0f) continue;
            var gap = Vector2.Dot(origin - a, n) - radius;
            if (gap < 0f) continue;
            var t = gap / -approach;
            if (t > maxDistance || t >= distance) continue;
            var along = Vector2.Dot(origin + direction * t - a, u);
            if (along < 0f || along > length) continue;
            distance = t;
            normal = n;
            contact = a + u * along;
            found = true;
        }
        foreach (var end in (ReadOnlySpan<Vector2>)[a, b])
        {
            if (AgainstPoint(origin, direction, radius, maxDistance, end, out var t, out var n, out var p) && t < distance)
            {
                distance = t;
                normal = n;
                contact = p;
                found = true;
            }
        }
        return found;
    }

    static bool AgainstPoint(Vector2 origin, Vector2 direction, float radius, float maxDistance, Vector2 point,
        out float distance, out Vector2 normal, out Vector2 contact)
    {
        contact = point;
        return AgainstCircle(origin, direction, radius, maxDistance, point, 0f, out distance, out normal);
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
