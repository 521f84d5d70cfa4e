/*
 * Caches the image and its colour on each enable, then advances a pass counter every frame and
 * writes that colour back with the curve's alpha.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Drives its image's alpha along a curve in game time, once or repeating; red, green and blue stay.</summary>
public class AnimateGraphicAlphaWithCurve : Component
{
    public bool canRepeat;
    /// <summary>Passes per second.</summary>
    public float animateSpeed;
    public AnimationCurve curveAnimateAlpha = new();
    public Image? imageTarget;
    public Color colorTarget;
    public float timerCounter;

    protected override void OnEnable()
    {
        timerCounter = 0f;
        imageTarget = GetComponent<Image>();
        if (imageTarget != null) colorTarget = imageTarget.Color;
    }

    protected override void Update()
    {
        float t;
        if (canRepeat)
        {
            timerCounter += Time.DeltaTime * animateSpeed;
            t = timerCounter % 1f;
        }
        else
        {
            // Tested before the step, so the last value can pass 1: 0.98 plus 0.05 evaluates the
            // curve at 1.03, and later frames return here until the next enable.
            if (timerCounter > 1f) return;
            timerCounter += Time.DeltaTime * animateSpeed;
            t = timerCounter;
        }
        colorTarget = colorTarget.WithAlpha(curveAnimateAlpha.Evaluate(t));
        if (imageTarget != null) imageTarget.Color = colorTarget;
    }
}
