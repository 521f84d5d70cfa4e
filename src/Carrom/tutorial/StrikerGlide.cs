using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The tutorials' striker glide: the striker moves from one spot to another along a curve in game time, its body
/// held still meanwhile, and ends straightened. Also the put-back of a piece, with its motion cleared.
/// </summary>
public static class StrikerGlide
{
    public static IEnumerator Run(Clock clock, Striker striker, Vector3 from, Vector3 to, float time, AnimationCurve curve)
    {
        yield return Tween.Run(clock, time, false, t => Place(striker, Vector3.Lerp(from, to, curve.Evaluate(MathX.Clamp01(t)))), step: TweenStep.Overshoot);
        Straighten(striker);
    }

    /// <summary>Puts the striker at a spot, its body at rest there, so physics never carries it on from the old one.</summary>
    public static void Place(Striker striker, Vector3 position)
    {
        striker.Transform.Position = position;
        var rb = striker.rb;
        if (rb == null) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.IsKinematic = true;
        rb.Position = position;
    }

    public static void Straighten(Striker striker)
    {
        striker.Transform.LocalRotation = Quaternion.Identity;
        if (striker.rb != null) striker.rb.Yaw = striker.Transform.EulerAngles.Y;
    }

    /// <summary>Puts a coin back at its spot, at rest, whether or not it is switched on; its turn is kept.</summary>
    public static void PutBack(Coin coin, Vector3 position)
    {
        coin.Transform.Position = position;
        var rb = coin.rb;
        if (rb == null) return;
        rb.Teleport(position, rb.Yaw);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Speed on the board plane of a body; none counts as resting.</summary>
    public static float Speed(Rigidbody? rb) => rb == null ? 0f : MathX.Flatten(rb.Velocity).Length();
}
