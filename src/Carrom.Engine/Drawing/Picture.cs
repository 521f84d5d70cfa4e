namespace Carrom.Engine;

/// <summary>An offscreen picture of the screen, or of a part of it, that a renderer draws into once and shows many times.</summary>
public sealed class Picture
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>Where the picture's top left corner sits on the screen, in window pixels; a picture of only a
    /// part of the screen is drawn into and shown there.</summary>
    public int Left { get; internal set; }
    public int Top { get; internal set; }
    /// <summary>The renderer's own handle, set by the renderer.</summary>
    public object? RendererData { get; set; }

    /// <summary>Sets the size the next recording is made at.</summary>
    public void Resize(int width, int height) => Resize(0, 0, width, height);

    /// <summary>Sets the part of the screen the next recording is made of.</summary>
    public void Resize(int left, int top, int width, int height)
    {
        Left = left;
        Top = top;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
