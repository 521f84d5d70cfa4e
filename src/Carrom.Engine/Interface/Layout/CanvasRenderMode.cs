namespace Carrom.Engine;

public enum CanvasRenderMode
{
    /// <summary>World units are window pixels, y up from the bottom left.</summary>
    ScreenSpaceOverlay,
    /// <summary>World units are the canvas's own world unit, the origin at the window centre.</summary>
    ScreenSpaceCamera,
}
