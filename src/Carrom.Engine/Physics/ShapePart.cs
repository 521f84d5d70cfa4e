using System.Numerics;

namespace Carrom.Engine;

/// <summary>One primitive of a collider, in the collider's own plane frame and, cached, in the world plane.</summary>
internal sealed class ShapePart
{
    public ShapePart(ShapeKind2D kind, Vector2 center, float radius, Vector2[] points, bool closed)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        Points = points;
        Closed = closed;
        WorldPoints = new Vector2[points.Length];
    }

    public static ShapePart Circle(Vector2 center, float radius) => new(ShapeKind2D.Circle, center, radius, Array.Empty<Vector2>(), false);

    public ShapeKind2D Kind { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    public Vector2[] Points { get; }
    public bool Closed { get; }

    public Vector2 WorldCenter;
    public readonly Vector2[] WorldPoints;
    public Vector2 Min, Max;

    /// <summary>Places the part in the world plane under a pose (position, rotation as cosine and sine).</summary>
    public void Place(Vector2 position, float cos, float sin)
    {
        WorldCenter = Geometry2D.Rotate(Center, cos, sin) + position;
        if (Kind == ShapeKind2D.Circle)
        {
            Min = WorldCenter - new Vector2(Radius);
            Max = WorldCenter + new Vector2(Radius);
            return;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < Points.Length; i++)
        {
            var p = Geometry2D.Rotate(Points[i], cos, sin) + position;
            WorldPoints[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Min = min;
        Max = max;
    }
}
