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
        hash.Add(Offset);
        hash.Add(PlaneMatrix());
    }

    public override void Render(IRenderer renderer)
    {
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
            default:
                if (Fill.A > 0) renderer.DrawRoundedRect(rect, CornerRadius, Fill);
                if (OutlineWidth > 0f && Outline.A > 0) renderer.DrawRoundedRectOutline(rect, CornerRadius, OutlineWidth, Outline);
                break;
        }
        renderer.PopTransform();
    }
}
