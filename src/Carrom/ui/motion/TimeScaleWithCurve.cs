using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Slows or speeds the game's time scale along a curve; it runs in real time, so it works while paused.</summary>
public class TimeScaleWithCurve : Component
{
    /// <summary>Time scale at the start (x) and at the end (y) of a forward pass.</summary>
    public Vector2 fromToTimesScale = new(1f, 0f);
    public AnimationCurve curve = new();
    /// <summary>Seconds of one pass.</summary>
    public float speed;
    public bool animateOnEnable;
    public bool isAnimating;
    public bool isAnimatingNormal;
    public bool isAnimatingReverse;

    float scaleBeforePass;
    Routine? pass;

    protected override void OnEnable()
    {
        if (animateOnEnable) Animate();
    }

    // A pass cut off puts back the scale it found, so the game is never left slowed or frozen.
    protected override void OnDisable()
    {
        if (isAnimating)
        {
            StopRoutine(pass);
            Time.TimeScale = scaleBeforePass;
        }
        isAnimating = isAnimatingNormal = isAnimatingReverse = false;
    }

    public void Animate()
    {
        if (!isAnimating) pass = StartRoutine(Pass(fromToTimesScale.X, fromToTimesScale.Y, false));
    }

    public void AnimateReverse()
    {
        if (!isAnimating) pass = StartRoutine(Pass(fromToTimesScale.Y, fromToTimesScale.X, true));
    }

    public bool IsAnimating() => isAnimating;
    public bool IsAnimatingNormal() => isAnimatingNormal;
    public bool IsAnimatingReverse() => isAnimatingReverse;

    IEnumerator Pass(float from, float to, bool reverse)
    {
        scaleBeforePass = Time.TimeScale;
        isAnimating = true;
        isAnimatingNormal = !reverse;
        isAnimatingReverse = reverse;
        yield return Tween.Run(Time, speed, true, t => Time.TimeScale = MathX.Lerp(from, to, curve.Evaluate(t)), step: TweenStep.Overshoot);
        Time.TimeScale = MathX.Lerp(from, to, curve.Evaluate(2f));
        isAnimating = isAnimatingNormal = isAnimatingReverse = false;
    }
}
