namespace Carrom.Engine;

public enum ShapeKind { Circle, Rectangle, RoundedRectangle }
