using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Shakes an object through a few random poses in game time and brings it back to rest. The rest pose is the one
/// the object had when shaking began, so a shake started during another, or one cut off, never leaves the object
/// displaced: repeated shakes do not drift the camera.
/// </summary>
public class ObjectShake : Component
{
    public Transform? me;
    public ShakeProfile? shakeProfile;
    public UIEvent animationOver = new();

    public bool animateOnEnable;
    public bool move = true;
    public bool rotate;
    public bool scale;
    public bool useLoop;
    public float loopWaitTime = 1f;
    public AnimationCurve positionCurve = new();
    public AnimationCurve rotationCurve = new();
    public AnimationCurve scaleCurve = new();
    public Vector2 minMaxPosition = new(1f, 2f);
    public Vector2 minMaxRotation = new(0f, 25f);
    public Vector2 minMaxScale = new(1f, 1.1f);
    public Vector2 loopCount = new(5f, 8f);
    public Vector2 speed = new(0.2f, 0.5f);

    public Vector3 lastPos, nextPos, lastRot, nextRot, lastScale, nextScale;
    /// <summary>The rest pose: position, Euler rotation and scale.</summary>
    public Vector3[] defaults = new Vector3[3];
    public bool canCallAnimationOverEvent;

    /// <summary>True from the start of a shake until it is back at rest.</summary>
    bool isAwayFromRest;

    protected override void OnEnable()
    {
        // The profile wins over the component's own values at every switch-on.
        if (shakeProfile is { } p)
        {
            animateOnEnable = p.animateOnEnable;
            move = p.move;
            rotate = p.rotate;
            scale = p.scale;
            useLoop = p.useLoop;
            loopWaitTime = p.loopWaitTime;
            positionCurve = p.positionCurve;
            rotationCurve = p.rotationCurve;
            scaleCurve = p.scaleCurve;
            minMaxPosition = p.minMaxPosition;
            minMaxRotation = p.minMaxRotation;
            minMaxScale = p.minMaxScale;
            loopCount = p.loopCount;
            speed = p.speed;
        }
        if (animateOnEnable) Shake();
    }

    // A shake cut off by switching off puts the object back where it rests.
    protected override void OnDisable()
    {
        StopAllRoutines();
        if (isAwayFromRest) BackToRest(me ?? Transform);
        isAwayFromRest = false;
    }

    public void Shake() => Shake(true);

    public void Shake(bool canCallAnimationOverEvent)
    {
        this.canCallAnimationOverEvent = canCallAnimationOverEvent;
        StopAllRoutines();
        StartRoutine(DoShake());
    }

    public void ActiveMyChild(int index)
    {
        var target = me ?? Transform;
        if (index >= 0 && index < target.ChildCount) target.GetChild(index).GameObject.SetActive(true);
    }

    /// <summary>Authoring helper: shakes the own object.</summary>
    public void ContexAssignMe() => me = Transform;

    /// <summary>Authoring helper.</summary>
    public void ContexShakeObject() => Shake();

    /// <summary>Puts the object back in its rest pose.</summary>
    public void GetDefaults()
    {
        var target = me ?? Transform;
        target.LocalPosition = defaults[0];
        target.LocalEulerAngles = defaults[1];
        target.LocalScale = defaults[2];
    }

    IEnumerator DoShake()
    {
        var target = me ?? Transform;
        while (true)
        {
            // A shake started during another keeps that one's rest pose instead of the displaced one.
            if (!isAwayFromRest)
            {
                defaults[0] = target.LocalPosition;
                defaults[1] = target.LocalEulerAngles;
                defaults[2] = target.LocalScale;
                isAwayFromRest = true;
            }
            var random = Runtime.Random;
            var n = (int)MathF.Floor(random.Range(loopCount.X, loopCount.Y));
            var duration = 0f;
            while (n >= 0)
            {
                PickTarget(target, random);
                duration = random.Range(speed.X, speed.Y);
                yield return Segment(target, duration);
                n--;
            }
            // Back to rest from where the last random segment began.
            nextPos = defaults[0];
            nextRot = defaults[1];
            nextScale = defaults[2];
            yield return Segment(target, duration);
            BackToRest(target);
            isAwayFromRest = false;
            if (canCallAnimationOverEvent) animationOver.Invoke();
            if (!useLoop) yield break;
            yield return Wait.Seconds(loopWaitTime);
        }
    }

    /// <summary>Only what this shake moves goes back, so a turn made meanwhile by someone else stays.</summary>
    void BackToRest(Transform target)
    {
        if (move) target.LocalPosition = defaults[0];
        if (rotate) target.LocalEulerAngles = defaults[1];
        if (scale) target.LocalScale = defaults[2];
    }

    void PickTarget(Transform target, RandomSource random)
    {
        var rest = defaults;
        lastPos = target.LocalPosition;
        var r1 = random.Range(minMaxPosition.X, minMaxPosition.Y);
        var r2 = random.Range(minMaxPosition.X, minMaxPosition.Y);
        nextPos = new Vector3(rest[0].X + r1, rest[0].Y + r2, lastPos.Z);
        lastRot = target.LocalEulerAngles;
        nextRot = new Vector3(lastRot.X, rest[1].Y + random.Range(minMaxRotation.X, minMaxRotation.Y), lastRot.Z);
        lastScale = target.LocalScale;
        nextScale = new Vector3(random.Range(minMaxScale.X, minMaxScale.Y));
    }

    IEnumerator Segment(Transform target, float duration)
    {
        yield return Tween.Run(Time, duration, false, j =>
        {
            if (move) target.LocalPosition = MathX.Lerp(lastPos, nextPos, positionCurve.Evaluate(j));
            if (rotate) target.LocalRotation = MathX.Euler(MathX.Lerp(lastRot, nextRot, rotationCurve.Evaluate(j)));
            if (scale) target.LocalScale = MathX.Lerp(lastScale, nextScale, scaleCurve.Evaluate(j));
        }, step: TweenStep.Overshoot);
    }
}
