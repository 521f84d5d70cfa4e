using System.Collections;
using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Motion as data: a start, an end, a duration and an easing, run as a routine. Each step adds the frame time of
/// the chosen clock, applies the eased value and waits a frame; the last step applies the end exactly.
/// </summary>
public static class Tween
{
    public static IEnumerator Run(float duration, Action<float> apply, AnimationCurve? curve = null, bool realTime = false)
    {
        var clock = Runtime.Current?.Time;
        var t = 0f;
        while (t < 1f)
        {
            var dt = clock == null ? 0f : realTime ? clock.RealDeltaTime : clock.DeltaTime;
            t = duration <= 0f ? 1f : MathF.Min(1f, t + dt / duration);
            apply(curve == null ? t : curve.Evaluate(t));
            if (t >= 1f) yield break;
            yield return null;
        }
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
