namespace Carrom.Engine;

/// <summary>A disc: a coin, the striker, a pocket.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { value = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 0.5f; if (radius == value) return; radius = value; ShapeChanged(); }
    }

    // The disc is made again only when its size or offset changed: a striker shown and hidden each turn is
    // rebuilt each time, and its part is only placed afresh.
    ShapePart? part;

    internal override void BuildShape(List<ShapePart> parts)
    {
        if (part == null || part.Center != Offset || part.Radius != radius) part = ShapePart.Circle(Offset, radius);
        parts.Add(part);
    }
}
