using System.Collections;
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// The menu's camera rig: it turns slowly (a degree a second of game time) and every 10 s of real time, or at a tap,
/// swings to a new random view over a second (0.4 s after a tap), its inner camera gliding to a new distance.
/// A tap during a swing does nothing. A shake jolts the rig for half a second and puts it back.
/// </summary>
public class UICameraMovement : Component
{
    public const float SwitchInterval = 10f;
    public const float TapSwitchTime = 0.4f;

    public float cameraShakeStrength = 0.2f;
    public float switchTime = 1f;
    public Vector2 cameraTileMax = new(0f, -70f);
    public Vector2 cameraHightClamp = new(15f, 35f);
    public Transform? innerCamera;
    public Vector2 timeScaleMinMax = new(1f, 5f);
    public AnimationCurve movementCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public AnimationCurve rotationCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public AnimationCurve timeScaleCurve = CurveLibrary.Get(CurveLibrary.Linear);
    public bool isAnimating;
    public float lastSwitchTime;

    protected override void Update()
    {
        var now = (float)Time.RealTime;
        if (Input.PointerDown && !isAnimating)
        {
            lastSwitchTime = now + SwitchInterval;
            DoCameraMovement(TapSwitchTime, 1f);
        }
        else if (now > lastSwitchTime && !isAnimating)
        {
            lastSwitchTime = now + SwitchInterval;
            DoCameraMovement(switchTime, 1f);
        }
        else
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, MathX.Lerp(e.Y, e.Y + 1f, Time.DeltaTime), e.Z);
        }
    }

    protected override void OnDisable()
    {
        if (Runtime.Current is { } runtime) runtime.Time.TimeScale = 1f;
    }

    /// <summary>A swing to a new random view over <paramref name="switchTime"/> s of real time; the time scale
    /// asked for has no effect.</summary>
    public void DoCameraMovement(float switchTime, float toTimeScale)
    {
        var angles = new Vector3(Rand.RangeInclusive(40, 89), Rand.RangeInclusive(0, 359), Rand.Range(cameraTileMax.X, cameraTileMax.Y));
        var position = new Vector3(Rand.Range(-8f, -15f), Transform.Position.Y, -Rand.Range(cameraHightClamp.X, cameraHightClamp.Y));
        StartRoutine(Move(switchTime, MathX.Euler(angles), position));
    }

    IEnumerator Move(float time, Quaternion rotation, Vector3 position)
    {
        isAnimating = true;
        var fromRotation = Transform.LocalRotation;
        var fromPosition = innerCamera?.LocalPosition ?? Vector3.Zero;
        yield return Tween.Run(Time, time, true, t =>
        {
            Transform.LocalRotation = Quaternion.Slerp(fromRotation, rotation, MathX.Clamp01(rotationCurve.Evaluate(t)));
            if (innerCamera != null) innerCamera.LocalPosition = MathX.Lerp(fromPosition, position, movementCurve.Evaluate(t));
        }, step: TweenStep.Overshoot);
        isAnimating = false;
    }

    public void DoCameraShake() => StartRoutine(Shake());

    IEnumerator Shake()
    {
        var rest = Transform.Position;
        yield return Tween.Run(Time, 0.5f, true, _ => Transform.Position += InsideSphere() * cameraShakeStrength, step: TweenStep.Overshoot);
        // The jolts add up; the rig goes back to where it rested.
        Transform.Position = rest;
    }

    static Vector3 InsideSphere()
    {
        while (true)
        {
            var p = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
