using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>The uploaded copy of an engine texture, kept in its RendererData.</summary>
public sealed class GpuTexture(Texture2D handle, int version, Carrom.Engine.Texture owner)
{
    public Texture2D Handle { get; set; } = handle;
    public int Version { get; set; } = version;
    /// <summary>For a texture of one colour a row, the rows its colour runs evenly between (see <see cref="ColourRamp"/>).</summary>
    public int[]? Ramp { get; set; }
    /// <summary>Weak, so a texture the game drops can be freed on the GPU too.</summary>
    public WeakReference<Carrom.Engine.Texture> Owner { get; } = new(owner);
}
