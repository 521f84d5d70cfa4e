using System.Numerics;

namespace Carrom.Engine;

/// <summary>A region of a texture with a pivot (0..1, from the top left) and a size in world units.</summary>
public sealed class Sprite(Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4? border = null)
{
    public Texture Texture { get; } = texture;
    public Rect Region { get; } = region ?? new Rect(0, 0, texture.Width, texture.Height);
    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    /// <summary>Left, bottom, right, top borders in pixels for sliced drawing.</summary>
    public Vector4 Border { get; } = border ?? Vector4.Zero;
    public string Name => Texture.Name;
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
