namespace Carrom.Engine;

/// <summary>
/// The layer's own trigger pass, after each step: every trigger is tested against every solid collider, and the
/// overlaps that began or ended since the last pass are told to both sides. A pair needs a body on one side;
/// moving, kinematic and teleported bodies are all seen the same way, since only where things are counts.
/// </summary>
internal sealed class TriggerEvents
{
    readonly PhysicsWorld world;
    // Two lists taking turns, so a delivery allocates nothing.
    List<(Collider Trigger, Collider Other, bool Enter)> changes = new();
    List<(Collider Trigger, Collider Other, bool Enter)> spare = new();
    readonly List<Collider> now = new();
    readonly List<Collider> left = new();
    readonly List<Component> receivers = new();
    int depth;

    public TriggerEvents(PhysicsWorld world) => this.world = world;

    // Lists, not interfaces: a foreach over an interface allocates its enumerator every step.
    public void Pass(List<Collider> triggers, List<Collider> colliders)
    {
        foreach (var t in triggers)
        {
            var inside = t.TriggerContacts!;
            world.PlaceParts(t);
            now.Clear();
            foreach (var c in colliders)
            {
                if (c.IsTrigger || c == t) continue;
                if (t.Owner == null && c.Owner == null) continue;
                if (t.Owner != null && t.Owner == c.Owner) continue;
                if (!world.LayersCollide(t.GameObject.Layer, c.GameObject.Layer)) continue;
                world.PlaceParts(c);
                if (BoundsApart(t, c)) continue;
                if (Overlap(t, c)) now.Add(c);
            }
            foreach (var c in now)
                if (inside.Add(c)) changes.Add((t, c, true));
            if (inside.Count != now.Count)
            {
                // The leavers are gathered first, as the set cannot change under its own enumerator.
                left.Clear();
                foreach (var c in inside)
                    if (!now.Contains(c)) left.Add(c);
                foreach (var c in left)
                {
                    inside.Remove(c);
                    changes.Add((t, c, false));
                }
            }
        }
    }

    /// <summary>Rectangles a little grown that do not meet: the shapes inside cannot overlap.</summary>
    static bool BoundsApart(Collider a, Collider b)
    {
        const float margin = 1e-3f;
        return a.BoundsMax.X + margin < b.BoundsMin.X || b.BoundsMax.X + margin < a.BoundsMin.X
            || a.BoundsMax.Y + margin < b.BoundsMin.Y || b.BoundsMax.Y + margin < a.BoundsMin.Y;
    }

    static bool Overlap(Collider a, Collider b)
    {
        foreach (var pa in a.Parts)
            foreach (var pb in b.Parts)
                if (ShapeQuery.Overlaps(pa, pb)) return true;
        return false;
    }

    public void Deliver(Runtime runtime)
    {
        if (changes.Count == 0) return;
        var batch = changes;
        // A delivery started from a handler (a step inside a step) takes lists of its own.
        if (depth > 0) changes = new();
        else (changes, spare) = (spare, changes);
        depth++;
        try
        {
            foreach (var (trigger, other, enter) in batch)
            {
                // A handler may have taken one of the two off the board meanwhile: it is no longer over anything.
                if (enter && (trigger.World == null || other.World == null)) continue;
                Send(runtime, trigger, other, enter);
                Send(runtime, other, trigger, enter);
            }
        }
        finally
        {
            batch.Clear();
            depth--;
        }
    }

    void Send(Runtime runtime, Collider receiver, Collider other, bool enter)
    {
        if (receiver.IsDestroyed || (enter && receiver.World == null)) return;
        var list = depth > 1 ? new List<Component>() : receivers;
        list.Clear();
        Gather(list, receiver.GameObject, enter);
        var body = receiver.AttachedRigidbody;
        if (body != null && body.GameObject != receiver.GameObject) Gather(list, body.GameObject, enter);
        foreach (var r in list)
        {
            if (!r.IsActiveAndEnabled) continue;
            // Guarded in place: a closure and a name made per delivery would allocate on every change.
            try
            {
                if (enter) ((ITriggerEnterHandler)r).OnTriggerEnter(other);
                else ((ITriggerExitHandler)r).OnTriggerExit(other);
            }
            catch (Exception e)
            {
                runtime.Logger.Exception(e, r.GetType().Name + (enter ? ".OnTriggerEnter" : ".OnTriggerExit"));
            }
        }
    }

    static void Gather(List<Component> list, GameObject go, bool enter)
    {
        // By index: a foreach over the read-only list boxes its enumerator on every change.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && (enter ? c is ITriggerEnterHandler : c is ITriggerExitHandler)) list.Add(c);
        }
    }
}
