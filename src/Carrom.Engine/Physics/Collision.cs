using System.Numerics;

namespace Carrom.Engine;

/// <summary>A contact that began during the last step, seen from one of its two participants. A value, so the
/// many contacts of a break cost no garbage.</summary>
public readonly struct Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other participant's collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    public int Layer => Collider.GameObject.Layer;
    /// <summary>The first contact point, on the board plane.</summary>
    public Vector3 Point { get; }
    /// <summary>Unit normal pointing from the other participant toward this one.</summary>
    public Vector3 Normal { get; }
    /// <summary>This participant's velocity minus the other's, just before the contact was solved.</summary>
    public Vector3 RelativeVelocity { get; }
}
