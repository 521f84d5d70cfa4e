/*
 * Supplies a four-corner polygon around Offset; a changed Size calls ShapeChanged, which rebuilds
 * the collider if it is in a world.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>A rectangle centred on the offset, Size.X along the object's x and Size.Y along its z.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            // Cleaned before the comparison: (-2, 0) is kept as (2, 0.0001), a NaN side becomes 1,
            // and an unchanged result skips the rebuild.
            value = new Vector2(Sane(value.X), Sane(value.Y));
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    static float Sane(float v) => float.IsFinite(v) ? MathF.Max(MathF.Abs(v), 1e-4f) : 1f;

    internal override void BuildShape(List<ShapePart> parts)
    {
        var h = size * 0.5f;
        var o = Offset;
        parts.Add(new ShapePart(ShapeKind2D.Polygon, o, 0f, new[]
        {
            o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y),
        }, true));
    }
}
