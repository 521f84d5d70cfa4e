namespace Carrom.Engine.Tests;

/// <summary>A pocket for tests: whatever body enters it is taken off the board.</summary>
public sealed class PocketCatcher : Component, ITriggerEnterHandler
{
    public List<GameObject> Taken { get; } = new();

    public void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body == null) return;
        Taken.Add(body.GameObject);
        body.IsKinematic = true;
        body.GameObject.SetActive(false);
    }
}
