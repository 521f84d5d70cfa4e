using System.Numerics;

namespace Carrom.Engine;

/// <summary>One pointer gesture as the interface sees it. Positions are window pixels (y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The topmost element under the pointer when it went down.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }
    /// <summary>The topmost element under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The object that took the press (its down handler, or its click handler when none).</summary>
    public GameObject? PointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public float ScrollDelta { get; internal set; }
    /// <summary>Real time of the press.</summary>
    public double PressTime { get; internal set; }
    /// <summary>A handler that sets this stops the drag from reaching handlers that would take it over.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;
}
