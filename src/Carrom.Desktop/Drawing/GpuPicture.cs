using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>The render target a picture is drawn into.</summary>
public sealed class GpuPicture(RenderTexture2D target)
{
    public RenderTexture2D Target { get; } = target;
}
