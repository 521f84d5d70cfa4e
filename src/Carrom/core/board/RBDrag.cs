using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A speed-dependent drag on a coin or the striker: dragConstant × speed^velocityExponent against the motion,
/// added as a continuous force before every physics step.</summary>
public sealed class RBDrag : Component
{
    public float velocityExponent = 1f;
    public float dragConstant;
    public Rigidbody? rb;
    public float dragSize;
    public Vector3 dragVector;

    protected override void Start() => rb ??= GetComponent<Rigidbody>();

    public float CalculateDrag(float speed) => dragConstant * MathF.Pow(speed, velocityExponent);

    protected override void FixedUpdate()
    {
        rb ??= GetComponent<Rigidbody>();
        if (rb == null || rb.IsKinematic) return;
        var v = rb.Velocity;
        v.Y = 0f;
        var speed = v.Length();
        dragSize = CalculateDrag(speed);
        if (speed <= 0f)
        {
            dragVector = Vector3.Zero;
            return;
        }
        // A drag never pushes a piece backwards: at most it takes this step's whole speed.
        var dt = Time.FixedDeltaTime;
        var size = dt > 0f ? MathF.Min(dragSize, rb.Mass * speed / dt) : dragSize;
        dragVector = -v / speed * size;
        rb.AddForce(dragVector, ForceMode.Force);
    }
}
