using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Scales its object between two sizes along a curve in game time; each pass ends exactly on the curve's end.</summary>
public class ScaleWithCurve : Component
{
    public Vector3 startScale = Vector3.Zero;
    public Vector3 endScale = Vector3.One;
    /// <summary>Seconds of the in pass.</summary>
    public float scaleInSpeed = 1f;
    /// <summary>Seconds of the out pass.</summary>
    public float scaleOutSpeed = 1f;
    public AnimationCurve scaleInCurve = new();
    public AnimationCurve scaleOutCurve = new();
    public bool animateInOnEnable;
    public Transform? me;
    public bool isAnimating;
    public bool isAnimatingIn;
    public bool isAnimatingOut;

    protected override void OnEnable()
    {
        me = Transform;
        if (animateInOnEnable) AnimateIn();
    }

    protected override void OnDisable() => ResetToNormal();

    /// <summary>A call during a pass does nothing: the pass goes on and this callback is never called.</summary>
    public void AnimateIn(Action? action = null)
    {
        if (isAnimating) return;
        StopAllRoutines();
        StartRoutine(Pass(startScale, endScale, scaleInSpeed, scaleInCurve, true, action));
    }

    public void AnimateOut(Action? action = null)
    {
        if (isAnimating) return;
        StopAllRoutines();
        StartRoutine(Pass(endScale, startScale, scaleOutSpeed, scaleOutCurve, false, action));
    }

    public void ResetToNormal()
    {
        (me ?? Transform).LocalScale = startScale;
        isAnimating = isAnimatingIn = isAnimatingOut = false;
    }

    public bool IsAnimating() => isAnimating;
    public bool IsAnimatingIn() => isAnimatingIn;
    public bool IsAnimatingOut() => isAnimatingOut;

    IEnumerator Pass(Vector3 from, Vector3 to, float duration, AnimationCurve curve, bool isIn, Action? action)
    {
        var target = me ?? Transform;
        isAnimating = true;
        if (isIn) isAnimatingIn = true; else isAnimatingOut = true;
        yield return Tween.Run(Time, duration, false, t => target.LocalScale = MathX.Lerp(from, to, curve.Evaluate(t)), step: TweenStep.Overshoot);
        target.LocalScale = MathX.Lerp(from, to, curve.Evaluate(2f));
        isAnimating = false;
        if (isIn) isAnimatingIn = false; else isAnimatingOut = false;
        action?.Invoke();
    }
}
