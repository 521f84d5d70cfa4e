using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A tutorial pocket: a coin drops in once its centre comes over the capture disc (the fall through a hole of a
/// real board); the striker and any other piece are ignored. What a drop does is the subclass's.
/// </summary>
public abstract class PocketTrigger : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public float captureRadius = 0.85f;

    readonly List<Collider> over = new();

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Coin.Tag) return;
        if (!over.Contains(other)) over.Add(other);
        TryTake(other);
    }

    public void OnTriggerExit(Collider other) => over.Remove(other);

    protected override void FixedUpdate()
    {
        for (int i = over.Count - 1; i >= 0; i--)
        {
            if (i >= over.Count) continue;
            var c = over[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) { over.RemoveAt(i); continue; }
            TryTake(c);
        }
    }

    protected override void OnDisable() => over.Clear();

    void TryTake(Collider other)
    {
        var centre = MathX.Flatten(other.AttachedRigidbody?.Position ?? other.Transform.Position);
        if (Vector3.Distance(centre, MathX.Flatten(Transform.Position)) > captureRadius) return;
        over.Remove(other);
        other.GameObject.SetActive(false);
        OnCoinDropped(other.GameObject);
    }

    protected abstract void OnCoinDropped(GameObject coin);
}
