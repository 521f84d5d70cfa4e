namespace Carrom.Engine;

/// <summary>The primitive a collider is made of, for the solver and for the analytic queries.</summary>
internal enum ShapeKind2D
{
    Circle,
    /// <summary>A convex polygon, counter-clockwise in the plane.</summary>
    Polygon,
    /// <summary>A chain of segments, open or closed; it has no inside.</summary>
    Polyline,
    /// <summary>A simple polygon that may be concave, counter-clockwise; it has an inside.</summary>
    Area,
}
