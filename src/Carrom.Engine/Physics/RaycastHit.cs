using System.Numerics;

namespace Carrom.Engine;

/// <summary>What a ray or circle cast met.</summary>
public struct RaycastHit
{
    /// <summary>The contact point on the surface of the collider met.</summary>
    public Vector3 Point;
    /// <summary>Unit surface normal of the collider met, at the point, pointing out of it toward the cast.</summary>
    public Vector3 Normal;
    /// <summary>How far the cast's centre travelled along the direction before the contact.</summary>
    public float Distance;
    /// <summary>The cast circle's centre at the contact.</summary>
    public Vector3 Centroid;
    public Collider Collider;

    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public readonly Transform Transform => Collider.Transform;
}
