using System.Numerics;

namespace Carrom.Engine;

/// <summary>Draws a sprite centred on its pivot, sized in world units.</summary>
public sealed class SpriteRenderer : Renderable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Size in world units; the sprite's own size when unset.</summary>
    public Vector2? Size { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override void Render(IRenderer renderer)
    {
        if (Sprite == null || Color.A == 0) return;
        var size = Size ?? Sprite.WorldSize;
        var m = PlaneMatrix();
        if (FlipX || FlipY) m = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * m;
        renderer.PushTransform(m);
        // The texture's top is the plane's +z, so the picture is drawn upside down in plane units and flipped back.
        renderer.PushTransform(Matrix3x2.CreateScale(1f, -1f));
        var dst = new Rect(-size.X * Sprite.Pivot.X, -size.Y * Sprite.Pivot.Y, size.X, size.Y);
        renderer.DrawTexture(Sprite.Texture, Sprite.Region, dst, Color);
        renderer.PopTransform();
        renderer.PopTransform();
    }
}
