using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>What a picture shows: plain textures copied from the render target it was drawn into, one for each band
/// of rows that was drawn on, each cut to its columns drawn on. The target lives only while the picture is drawn:
/// software OpenGL samples a render target's texture several times slower than a plain one, every pixel shown
/// costs fill even where it is clear (so the clear rows between a top and a bottom panel are left out), and the
/// target's colour and depth buffers would sit idle between recordings. Should the copy fail, the target is kept
/// and shown whole instead.</summary>
public sealed class GpuPicture
{
    /// <summary>Bands a picture has room for from the start.</summary>
    public const int PartRoom = 8;
    readonly List<(Texture2D Texture, int Left, int Top)> parts = new(PartRoom);
    RenderTexture2D? target;

    /// <summary>The textures shown, with where each one's top left corner sits in the picture, in pixels.</summary>
    public IReadOnlyList<(Texture2D Texture, int Left, int Top)> Parts => parts;
    /// <summary>Set once the textures sample between their pixels, for a picture shown at a shift.</summary>
    public bool Smooth { get; set; }

    /// <summary>Shows plain textures from now on, letting go of what was shown before.</summary>
    public void Show(List<(Texture2D Texture, int Left, int Top)> shown)
    {
        Release();
        parts.AddRange(shown);
    }

    /// <summary>Shows the render target itself, kept until the next recording.</summary>
    public void Show(RenderTexture2D renderTarget)
    {
        Release();
        target = renderTarget;
        parts.Add((renderTarget.Texture, 0, 0));
    }

    public void Release()
    {
        if (target is RenderTexture2D t) Raylib.UnloadRenderTexture(t);
        else foreach (var p in parts) Raylib.UnloadTexture(p.Texture);
        target = null;
        parts.Clear();
        Smooth = false;
    }
}
