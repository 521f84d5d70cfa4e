using System.Numerics;

namespace Carrom.Engine;

/// <summary>A straight wall from A to B, in the object's local plane (x, z), two-sided.</summary>
public sealed class SegmentCollider : Collider
{
    Vector2 a = new(-0.5f, 0f);
    Vector2 b = new(0.5f, 0f);

    public Vector2 A { get => a; set { if (a == value) return; a = value; ShapeChanged(); } }
    public Vector2 B { get => b; set { if (b == value) return; b = value; ShapeChanged(); } }

    internal override void BuildShape(List<ShapePart> parts)
    {
        if (!Geometry2D.IsFinite(a) || !Geometry2D.IsFinite(b) || Vector2.DistanceSquared(a, b) < 1e-10f) return;
        parts.Add(new ShapePart(ShapeKind2D.Polyline, Offset, 0f, new[] { a + Offset, b + Offset }, false));
    }
}
