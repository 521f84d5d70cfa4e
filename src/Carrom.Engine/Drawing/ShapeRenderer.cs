/*
 * Draws one shape around its own origin, the fill first and the outline over it, both inside
 * Extents. Render pushes a single transform that places the shape in the board plane, picks the
 * draw calls by Kind and pops the transform at the end. Circles and boxes use the renderer's own
 * outline calls, while RenderTriangle builds its outline from three polygons. A property that
 * changes the drawing must also be hashed in AddToPicture, or a PictureCache will not notice it.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>A filled shape with an optional outline, drawn from geometry so it stays crisp at any zoom.</summary>
public sealed class ShapeRenderer : Renderable
{
    public ShapeKind Kind { get; set; } = ShapeKind.Circle;
    /// <summary>Circle radius, or half the width and height of a rectangle, in world units.</summary>
    public Vector2 Extents { get; set; } = new(0.5f, 0.5f);
    public float CornerRadius { get; set; }
    public Color Fill { get; set; } = Color.White;
    public Color Outline { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    public Vector2 Offset { get; set; }

    /// <summary>
    /// Sets both extents but reads only X, which is also the only one a circle is drawn with.
    /// </summary>
    public float Radius { get => Extents.X; set => Extents = new Vector2(value, value); }

    internal override bool Pictured => true;

    internal override void AddToPicture(ref HashCode hash)
    {
        hash.Add(Kind);
        hash.Add(Extents);
        hash.Add(CornerRadius);
        hash.Add(Fill);
        hash.Add(Outline);
        hash.Add(OutlineWidth);
        // The cache hashes the object's place separately, but that does not include Offset.
        hash.Add(Offset);
    }

    public override void Render(IRenderer renderer)
    {
        // Offset applies before the object's scale and turn, so it is in local units: (1, 0) on an
        // object scaled by 2 moves the shape 2 world units.
        renderer.PushTransform(Matrix3x2.CreateTranslation(Offset) * PlaneMatrix());
        var rect = new Rect(-Extents.X, -Extents.Y, Extents.X * 2f, Extents.Y * 2f);
        switch (Kind)
        {
            case ShapeKind.Circle:
                if (Fill.A > 0) renderer.DrawCircle(Vector2.Zero, Extents.X, Fill);
                if (OutlineWidth > 0f && Outline.A > 0)
                    renderer.DrawRing(Vector2.Zero, Extents.X - OutlineWidth, Extents.X, 0f, 360f, Outline);
                break;
            case ShapeKind.Rectangle:
                if (Fill.A > 0) renderer.DrawRect(rect, Fill);
                if (OutlineWidth > 0f && Outline.A > 0) renderer.DrawRoundedRectOutline(rect, 0f, OutlineWidth, Outline);
                break;
            case ShapeKind.Triangle:
                RenderTriangle(renderer);
                break;
            default:
                if (Fill.A > 0) renderer.DrawRoundedRect(rect, CornerRadius, Fill);
                if (OutlineWidth > 0f && Outline.A > 0) renderer.DrawRoundedRectOutline(rect, CornerRadius, OutlineWidth, Outline);
                break;
        }
        // Must match the push above on every path, so the cases break rather than return.
        renderer.PopTransform();
    }

    /// <summary>The triangle's corners, counter-clockwise: apex, bottom left, bottom right.</summary>
    public static (Vector2 Apex, Vector2 Left, Vector2 Right) TriangleCorners(Vector2 extents) =>
        (new Vector2(0f, extents.Y), new Vector2(-extents.X, -extents.Y), new Vector2(extents.X, -extents.Y));

    void RenderTriangle(IRenderer renderer)
    {
        var (a, b, c) = TriangleCorners(Extents);
        if (Fill.A > 0) renderer.DrawTriangle(a, b, c, Fill);
        if (!(OutlineWidth > 0f) || Outline.A == 0) return;
        // The outline is the band between the triangle and its copy shrunk about the incentre, so each side keeps
        // the same width whatever the triangle's proportions.
        float la = Vector2.Distance(b, c), lb = Vector2.Distance(c, a), lc = Vector2.Distance(a, b);
        var perimeter = la + lb + lc;
        if (perimeter < 1e-6f) return;
        // The incentre is the corners' mean weighted by the opposite sides. Extents (3, 2) give
        // sides 6, 5 and 5, a perimeter of 16 and the centre (0, -0.5).
        var centre = (a * la + b * lb + c * lc) / perimeter;
        // The cross product is twice the area, and dividing it by the perimeter gives the
        // inradius: 24 / 16 = 1.5 for those extents.
        var inradius = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / perimeter;
        // An outline of 0.5 there gives k = 2/3. One as wide as the inradius or wider gives 0, so
        // the inner corners meet at the centre and the bands cover the whole triangle.
        var k = inradius > OutlineWidth ? (inradius - OutlineWidth) / inradius : 0f;
        var ia = centre + (a - centre) * k;
        var ib = centre + (b - centre) * k;
        var ic = centre + (c - centre) * k;
        // One stack buffer serves all three bands, each overwriting the last.
        Span<Vector2> band = stackalloc Vector2[4];
        Band(renderer, band, a, b, ib, ia, Outline);
        Band(renderer, band, b, c, ic, ib, Outline);
        Band(renderer, band, c, a, ia, ic, Outline);
    }

    /// <summary>
    /// Takes the outer edge p to q and then the inner one backwards, so the four-sided outline does
    /// not cross itself.
    /// </summary>
    static void Band(IRenderer renderer, Span<Vector2> band, Vector2 p, Vector2 q, Vector2 qi, Vector2 pi, Color color)
    {
        band[0] = p;
        band[1] = q;
        band[2] = qi;
        band[3] = pi;
        renderer.DrawPolygon(band, color);
    }
}
