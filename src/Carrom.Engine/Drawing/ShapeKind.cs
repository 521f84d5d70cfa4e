namespace Carrom.Engine;

/// <summary>A shape's outline. A triangle stands in its extents' box with its apex at the top middle (+y) and its
/// base along the bottom.</summary>
public enum ShapeKind { Circle, Rectangle, RoundedRectangle, Triangle }
