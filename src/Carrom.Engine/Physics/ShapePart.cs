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
        var edges = kind == ShapeKind2D.Circle ? 0 : closed ? points.Length : Math.Max(0, points.Length - 1);
        EdgeDirections = new Vector2[edges];
        EdgeLengths = new float[edges];
    }

    public static ShapePart Circle(Vector2 center, float radius) => new(ShapeKind2D.Circle, center, radius, Array.Empty<Vector2>(), false);

    public ShapeKind2D Kind { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    public Vector2[] Points { get; }
    public bool Closed { get; }

    public Vector2 WorldCenter;
    public readonly Vector2[] WorldPoints;
    /// <summary>Unit direction and length of each edge from point i to the next, in the world plane.</summary>
    public readonly Vector2[] EdgeDirections;
    public readonly float[] EdgeLengths;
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
        for (int i = 0; i < EdgeLengths.Length; i++)
        {
            var e = WorldPoints[(i + 1) % WorldPoints.Length] - WorldPoints[i];
            var len = e.Length();
            EdgeLengths[i] = len;
            EdgeDirections[i] = len > 0f ? e / len : Vector2.Zero;
        }
    }
}
