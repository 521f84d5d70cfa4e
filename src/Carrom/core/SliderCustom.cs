using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The power slider control. Minimal form for the match flow; the board builds the control.</summary>
public class SliderCustom : Component
{
    public float value;
    /// <summary>The handle is held.</summary>
    public bool isPointerDown;
}
