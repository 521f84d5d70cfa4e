using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A tutorial pocket: a coin drops in once its centre comes over the capture disc (the fall through a hole of a
/// real board); the striker and any other piece are ignored. What a drop does is the subclass's.
/// </summary>
public abstract class PocketTrigger : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public float captureRadius = 0.85f;

    PocketCapture? capture;
    PocketCapture Capture => capture ??= new PocketCapture(Transform, Drop);

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Coin.Tag) Capture.Enter(other, captureRadius);
    }

    public void OnTriggerExit(Collider other) => Capture.Exit(other);

    protected override void FixedUpdate() => Capture.Step(captureRadius);

    protected override void OnDisable() => capture?.Clear();

    void Drop(Collider other)
    {
        other.GameObject.SetActive(false);
        OnCoinDropped(other.GameObject);
    }

    protected abstract void OnCoinDropped(GameObject coin);
}
