using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A player's turn-timer ring. Each frame it paints itself from its fill: white when full, easing toward green,
/// then a white-to-red tint that blinks three times a second once a quarter of the time is left.
/// </summary>
public class TurnIndicator : Component
{
    public const float HideTime = 0.5f;

    /// <summary>The blink shape over 0..1.</summary>
    public AnimationCurve animationCurve = CurveLibrary.Get(CurveLibrary.Blink);
    /// <summary>The ring's present opacity, written each frame.</summary>
    public float blinkSpeed;
    public Image? turnIndicatorImage;
    internal Color targetColor;
    internal float tempTimer;

    Routine? hideRoutine;

    protected override void Awake() => tempTimer = 0f;

    protected override void Update()
    {
        var image = turnIndicatorImage;
        if (image == null) return;
        var dt = Time.DeltaTime;
        tempTimer += dt;
        var current = image.Color;
        var fill = image.FillAmount;
        if (fill > 0.97f) targetColor = UIPalette.RingFull;
        else if (fill > 0.25f) targetColor = Color.Lerp(current, UIPalette.RingGood, dt * 5f);
        else targetColor = Color.Lerp(UIPalette.RingFull, UIPalette.RingLow, dt * 5f);
        float alpha;
        if (fill > 0.25f) alpha = 1f;
        else
        {
            var t = tempTimer * 3f;
            alpha = animationCurve.Evaluate(t - MathF.Floor(t));
            blinkSpeed = alpha;
        }
        image.Color = targetColor.WithAlpha(alpha);
    }

    /// <summary>A full ring; the next frame paints it white.</summary>
    public void ShowView()
    {
        StopRoutine(hideRoutine);
        hideRoutine = null;
        if (turnIndicatorImage != null) turnIndicatorImage.FillAmount = 1f;
    }

    /// <summary>Fades the ring's fill and opacity out over half a second; a ring that is off ignores it.</summary>
    public void HideView()
    {
        if (!GameObject.ActiveInHierarchy || turnIndicatorImage == null) return;
        StopRoutine(hideRoutine);
        hideRoutine = StartRoutine(DoHide(HideTime));
    }

    IEnumerator DoHide(float duration)
    {
        var image = turnIndicatorImage!;
        var startFill = image.FillAmount;
        yield return Tween.Run(Time, duration, false, p =>
        {
            image.Color = image.Color.WithAlpha(MathX.Clamp01(1f - p));
            image.FillAmount = MathX.Clamp01(startFill * (1f - p));
        }, step: TweenStep.Overshoot);
        image.FillAmount = 0f;
        hideRoutine = null;
    }
}
