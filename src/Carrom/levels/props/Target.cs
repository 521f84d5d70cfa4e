using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A target of the target-hit level: a coin entering it hits it.</summary>
public sealed class Target : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Coin>() != null) TargetHitLevel.Instance?.OnTargetHit(this);
    }
}
