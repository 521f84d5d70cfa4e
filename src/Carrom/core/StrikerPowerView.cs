using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The power panel of the in-game display. Minimal form for the match flow; the board builds it.</summary>
public class StrikerPowerView : Component
{
    public SliderCustom? sliderPower;
}
