using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A guard of a bullseye region: a bar that stands at an angle about the region's centre or sweeps round it.
/// The board is flat, so both turn about the board's normal.</summary>
public sealed class BullseyeRegionProtector : Component
{
    public float timeOfPatrol = 4f;
    public AnimationCurve? movingAnimationCurve;
    public ProtectorType myType;
    public Routine? movingCoroutine;
    /// <summary>The body that is turned; it sits on the protector's arm.</summary>
    public Rigidbody? body;
    /// <summary>How far the bar stands from the region's centre.</summary>
    public float armLength = 2f;

    public float Angle { get; private set; }

    /// <summary>The sweep's angle u of the way through a turn: 0 to 360 through the curve.</summary>
    public static float SweepAngle(AnimationCurve? curve, float u) => MathX.Lerp(0f, 360f, MathX.Clamp01(curve?.Evaluate(u) ?? u));

    public void SetAngle(float angle)
    {
        Angle = angle;
        // The bar's body sits on a child: placed from the centre each step, so the centre itself never moves.
        var centre = Transform.Position;
        if (body != null)
        {
            var at = centre + MathX.Yaw(new System.Numerics.Vector3(0f, 0f, armLength), angle);
            body.Transform.Position = at;
            body.Transform.Rotation = MathX.YawRotation(angle);
            body.Position = at;
            body.Yaw = angle;
        }
    }

    public void StartMovingCoroutine()
    {
        StopMovingCoroutine();
        movingCoroutine = StartRoutine(MovingCoroutine());
    }

    public void StopMovingCoroutine()
    {
        StopRoutine(movingCoroutine);
        movingCoroutine = null;
    }

    IEnumerator MovingCoroutine()
    {
        var u = 0f;
        var rate = 1f / MathF.Max(0.01f, timeOfPatrol);
        var last = Time.FixedTime;
        while (true)
        {
            u += rate * (float)(Time.FixedTime - last);
            last = Time.FixedTime;
            SetAngle(SweepAngle(movingAnimationCurve, u));
            yield return Wait.PhysicsSteps(1);
            if (u > 1f)
            {
                u = 0f;
                rate = 1f / MathF.Max(0.01f, timeOfPatrol);
            }
        }
    }
}
