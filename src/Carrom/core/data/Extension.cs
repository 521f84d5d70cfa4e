using Carrom.Engine;

namespace Orvo.Carrom;

public static class Extension
{
    /// <summary>The at-rest test of a piece: moving while switched on with a squared speed or squared angular speed above 0.001.</summary>
    public static bool IsMoving(this Rigidbody rb)
    {
        if (!rb.GameObject.ActiveInHierarchy) return false;
        var v = rb.Velocity;
        v.Y = 0f;
        return v.LengthSquared() > 0.001f || rb.AngularVelocity.LengthSquared() > 0.001f;
    }
}
