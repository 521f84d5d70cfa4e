namespace Carrom.Engine;

/// <summary>An offscreen picture of the screen's size that a renderer draws into once and shows many times.</summary>
public sealed class Picture
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>The renderer's own handle, set by the renderer.</summary>
    public object? RendererData { get; set; }

    /// <summary>Sets the size the next recording is made at.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
