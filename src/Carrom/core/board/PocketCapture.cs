using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The pieces over a pocket's trigger. One is dropped once its centre comes within the capture radius of the
/// pocket's centre (the fall through a hole of a real board); a piece that leaves the trigger, is switched off or
/// destroyed is forgotten. The pocket decides what a drop does.
/// </summary>
public sealed class PocketCapture(Transform pocket, Action<Collider> drop)
{
    readonly List<Collider> over = new();

    public void Enter(Collider other, float radius)
    {
        if (!over.Contains(other)) over.Add(other);
        TryDrop(other, radius);
    }

    public void Exit(Collider other) => over.Remove(other);

    public void Clear() => over.Clear();

    /// <summary>Each physics step: a piece that entered at the trigger's edge drops once its centre is over the hole.</summary>
    public void Step(float radius)
    {
        for (int i = over.Count - 1; i >= 0; i--)
        {
            // A drop can change the list (a piece switched off leaves the trigger).
            if (i >= over.Count) continue;
            var c = over[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) { over.RemoveAt(i); continue; }
            TryDrop(c, radius);
        }
    }

    void TryDrop(Collider other, float radius)
    {
        var centre = MathX.Flatten(other.AttachedRigidbody?.Position ?? other.Transform.Position);
        if (Vector3.Distance(centre, MathX.Flatten(pocket.Position)) > radius) return;
        over.Remove(other);
        drop(other);
    }
}
