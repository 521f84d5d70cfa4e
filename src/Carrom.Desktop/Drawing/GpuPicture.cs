using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>What a picture shows: a plain texture copied from the render target it was drawn into, cut to the part
/// that was drawn on. The target lives only while the picture is drawn: software OpenGL samples a render target's
/// texture several times slower than a plain one, every pixel shown costs fill even where it is clear, and the
/// target's colour and depth buffers would sit idle between recordings. Should the copy fail, the target is kept
/// and shown whole instead.</summary>
public sealed class GpuPicture
{
    /// <summary>The texture shown, or none (Id 0) when nothing was drawn.</summary>
    public Texture2D Shown { get; private set; }
    /// <summary>Where the shown part's top left corner sits in the picture, in pixels.</summary>
    public int Left { get; private set; }
    public int Top { get; private set; }
    /// <summary>Set once the texture samples between its pixels, for a picture shown at a shift.</summary>
    public bool Smooth { get; set; }
    RenderTexture2D? target;

    /// <summary>Shows a plain texture at a place in the picture, letting go of what was shown before.</summary>
    public void Show(Texture2D texture, int left, int top)
    {
        Release();
        Shown = texture;
        (Left, Top) = (left, top);
    }

    /// <summary>Shows the render target itself, kept until the next recording.</summary>
    public void Show(RenderTexture2D renderTarget)
    {
        Release();
        target = renderTarget;
        Shown = renderTarget.Texture;
    }

    public void Release()
    {
        if (target is RenderTexture2D t) Raylib.UnloadRenderTexture(t);
        else if (Shown.Id != 0) Raylib.UnloadTexture(Shown);
        target = null;
        Shown = default;
        Smooth = false;
        (Left, Top) = (0, 0);
    }
}
