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

    internal override void BuildShape(List<ShapePart> parts) => parts.Add(ShapePart.Circle(Offset, radius));
}
