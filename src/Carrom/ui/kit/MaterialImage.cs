using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A picture drawn with a material: its texture repeats and is shifted by the material's texture offset
/// (in fractions of the texture), as a scrolling surface.</summary>
public sealed class MaterialImage : Graphic
{
    public SurfaceMaterial? material;
    public Texture? texture;

    public MaterialImage() => RaycastTarget = false;

    public override void DrawOnCanvas(IRenderer renderer, in CanvasDrawContext context)
    {
        var color = Color.Fade(context.Alpha);
        var rect = RectTransform.Rect;
        if (texture == null || color.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        var offset = material?.mainTextureOffset ?? Vector2.Zero;
        var u = offset.X - MathF.Floor(offset.X);
        var v = offset.Y - MathF.Floor(offset.Y);
        renderer.PushTransform(context.TopLeftFrame(rect));
        // The shifted texture wraps: up to four pieces, split where the texture's edge falls.
        float tw = texture.Width, th = texture.Height, w = rect.Width, h = rect.Height;
        var splitX = (1f - u) * w;
        var splitY = v * h;
        foreach (var (x0, x1, s0) in new[] { (0f, splitX, u * tw), (splitX, w, 0f) })
            foreach (var (y0, y1, t0) in new[] { (0f, splitY, (1f - v) * th), (splitY, h, 0f) })
            {
                if (x1 - x0 < 0.01f || y1 - y0 < 0.01f) continue;
                var src = new Rect(s0, t0, (x1 - x0) / w * tw, (y1 - y0) / h * th);
                renderer.DrawTexture(texture, src, new Rect(x0, y0, x1 - x0, y1 - y0), color);
            }
        renderer.PopTransform();
    }
}
