using System.Numerics;

namespace Carrom.Engine;

/// <summary>The physics world's queries: circle casts (the pieces first, then the rest behind their rectangles),
/// straight-down casts and overlaps, on the colliders' placed primitives rather than through the solver.</summary>
public sealed partial class PhysicsWorld
{
    internal bool CircleCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (IsStraightDown(direction)) return DownCast(origin, radius, direction, out hit, layerMask);
        if (!Prepare(origin, radius, direction, maxDistance, out var o, out var d)) return false;
        Solids();
        // The pieces are cheap to sweep and come first: the nearest one bounds the search, so the cushions' boxes
        // behind it are passed by their rectangles. Between equally near hits the earliest placed collider wins,
        // as when every collider is visited in the order placed.
        if (castPlaced != poseStamp) PlaceSolids();
        var order = castOrder.AsSpan(0, solidCount);
        var places = castIndex.AsSpan(0, solidCount);
        var circles = Math.Min(castCircles, Math.Min(order.Length, places.Length));
        var best = maxDistance;
        // The bar of a collider placed before the one met so far: it also wins at an equal distance, so its bar
        // is the next float up; with nothing met yet it is the plain distance.
        var earlierBar = best;
        var bestIndex = int.MaxValue;
        var met = SweepPieces(order[..circles], places[..circles], o, d, radius, layerMask,
            ref best, ref earlierBar, ref bestIndex);
        var metCircle = met != null;
        Vector2 point = default, normal = default;
        if (circles < order.Length)
        {
            // What the swept circle covers up to the nearest hit so far: a rectangle apart from it is passed by
            // four comparisons. The slack is far above the rounding of the sweeps at any scale.
            var reach = SweptRectangle(o, d, radius, best, out var sweepMin, out var sweepMax);
            for (int k = circles; k < order.Length && k < places.Length; k++)
            {
                var c = order[k];
                if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
                if (reach && (c.BoundsMin.X > sweepMax.X || c.BoundsMax.X < sweepMin.X ||
                    c.BoundsMin.Y > sweepMax.Y || c.BoundsMax.Y < sweepMin.Y)) continue;
                var index = places[k];
                var bar = index < bestIndex ? earlierBar : best;
                if (!CastCollider(c, o, d, radius, ref bar, out var pt, out var nm)) continue;
                if (!(bar < best || (bar == best && index < bestIndex))) continue;
                best = bar;
                earlierBar = MathF.BitIncrement(bar);
                bestIndex = index;
                point = pt;
                normal = nm;
                met = c;
                metCircle = false;
                reach = SweptRectangle(o, d, radius, best, out sweepMin, out sweepMax);
            }
        }
        if (met == null) return false;
        if (metCircle)
        {
            var m = o - met.CircleCenter;
            normal = Geometry2D.SafeDirection(m + d * best, -d);
            point = met.CircleCenter + normal * met.CircleRadius;
        }
        hit = MakeHit(met, origin, o, d, best, point, normal);
        return true;
    }

    /// <summary>Sweeps the placed one-circle pieces, in the cast order, against the discs grown by the cast's
    /// radius; returns the nearest met, lowering <paramref name="best"/>. Only the distance is kept: the contact is
    /// worked out for the winner alone. Nothing is called in the loop, so its values stay in registers.</summary>
    static Collider? SweepPieces(ReadOnlySpan<Collider> pieces, ReadOnlySpan<int> places, Vector2 o, Vector2 d, float radius,
        int layerMask, ref float best, ref float earlierBar, ref int bestIndex)
    {
        Collider? met = null;
        var nearest = best;
        var nearBar = earlierBar;
        var nearIndex = bestIndex;
        for (int k = 0; k < pieces.Length && k < places.Length; k++)
        {
            var c = pieces[k];
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            var index = places[k];
            var bar = index < nearIndex ? nearBar : nearest;
            var grown = c.CircleRadius + radius;
            var m = o - c.CircleCenter;
            var b = Vector2.Dot(m, d);
            if (b > 0f || -b - grown >= bar) continue;
            var cc = m.LengthSquared() - grown * grown;
            if (cc < 0f) continue;
            var disc = b * b - cc;
            if (disc < 0f) continue;
            var t = -b - MathF.Sqrt(disc);
            if (t >= bar) continue;
            if (!(t < nearest || (t == nearest && index < nearIndex))) continue;
            nearest = t;
            nearBar = MathF.BitIncrement(t);
            nearIndex = index;
            met = c;
        }
        best = nearest;
        earlierBar = nearBar;
        bestIndex = nearIndex;
        return met;
    }

    /// <summary>Places every solid for the current poses, so the casts need not ask each one.</summary>
    void PlaceSolids()
    {
        for (int i = 0; i < solidCount; i++) PlaceParts(solids[i]);
        castPlaced = poseStamp;
    }

    /// <summary>The rectangle round the sweep from o to the distance, grown by the radius and a slack; false when
    /// the distance is not finite and the sweep has no such rectangle.</summary>
    static bool SweptRectangle(Vector2 o, Vector2 d, float radius, float distance, out Vector2 min, out Vector2 max)
    {
        var end = o + d * distance;
        var grow = new Vector2(radius + 1e-3f + 1e-6f * (MathF.Abs(o.X) + MathF.Abs(o.Y) + distance + radius));
        min = Vector2.Min(o, end) - grow;
        max = Vector2.Max(o, end) + grow;
        return float.IsFinite(distance) && Geometry2D.IsFinite(min) && Geometry2D.IsFinite(max);
    }

    /// <summary>One sweep against a placed one-circle collider grown by the cast's radius.</summary>
    static bool CircleSweep(Collider c, Vector2 o, Vector2 d, float radius, ref float best, out Vector2 point, out Vector2 normal)
    {
        point = default;
        normal = default;
        var grown = c.CircleRadius + radius;
        var m = o - c.CircleCenter;
        var b = Vector2.Dot(m, d);
        if (b > 0f || -b - grown >= best) return false;
        var cc = m.LengthSquared() - grown * grown;
        if (cc < 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t >= best) return false;
        best = t;
        normal = Geometry2D.SafeDirection(m + d * t, -d);
        point = c.CircleCenter + normal * c.CircleRadius;
        return true;
    }

    internal RaycastHit[] CircleCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask)
    {
        if (IsStraightDown(direction))
            return DownCast(origin, radius, direction, out var single, layerMask) ? new[] { single } : Array.Empty<RaycastHit>();
        if (!Prepare(origin, radius, direction, maxDistance, out var o, out var d)) return Array.Empty<RaycastHit>();
        var hits = new List<RaycastHit>();
        foreach (var c in Solids())
        {
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            var best = maxDistance;
            if (CastCollider(c, o, d, radius, ref best, out var pt, out var nm))
                hits.Add(MakeHit(c, origin, o, d, best, pt, nm));
        }
        hits.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return hits.ToArray();
    }

    /// <summary>As <see cref="CircleCastAll"/> into the caller's buffer, nearest first; returns how many were met,
    /// which may be more than the buffer holds (the nearest that fit are kept).</summary>
    internal int CircleCastAll(Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> results, float maxDistance, int layerMask)
    {
        if (IsStraightDown(direction))
        {
            if (!DownCast(origin, radius, direction, out var single, layerMask)) return 0;
            if (results.Length > 0) results[0] = single;
            return 1;
        }
        if (!Prepare(origin, radius, direction, maxDistance, out var o, out var d)) return 0;
        int met = 0, kept = 0;
        foreach (var c in Solids())
        {
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            var best = maxDistance;
            if (!CastCollider(c, o, d, radius, ref best, out var pt, out var nm)) continue;
            met++;
            if (kept == results.Length && (kept == 0 || results[kept - 1].Distance <= best)) continue;
            // Insertion keeps the nearest first; equal distances keep the order they were met in.
            int i = kept < results.Length ? kept++ : kept - 1;
            while (i > 0 && results[i - 1].Distance > best) { results[i] = results[i - 1]; i--; }
            results[i] = MakeHit(c, origin, o, d, best, pt, nm);
        }
        return met;
    }

    /// <summary>A cast along the vertical, such as a camera ray in a top-down view, has no length on the board.</summary>
    static bool IsStraightDown(Vector3 direction)
    {
        var flat = direction.X * direction.X + direction.Z * direction.Z;
        return direction.Y != 0f && float.IsFinite(direction.Y) && flat <= 1e-12f * direction.Y * direction.Y;
    }

    /// <summary>A vertical cast meets what lies under the circle where it crosses the board: the collider nearest
    /// to that point among those within the radius, at distance zero, its normal facing back up the cast.</summary>
    bool DownCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, int layerMask)
    {
        hit = default;
        var o = new Vector2(origin.X, origin.Z);
        if (!Geometry2D.IsFinite(o) || !(radius >= 0f)) return false;
        Collider? met = null;
        var best = float.PositiveInfinity;
        var point = o;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            PlaceParts(c);
            foreach (var part in c.Parts)
            {
                var d = ShapeQuery.Distance(part, o, out var closest);
                if (d > radius || d >= best) continue;
                best = d;
                met = c;
                point = closest;
            }
        }
        if (met == null) return false;
        hit = new RaycastHit
        {
            Collider = met,
            Distance = 0f,
            Centroid = origin,
            Point = new Vector3(point.X, origin.Y, point.Y),
            Normal = new Vector3(0f, -MathF.Sign(direction.Y), 0f),
        };
        return true;
    }

    static bool Prepare(Vector3 origin, float radius, Vector3 direction, float maxDistance, out Vector2 o, out Vector2 d)
    {
        o = new Vector2(origin.X, origin.Z);
        d = new Vector2(direction.X, direction.Z);
        var len = d.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !Geometry2D.IsFinite(o) || !(radius >= 0f) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        d /= len;
        return true;
    }

    bool CastCollider(Collider c, Vector2 o, Vector2 d, float radius, ref float best, out Vector2 point, out Vector2 normal)
    {
        point = default;
        normal = default;
        if (c.Owner != null ? c.PlacedStamp != poseStamp : c.PlacedStamp == -1) PlaceParts(c);
        // The common case, a coin: one sweep against the disc grown by the cast's radius.
        if (c.IsSingleCircle) return CircleSweep(c, o, d, radius, ref best, out point, out normal);
        if (!SweepMayReach(c, o, d, radius, best)) return false;
        var parts = c.Parts;
        var local = best;
        var hit = false;
        for (int i = 0; i < parts.Count; i++)
        {
            switch (ShapeQuery.Cast(parts[i], o, d, radius, ref local, ref point, ref normal))
            {
                case ShapeQuery.Sweep.StartsOverlapping: return false;
                case ShapeQuery.Sweep.Hit: hit = true; break;
            }
        }
        if (hit) best = local;
        return hit;
    }

    /// <summary>False when the swept circle cannot come within the collider's rectangle before <paramref name="best"/>:
    /// nothing inside it can be met, and the cast did not start inside it, so it cannot start overlapping either.</summary>
    static bool SweepMayReach(Collider c, Vector2 o, Vector2 d, float radius, float best)
    {
        // A little slack keeps the test on the safe side of rounding.
        var grow = radius + 1e-3f;
        var min = c.BoundsMin - new Vector2(grow);
        var max = c.BoundsMax + new Vector2(grow);
        float enter = 0f, leave = best;
        if (!Slab(o.X, d.X, min.X, max.X, ref enter, ref leave)) return false;
        return Slab(o.Y, d.Y, min.Y, max.Y, ref enter, ref leave);
    }

    static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        leave = MathF.Min(leave, t2);
        return enter <= leave;
    }

    static RaycastHit MakeHit(Collider c, Vector3 origin, Vector2 o, Vector2 d, float distance, Vector2 point, Vector2 normal)
    {
        var centre = o + d * distance;
        return new RaycastHit
        {
            Collider = c,
            Distance = distance,
            Centroid = new Vector3(centre.X, origin.Y, centre.Y),
            Point = new Vector3(point.X, origin.Y, point.Y),
            Normal = new Vector3(normal.X, 0f, normal.Y),
        };
    }

    internal Collider[] OverlapCircle(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        var o = new Vector2(center.X, center.Z);
        if (!Geometry2D.IsFinite(o) || !(radius >= 0f)) return Array.Empty<Collider>();
        var found = new List<Collider>();
        foreach (var c in colliders)
        {
            if ((c.IsTrigger && !includeTriggers) || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            PlaceParts(c);
            foreach (var p in c.Parts)
            {
                if (!ShapeQuery.CircleOverlaps(p, o, radius)) continue;
                found.Add(c);
                break;
            }
        }
        return found.ToArray();
    }

    internal bool CheckCircle(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        var o = new Vector2(center.X, center.Z);
        if (!Geometry2D.IsFinite(o) || !(radius >= 0f)) return false;
        foreach (var c in colliders)
        {
            if ((c.IsTrigger && !includeTriggers) || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            PlaceParts(c);
            foreach (var p in c.Parts)
                if (ShapeQuery.CircleOverlaps(p, o, radius)) return true;
        }
        return false;
    }

    internal Collider? OverlapPoint(Vector3 point, int layerMask, bool includeTriggers)
    {
        var q = new Vector2(point.X, point.Z);
        if (!Geometry2D.IsFinite(q)) return null;
        foreach (var c in colliders)
        {
            if ((c.IsTrigger && !includeTriggers) || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            PlaceParts(c);
            foreach (var p in c.Parts)
                if (ShapeQuery.Contains(p, q)) return c;
        }
        return null;
    }
}
