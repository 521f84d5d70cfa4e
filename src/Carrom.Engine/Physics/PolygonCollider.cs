using System.Numerics;

namespace Carrom.Engine;

/// <summary>A solid simple polygon through points in the object's local plane (x, z); it may be concave.</summary>
public sealed class PolygonCollider : Collider
{
    Vector2[] points = Array.Empty<Vector2>();

    /// <summary>A copy is kept: change the shape by setting a new array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set { points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); ShapeChanged(); }
    }

    internal override void BuildShape(List<ShapePart> parts)
    {
        var clean = Geometry2D.CleanPolyline(points, Offset, true);
        if (clean.Length < 3) return;
        if (Geometry2D.SignedArea(clean) < 0f) Array.Reverse(clean);
        var kind = Geometry2D.IsConvex(clean) ? ShapeKind2D.Polygon : ShapeKind2D.Area;
        parts.Add(new ShapePart(kind, Offset, 0f, clean, true));
    }
}
