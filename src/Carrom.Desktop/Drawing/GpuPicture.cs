using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>What a picture shows: a plain texture copied from the render target it was drawn into. The target
/// lives only while the picture is drawn: software OpenGL samples a render target's texture several times slower
/// than a plain one, and the target's colour and depth buffers would sit idle between recordings. Should the copy
/// fail, the target is kept and shown instead.</summary>
public sealed class GpuPicture
{
    public Texture2D Shown { get; private set; }
    RenderTexture2D? target;

    /// <summary>Shows a plain texture, letting go of what was shown before.</summary>
    public void Show(Texture2D texture)
    {
        Release();
        Shown = texture;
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
    }
}
