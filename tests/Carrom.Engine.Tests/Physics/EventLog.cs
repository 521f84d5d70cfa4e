/*
 * Keeps the physics events of one object in arrival order, so that a test can step the world and
 * then read what happened. The class never empties its lists, so entries from earlier steps stay
 * in them.
 */
namespace Carrom.Engine.Tests;

/// <summary>Records the physics events its object receives, and the velocity seen before each step.</summary>
public sealed class EventLog : Component, ICollisionEnterHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<Collision> Collisions { get; } = new();
    public List<Collider> Entered { get; } = new();
    public List<Collider> Exited { get; } = new();
    public List<System.Numerics.Vector3> VelocityBeforeStep { get; } = new();
    public Action<Collision>? OnCollision { get; set; }

    public void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        // Called after the collision is stored, so the callback already finds it last in
        // Collisions.
        OnCollision?.Invoke(collision);
    }

    public void OnTriggerEnter(Collider other) => Entered.Add(other);
    public void OnTriggerExit(Collider other) => Exited.Add(other);

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb != null) VelocityBeforeStep.Add(rb.Velocity);
    }
}
