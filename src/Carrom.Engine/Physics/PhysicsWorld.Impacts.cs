using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Carrom.Engine;

/// <summary>The world's swept collision: a substep ends where a piece would first press into another solid, so the
/// contact solver meets every impact as it begins, at any speed, without the solver's own time-of-impact pass, which
/// allocates for every pair it looks at.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far a piece presses into what it meets by the end of a substep cut for the impact; under the
    /// solver's own slop, so the contact bounces the piece without pushing it out first.</summary>
    const float ImpactOverlap = 0.0025f;

    /// <summary>The one-circle solids on a moving body, gathered once a step, with what the scan asks of each; their
    /// centres and velocities are read once a substep.</summary>
    Collider[] movers = Array.Empty<Collider>();
    Rigidbody[] moverOwners = Array.Empty<Rigidbody>();
    bool[] moverSwept = Array.Empty<bool>();
    Vector2[] moverCentres = Array.Empty<Vector2>();
    Vector2[] moverVelocities = Array.Empty<Vector2>();
    float[] moverRadii = Array.Empty<float>();
    /// <summary>The rectangle each piece sweeps in the substep: two pieces whose rectangles are apart cannot meet.</summary>
    Vector2[] moverSweepMin = Array.Empty<Vector2>();
    Vector2[] moverSweepMax = Array.Empty<Vector2>();
    int moverCount;
    /// <summary>The other solids: walls, posts and every shape of more than one circle.</summary>
    Collider[] fixedSolids = Array.Empty<Collider>();
    int fixedCount;

    void GatherMovers()
    {
        var all = Solids();
        // Sized as the solids' own room, spare included, so a striker coming on makes nothing.
        var room = solids.Length;
        if (movers.Length < room)
        {
            movers = new Collider[room];
            moverOwners = new Rigidbody[room];
            moverSwept = new bool[room];
            moverCentres = new Vector2[room];
            moverVelocities = new Vector2[room];
            moverRadii = new float[room];
            moverSweepMin = new Vector2[room];
            moverSweepMax = new Vector2[room];
            fixedSolids = new Collider[room];
        }
        moverCount = 0;
        fixedCount = 0;
        foreach (var c in all)
        {
            var owner = c.Owner;
            var body = owner?.Body;
            if (owner != null && c.IsSingleCircle && body != null && body.BodyType != BodyType.Static
                && c.Fixtures.Count == 1 && c.Fixtures[0].Shape is CircleShape)
            {
                movers[moverCount] = c;
                moverOwners[moverCount] = owner;
                // As with the solver's own pass: moving pieces meet each other swept only when one asks for it
                // or is moved by code; everything meets the fixed solids swept.
                moverSwept[moverCount] = owner.ContinuousCollision || owner.IsKinematic;
                moverCount++;
            }
            else
            {
                // Placed now, so their rectangles can pass them by in every substep.
                PlaceParts(c);
                fixedSolids[fixedCount++] = c;
            }
        }
    }

    /// <summary>The part of <paramref name="h"/> after which the first swept piece presses
    /// <see cref="ImpactOverlap"/> into another solid it is not yet touching, moving as the pieces move now; h when
    /// there is none.</summary>
    float UntilFirstImpact(float h)
    {
        var anyMoving = false;
        for (int i = 0; i < moverCount; i++)
        {
            var body = moverOwners[i].Body!;
            var circle = (CircleShape)movers[i].Fixtures[0].Shape;
            var p = body.GetWorldPoint(circle.Position);
            moverCentres[i] = new Vector2(p.X, p.Y);
            moverRadii[i] = circle.Radius;
            var v = body.Awake ? body.LinearVelocity : default;
            var velocity = new Vector2(v.X, v.Y);
            moverVelocities[i] = velocity;
            anyMoving |= v.X != 0f || v.Y != 0f;
            var centre = moverCentres[i];
            var end = centre + velocity * h;
            var grow = new Vector2(circle.Radius + 1e-3f);
            moverSweepMin[i] = Vector2.Min(centre, end) - grow;
            moverSweepMax[i] = Vector2.Max(centre, end) + grow;
        }
        if (!anyMoving) return h;
        var first = h;
        var centres = moverCentres.AsSpan(0, moverCount);
        var velocities = moverVelocities.AsSpan(0, moverCount);
        var radii = moverRadii.AsSpan(0, moverCount);
        var sweepMin = moverSweepMin.AsSpan(0, moverCount);
        var sweepMax = moverSweepMax.AsSpan(0, moverCount);
        for (int i = 0; i < centres.Length; i++)
        {
            var pa = centres[i];
            var va = velocities[i];
            var ra = radii[i];
            var minA = sweepMin[i];
            var maxA = sweepMax[i];
            for (int j = i + 1; j < centres.Length; j++)
            {
                var minB = sweepMin[j];
                var maxB = sweepMax[j];
                if (minB.X > maxA.X || maxB.X < minA.X || minB.Y > maxA.Y || maxB.Y < minA.Y) continue;
                var v = va - velocities[j];
                if (v.X == 0f && v.Y == 0f) continue;
                var gap = pa - centres[j];
                if (Vector2.Dot(gap, v) >= 0f) continue;
                var radiiSum = ra + radii[j];
                if (!PairSwept(i, j)) continue;
                var t = DiscsMeet(gap, v, radiiSum, first);
                if (t < first) first = t;
            }
            var speed = va.Length();
            if (!(speed > 1e-6f) || !float.IsFinite(speed) || !(ra > ImpactOverlap)) continue;
            var direction = va / speed;
            var a = movers[i];
            var owner = moverOwners[i];
            // What the piece sweeps before the first impact so far: a rectangle apart from it is passed by.
            var bounded = SweptRectangle(pa, direction, ra, speed * first, out var sweptMin, out var sweptMax);
            for (int k = 0; k < fixedCount; k++)
            {
                var c = fixedSolids[k];
                if (bounded && (c.BoundsMin.X > sweptMax.X || c.BoundsMax.X < sweptMin.X ||
                    c.BoundsMin.Y > sweptMax.Y || c.BoundsMax.Y < sweptMin.Y)) continue;
                if (c.Owner == owner || !LayersCollide(a.PlacedLayer, c.PlacedLayer)) continue;
                var reach = speed * first;
                if (!CastCollider(c, pa, direction, ra - ImpactOverlap, ref reach, out _, out _)) continue;
                // Already at the surface: the solver holds that contact itself.
                if (reach <= 2f * ImpactOverlap) continue;
                first = reach / speed;
                bounded = SweptRectangle(pa, direction, ra, reach, out sweptMin, out sweptMax);
            }
        }
        return first;
    }

    bool PairSwept(int i, int j)
    {
        if (moverOwners[i] == moverOwners[j] || !(moverSwept[i] || moverSwept[j])) return false;
        return LayersCollide(movers[i].PlacedLayer, movers[j].PlacedLayer);
    }

    /// <summary>When two discs, apart by <paramref name="gap"/> and closing at <paramref name="v"/>, first overlap by
    /// <see cref="ImpactOverlap"/>; <paramref name="limit"/> when not before it, or when they already touch.</summary>
    static float DiscsMeet(Vector2 gap, Vector2 v, float radii, float limit)
    {
        var closing = Vector2.Dot(gap, v);
        var reach = radii - ImpactOverlap;
        var c = gap.LengthSquared() - reach * reach;
        var speed2 = v.LengthSquared();
        if (!(c > 0f) || !(speed2 > 1e-12f)) return limit;
        var disc = closing * closing - speed2 * c;
        if (disc < 0f) return limit;
        var t = (-closing - MathF.Sqrt(disc)) / speed2;
        if (!(t < limit)) return limit;
        // Already at the surface: the solver holds that contact itself.
        return t * MathF.Sqrt(speed2) > 2f * ImpactOverlap ? t : limit;
    }
}
