using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Pulses one image's alpha for ever, in step with the game clock, so every such image pulses together.</summary>
public class BlinkImage : Component
{
    public Image? blinkImage;
    public AnimationCurve blinkCurve = new();
    /// <summary>Pulses per second of game time.</summary>
    public float blinkSpeed;
    public float targetAplha;
    public Color colorImage;

    protected override void Start()
    {
        if (blinkImage != null) colorImage = blinkImage.Color;
    }

    protected override void Update()
    {
        targetAplha = blinkCurve.Evaluate((float)(Time.Time * blinkSpeed % 1.0));
        colorImage = colorImage.WithAlpha(targetAplha);
        if (blinkImage != null) blinkImage.Color = colorImage;
    }
}
