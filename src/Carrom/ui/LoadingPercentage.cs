/*
 * Fades the scene-change overlay by moving alpha in one routine over game time. Showing and hiding
 * both stop the routine in progress before starting their own, so two fades do not write alpha
 * together; the fade out ends by switching the object off.
 */
using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The scene-change overlay: fades in over a load and out once the new scene stands.</summary>
public class LoadingPercentage : Component
{
    public const float FadeTime = 0.25f;

    public float alpha;
    public float fillAmount;
    public string text = "";
    Routine? fadeRoutine;

    public void StartLoadAnimation()
    {
        fillAmount = 0f;
        text = "0%";
        GameObject.SetActive(true);
        StopRoutine(fadeRoutine);
        fadeRoutine = StartRoutine(DoFade(0f, 1f, switchOffAtEnd: false));
    }

    public void StartReveseLoadAnimation()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopRoutine(fadeRoutine);
        fadeRoutine = StartRoutine(DoFade(1f, 0f, switchOffAtEnd: true));
    }

    IEnumerator DoFade(float from, float to, bool switchOffAtEnd)
    {
        var t = 0f;
        alpha = from;
        while (t < FadeTime)
        {
            // The wait comes before the step, so the start value lasts a frame; 0.1 s in, alpha is
            // 0.4 of the way.
            yield return null;
            t += Time.DeltaTime;
            alpha = from + (to - from) * MathF.Min(1f, t / FadeTime);
        }
        alpha = to;
        fadeRoutine = null;
        if (switchOffAtEnd) GameObject.SetActive(false);
    }
}
