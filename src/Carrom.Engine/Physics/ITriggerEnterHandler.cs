namespace Carrom.Engine;

/// <summary>A component told, after the physics step, that a trigger and a collider began overlapping.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
