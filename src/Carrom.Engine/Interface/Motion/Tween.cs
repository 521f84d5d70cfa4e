using System.Collections;
using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Motion as data: a duration, an easing curve and a clock (game or real time), run as a routine; the one way the
/// game moves things over time. Each step adds the frame time of the chosen clock over the duration to t, applies
/// the eased t and waits a frame; the first step runs in the frame the tween starts. On game time a paused game
/// (time scale 0) holds the tween where it is; on real time it runs on.
/// </summary>
public static class Tween
{
    /// <summary>Runs t from <paramref name="from"/> to 1 over <paramref name="duration"/> seconds of the clock.</summary>
    public static IEnumerator Run(Clock clock, float duration, bool realTime, Action<float> apply, AnimationCurve? curve = null,
        TweenStep step = TweenStep.Exact, float from = 0f) =>
        Steps(clock, duration, realTime, apply, curve, step, from);

    /// <summary>As the other, on the running engine's clock.</summary>
    public static IEnumerator Run(float duration, Action<float> apply, AnimationCurve? curve = null, bool realTime = false) =>
        Steps(Runtime.Current?.Time, duration, realTime, apply, curve, TweenStep.Exact, 0f);

    /// <summary>Runs t from <paramref name="from"/> to 1 at <paramref name="rate"/> per second of the clock, for motion
    /// written as a speed rather than a length.</summary>
    public static IEnumerator AtRate(Clock clock, float rate, bool realTime, Action<float> apply, AnimationCurve? curve = null,
        TweenStep step = TweenStep.Exact, float from = 0f) =>
        Steps(clock, 0f, realTime, apply, curve, step, from, rate);

    /// <summary>Counts the seconds themselves, for motion timed in seconds: before each frame applies the seconds so
    /// far over <paramref name="duration"/>, while they are short of it; the caller sets the end.</summary>
    public static IEnumerator OverSeconds(Clock clock, float duration, bool realTime, Action<float> apply, AnimationCurve? curve = null)
    {
        for (var seconds = 0f; seconds < duration; seconds += realTime ? clock.RealDeltaTime : clock.DeltaTime)
        {
            var t = seconds / duration;
            apply(curve == null ? t : curve.Evaluate(t));
            yield return null;
        }
    }

    static TweenPass Steps(Clock? clock, float duration, bool realTime, Action<float> apply, AnimationCurve? curve, TweenStep step, float from,
        float rate = 0f)
    {
        var pass = new TweenPass(clock, realTime, apply, curve, step);
        return rate > 0f ? pass.RestartAtRate(rate, from) : pass.Restart(duration, from);
    }

    public static IEnumerator Scale(Transform target, Vector3 from, Vector3 to, float duration, AnimationCurve? curve = null, bool realTime = false) =>
        Run(duration, w => target.LocalScale = Vector3.Lerp(from, to, w), curve, realTime);

    public static IEnumerator Move(RectTransform target, Vector2 from, Vector2 to, float duration, AnimationCurve? curve = null, bool realTime = false) =>
        Run(duration, w => target.AnchoredPosition = Vector2.Lerp(from, to, w), curve, realTime);

    public static IEnumerator Rotate(Transform target, Vector3 fromEuler, Vector3 toEuler, float duration, AnimationCurve? curve = null, bool realTime = false) =>
        Run(duration, w => target.LocalEulerAngles = Vector3.Lerp(fromEuler, toEuler, w), curve, realTime);

    public static IEnumerator Fade(CanvasGroup target, float from, float to, float duration, AnimationCurve? curve = null, bool realTime = false) =>
        Run(duration, w => target.Alpha = MathX.LerpUnclamped(from, to, w), curve, realTime);

    public static IEnumerator Fade(Graphic target, float from, float to, float duration, AnimationCurve? curve = null, bool realTime = false) =>
        Run(duration, w => target.SetAlpha(MathX.LerpUnclamped(from, to, w)), curve, realTime);
}
