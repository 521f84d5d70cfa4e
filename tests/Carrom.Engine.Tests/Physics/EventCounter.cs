namespace Carrom.Engine.Tests;

/// <summary>Counts the physics events its object receives and keeps nothing, so it allocates none itself.</summary>
public sealed class EventCounter : Component, ICollisionEnterHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public int Collisions { get; private set; }
    public int Entered { get; private set; }
    public int Exited { get; private set; }

    public void OnCollisionEnter(Collision collision) => Collisions++;
    public void OnTriggerEnter(Collider other) => Entered++;
    public void OnTriggerExit(Collider other) => Exited++;
}
