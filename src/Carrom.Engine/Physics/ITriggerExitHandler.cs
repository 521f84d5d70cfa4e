namespace Carrom.Engine;

/// <summary>A component told, after the physics step, that a trigger and a collider stopped overlapping.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
