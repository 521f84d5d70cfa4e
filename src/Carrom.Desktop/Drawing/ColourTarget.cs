using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>A render target with a colour texture alone. Raylib's own gives every target a depth buffer as big as
/// its colour, which a picture drawn in two dimensions with the depth test off never reads; in software OpenGL it
/// is megabytes of memory for nothing.</summary>
public static class ColourTarget
{
    /// <summary>The target, or one with Id 0 when it cannot be made; freed by <see cref="Raylib.UnloadRenderTexture"/>.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        target.Texture = new Texture2D
        {
            Id = colour,
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        if (colour != 0)
            Rlgl.FramebufferAttach(target.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = colour != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }
}
