using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One colour stop of the time bomb's timer: the colour it shows at a timer angle from 0 to 360.</summary>
public sealed class ColorSettings
{
    public Color colorOfTimer = Color.White;
    public int timerRange;
}
