namespace Carrom.Engine;

/// <summary>A component told, after the physics step, that its object's collider or body began touching another.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
