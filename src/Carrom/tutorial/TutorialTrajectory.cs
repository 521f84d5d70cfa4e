using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The onboarding's aim control and aim-line drawing: circling the pointer around the striker turns its aim guide,
/// faster the farther from the striker, unless the steps have locked the swipe; the line, the contact circle and
/// the deflection line are redrawn every frame whatever the lock says.
/// </summary>
public class TutorialTrajectory : Component
{
    public const float StrikerRadius = 0.99279004f;
    public const float CoinRadius = 0.695875f;
    public const float CastLength = 40f;
    public const float BandMin = 0.2f;
    public const float BandMax = 0.8f;
    /// <summary>The fixed aim-speed factor of the swipe.</summary>
    public const float SwipeSpeed = 0.4f;

    public Striker? _striker;
    public AnimationCurve curveTrajectoryGuide = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float trajectoryRotateSpeed = 1f;
    public bool isTrajectorySnap;
    public bool canSwipTrajectory;
    public Routine? coroutineTrajectoryGuide;
    public float currentAngle;
    public float lastAngle;
    public float[] trajectorySpeeds = [0.4f, 0.7f, 1.0f];

    protected override void Update()
    {
        if (!isTrajectorySnap)
        {
            if (Input.PointerDown)
            {
                canSwipTrajectory = Utility.IsScreenPosYInRange(Input.PointerPosition.Y, BandMin, BandMax);
                if (canSwipTrajectory) lastAngle = PolarAngle(PointerOffset());
            }
            if (Input.PointerHeld && canSwipTrajectory) SetTrajectoryAngleBased();
        }
        DrawTrajectory();
    }

    /// <summary>One step of the swipe: the wrapped change of the pointer's bearing, scaled by its distance.</summary>
    public void SetTrajectoryAngleBased()
    {
        var guide = _striker?.trajectory;
        if (guide == null) return;
        var offset = PointerOffset();
        currentAngle = PolarAngle(offset);
        var delta = MathX.DeltaAngle(currentAngle, lastAngle);
        lastAngle = currentAngle;
        guide.targetAngleY += delta * SwipeFactor(offset.Length(), SwipeSpeed);
    }

    /// <summary>lerp(18, 36, d / 36) / 20 times the speed: 0.36 next to the striker, 0.72 from 36 units out at 0.4.</summary>
    public static float SwipeFactor(float distance, float speed) =>
        MathX.Lerp(18f, 36f, MathX.Clamp01(distance / 36f)) / 20f * speed;

    /// <summary>The pointer's bearing around a point, in degrees, from the offset (x, z).</summary>
    public static float PolarAngle(Vector3 offset) => MathF.Atan2(offset.Z, offset.X) * 57.29578f;

    public void DrawTrajectory()
    {
        var onboarding = OnBoardingTutorialManager.instance;
        if (_striker == null || onboarding == null) return;
        Draw(_striker, onboarding.maskTrajectory, onboarding.maskCoin, onboarding.maskBorder);
    }

    /// <summary>
    /// Draws the striker's guide: the line from the striker's front rim to the contact circle's rear rim, the circle
    /// at the contact, and the second line where a hit coin goes or the striker rebounds off the border. A cast that
    /// meets nothing known leaves the circle and the second line at the origin.
    /// </summary>
    public static void Draw(Striker striker, int maskTrajectory, int maskCoin, int maskBorder)
    {
        var guide = striker.trajectory;
        if (guide == null) return;
        var o = MathX.Flatten(striker.Transform.Position);
        var f = MathX.SafeNormalize(MathX.Flatten(guide.Transform.Forward));
        var length = striker.strikerDetail?.GetRealAim() ?? 0f;
        (Vector3, Vector3, Vector3) shown = default;
        if (Physics.SphereCast(o, StrikerRadius, f, out var hit, CastLength, maskTrajectory))
        {
            var layer = Utility.LayerNumbersToMask(hit.GameObject.Layer);
            var point = MathX.Flatten(hit.Point);
            if (layer == maskCoin)
                shown = Trajectory.OffCoin(point, MathX.Flatten(hit.Transform.Position), StrikerRadius, CoinRadius, length);
            else if (layer == maskBorder)
                shown = Trajectory.OffSide(point, MathX.SafeNormalize(MathX.Flatten(hit.Normal)), f, StrikerRadius, length);
        }
        guide.Lay(striker, o, f, StrikerRadius, shown);
    }

    /// <summary>A demonstration swing between two aims; nothing in the game starts it.</summary>
    public void StartTrajectoryGuide(float startAngle, float targetAngle) =>
        coroutineTrajectoryGuide = StartRoutine(AnimateTrajectoryGuide(1f, startAngle, targetAngle));

    public void StopCoroutineTrajectoryGuide() => StopRoutine(coroutineTrajectoryGuide);

    IEnumerator AnimateTrajectoryGuide(float time, float startAngle, float targetAngle)
    {
        var t = 0f;
        var rate = 1f / time;
        while (true)
        {
            t += Time.DeltaTime * rate;
            var u = t * trajectoryRotateSpeed;
            var c = curveTrajectoryGuide.Evaluate(u - MathF.Floor(u));
            if (_striker?.trajectory != null) _striker.trajectory.targetAngleY = MathX.Lerp(startAngle, targetAngle, MathX.Clamp01(c));
            yield return null;
        }
    }

    Vector3 PointerOffset() => PointerWorld(Input.PointerPosition) - (_striker != null ? MathX.Flatten(_striker.Transform.Position) : Vector3.Zero);

    /// <summary>The pointer's point on the board through the gameplay camera.</summary>
    public static Vector3 PointerWorld(Vector2 screen)
    {
        var camera = CameraManager.Instance?.camera;
        return camera == null ? Vector3.Zero : MathX.Flatten(camera.ScreenToWorldPoint(screen));
    }
}
