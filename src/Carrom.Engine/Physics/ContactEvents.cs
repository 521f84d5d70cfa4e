using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Carrom.Engine;

/// <summary>Collects the contacts that begin during a step's substeps and delivers them, once per pair, after it;
/// sets each contact's friction and bounce from the two materials every time it is solved.</summary>
internal sealed class ContactEvents
{
    readonly PhysicsWorld world;
    // Two lists taking turns, so a delivery allocates nothing; each with room for a break's contacts from the
    // start, as is the set of pairs seen.
    const int Room = 128;
    List<Begun> begun = new(Room);
    List<Begun> spare = new(Room);
    bool delivering;
    readonly HashSet<(Collider, Collider)> seen = new(Room);
    readonly List<ICollisionEnterHandler> handlers = new(8);

    record struct Begun(Collider A, Collider B, AVector2 Point, AVector2 Normal, AVector2 VelocityA, AVector2 VelocityB);

    public ContactEvents(PhysicsWorld world) => this.world = world;

    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        if (!seen.Add((a, b)) || seen.Contains((b, a))) return true;
        contact.GetWorldManifold(out var normal, out FixedArray2<AVector2> points);
        var point = contact.Manifold.PointCount > 0 ? points[0] : (contact.FixtureA.Body.Position + contact.FixtureB.Body.Position) * 0.5f;
        begun.Add(new Begun(a, b, point, normal, contact.FixtureA.Body.LinearVelocity, contact.FixtureB.Body.LinearVelocity));
        return true;
    }

    public void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        var ma = (contact.FixtureA.Tag as Collider)?.Material ?? world.DefaultMaterial;
        var mb = (contact.FixtureB.Tag as Collider)?.Material ?? world.DefaultMaterial;
        contact.Friction = MathF.Max(0f, PhysicsMaterial.Combine(ma.DynamicFriction, mb.DynamicFriction, ma.FrictionCombine, mb.FrictionCombine));
        contact.Restitution = Math.Clamp(PhysicsMaterial.Combine(ma.Bounciness, mb.Bounciness, ma.BounceCombine, mb.BounceCombine), 0f, 1f);
    }

    /// <summary>A collider leaving the world takes its undelivered contacts with it.</summary>
    public void Forget(Collider c)
    {
        // In place, without a predicate: one made around the collider would be garbage at every switch-off.
        int kept = 0;
        for (int i = 0; i < begun.Count; i++)
        {
            var e = begun[i];
            if (e.A == c || e.B == c) continue;
            begun[kept++] = e;
        }
        if (kept < begun.Count) begun.RemoveRange(kept, begun.Count - kept);
    }

    public void Deliver(Runtime runtime)
    {
        seen.Clear();
        if (begun.Count == 0) return;
        var batch = begun;
        // A delivery started from a handler (a step inside a step) takes a list of its own.
        if (delivering) begun = new();
        else (begun, spare) = (spare, begun);
        var outer = delivering;
        delivering = true;
        try
        {
            foreach (var e in batch)
            {
                // A handler may have taken one of the two off the board meanwhile.
                if (e.A.World == null || e.B.World == null) continue;
                var point = new Vector3(e.Point.X, 0f, e.Point.Y);
                var n = new Vector3(e.Normal.X, 0f, e.Normal.Y);
                var va = new Vector3(e.VelocityA.X, 0f, e.VelocityA.Y);
                var vb = new Vector3(e.VelocityB.X, 0f, e.VelocityB.Y);
                // The solver's normal points from A to B.
                Send(runtime, e.A, new Collision(e.B, point, -n, va - vb));
                Send(runtime, e.B, new Collision(e.A, point, n, vb - va));
            }
        }
        finally
        {
            batch.Clear();
            delivering = outer;
        }
    }

    void Send(Runtime runtime, Collider receiver, Collision collision)
    {
        if (receiver.IsDestroyed || receiver.World == null) return;
        handlers.Clear();
        Gather(receiver.GameObject);
        var body = receiver.AttachedRigidbody;
        if (body != null && body.GameObject != receiver.GameObject) Gather(body.GameObject);
        foreach (var h in handlers)
        {
            if (h is Component { IsActiveAndEnabled: false }) continue;
            // Guarded in place: a closure and a name made per delivery would allocate on every contact.
            try { h.OnCollisionEnter(collision); }
            catch (Exception e) { runtime.Logger.Exception(e, h.GetType().Name + ".OnCollisionEnter"); }
        }
    }

    void Gather(GameObject go)
    {
        // By index: a foreach over the read-only list boxes its enumerator on every contact.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ICollisionEnterHandler h && !components[i].IsDestroyed) handlers.Add(h);
    }
}
