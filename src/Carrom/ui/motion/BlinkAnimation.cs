using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Flashes a row of images one after another in real time, rests, and starts the row again.</summary>
public class BlinkAnimation : Component
{
    public List<Image> blinkObject = new();
    /// <summary>Real seconds of rest after each pass over the row.</summary>
    public float holdTime = 0.4f;
    /// <summary>Real seconds between the starts of two blinks.</summary>
    public float gapTime = 0.4f;
    /// <summary>Seconds of one blink.</summary>
    public float animationTime;
    public AnimationCurve blinkCurve = new();
    public float tempTimerCounter;
    public int tempIndexCounter;
    public bool isIncrease;
    /// <summary>Every image takes the first image's red, green and blue.</summary>
    public Color imageColor;

    protected override void OnEnable()
    {
        isIncrease = true;
        if (blinkObject.Count > 0) imageColor = blinkObject[0].Color;
        tempIndexCounter = 0;
    }

    protected override void Update()
    {
        var count = blinkObject.Count;
        if (count == 0) return;
        tempTimerCounter += Time.RealDeltaTime;
        if (tempIndexCounter == count)
        {
            isIncrease = false;
            tempIndexCounter = 0;
            StartRoutine(Hold());
        }
        if (tempTimerCounter > gapTime && isIncrease)
        {
            tempTimerCounter = 0f;
            StartRoutine(Blink(blinkObject[tempIndexCounter % count]));
            tempIndexCounter++;
        }
    }

    IEnumerator Hold()
    {
        yield return Wait.RealSeconds(holdTime);
        isIncrease = true;
    }

    IEnumerator Blink(Image image)
    {
        yield return Tween.Run(Time, animationTime, true, alpha =>
        {
            imageColor = imageColor.WithAlpha(alpha);
            image.Color = imageColor;
        }, blinkCurve, TweenStep.Overshoot);
    }
}
