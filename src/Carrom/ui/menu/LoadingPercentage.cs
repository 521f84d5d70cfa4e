using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The scene-change overlay: fades in over the screen before a load and out once the new scene stands. The fades
/// run in real time, so an overlay still lifting when the game is paused does not hang half-seen over the pause
/// screen, taking its clicks. A new fade replaces the one under way, so an old fade-out never switches off the
/// overlay of the next load.
/// </summary>
public class LoadingPercentage : Component
{
    public const float FadeTime = 0.25f;

    public Image? imageFill;
    public Text? textLoadPercentage;
    public AnimationCurve loadCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);

    CanvasGroup? group;
    Routine? fadeRoutine;

    /// <summary>The overlay's opacity.</summary>
    public float alpha => group?.Alpha ?? 0f;
    /// <summary>The progress bar's fill.</summary>
    public float fillAmount => imageFill?.FillAmount ?? 0f;
    /// <summary>The percentage as shown.</summary>
    public string text => textLoadPercentage?.Value ?? "";

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public void StartLoadAnimation()
    {
        ResetData();
        GameObject.SetActive(true);
        Fade(FadeTime, false);
    }

    public void StartReveseLoadAnimation()
    {
        if (!GameObject.ActiveInHierarchy) return;
        Fade(FadeTime, true);
    }

    public void ResetData()
    {
        if (imageFill != null) imageFill.FillAmount = 0f;
        if (textLoadPercentage != null) textLoadPercentage.Value = "0%";
    }

    void Fade(float time, bool isReverse)
    {
        StopRoutine(fadeRoutine);
        fadeRoutine = StartRoutine(AnimatePanelAlpha(time, isReverse));
    }

    public IEnumerator AnimatePanelAlpha(float time, bool isReverse)
    {
        group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        var g = group;
        yield return Tween.Run(Time, time, true, p => g.Alpha = isReverse ? 1f - MathX.Clamp01(p) : MathX.Clamp01(p), step: TweenStep.Overshoot);
        if (isReverse) GameObject.SetActive(false);
    }

    /// <summary>The bar's own progress, then a fade-out; nothing starts it.</summary>
    public IEnumerator AnimateLoading(float time)
    {
        yield return Wait.Seconds(0.5f);
        yield return Tween.Run(Time, time, false, p =>
        {
            var fill = MathX.Clamp01(loadCurve.Evaluate(p));
            if (imageFill != null) imageFill.FillAmount = fill;
            if (textLoadPercentage != null) textLoadPercentage.Value = (fill * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";
        }, step: TweenStep.Overshoot);
        Fade(0.5f, true);
    }
}
