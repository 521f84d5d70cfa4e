using System.Numerics;

namespace Carrom.Engine;

/// <summary>Walls through a list of points in the object's local plane (x, z), closed back to the first when Loop is set.</summary>
public sealed class ChainCollider : Collider
{
    Vector2[] points = Array.Empty<Vector2>();
    bool loop;

    /// <summary>A copy is kept: change the shape by setting a new array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set { points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); ShapeChanged(); }
    }

    public bool Loop { get => loop; set { if (loop == value) return; loop = value; ShapeChanged(); } }

    internal override void BuildShape(List<ShapePart> parts)
    {
        var clean = Geometry2D.CleanPolyline(points, Offset, loop);
        if (clean.Length < 2) return;
        parts.Add(new ShapePart(ShapeKind2D.Polyline, Offset, 0f, clean, loop && clean.Length > 2));
    }
}
