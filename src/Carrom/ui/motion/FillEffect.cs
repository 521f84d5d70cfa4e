using Carrom.Engine;
using Orvo.Carrom;

/// <summary>An image that fills opposite to a slider: full at 0, empty at 1.</summary>
public class FillEffect : Component
{
    public SliderCustom? slider;
    public Image? me;

    protected override void Update()
    {
        if (slider != null && me != null) me.FillAmount = 1f - slider.value;
    }
}
