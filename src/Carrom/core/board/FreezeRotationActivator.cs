using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Keeps a piece flat on the board. The board is a plane here, so a piece can only ever turn about the vertical;
/// the freeze is kept as a state that "RotationFreezer" regions lift and the striker sets again.
/// </summary>
public sealed class FreezeRotationActivator : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string RotationFreezerTag = "RotationFreezer";

    public Rigidbody? rb;
    public GameObject? goVisual3D;

    /// <summary>Whether rotation about the board-plane axes is locked.</summary>
    public bool isRotationFrozen { get; private set; } = true;

    public void EnableFreezeRotation() => isRotationFrozen = true;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(RotationFreezerTag)) isRotationFrozen = false;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(RotationFreezerTag)) return;
        // Upright again, keeping only the yaw; the lock stays off until the next EnableFreezeRotation.
        var yaw = Transform.EulerAngles.Y;
        if (rb != null) rb.Yaw = yaw;
        else Transform.EulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
    }
}
