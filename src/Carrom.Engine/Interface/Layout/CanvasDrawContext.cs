using System.Numerics;

namespace Carrom.Engine;

/// <summary>What an element needs to draw itself: its placement on the window and the opacity of its groups.</summary>
public readonly struct CanvasDrawContext(Matrix3x2 localToScreen, float alpha, Canvas canvas)
{
    /// <summary>The element's local units (y up, origin at the pivot) to window pixels.</summary>
    public Matrix3x2 LocalToScreen { get; } = localToScreen;
    public float Alpha { get; } = alpha;
    public Canvas Canvas { get; } = canvas;

    /// <summary>A frame with its origin at the rectangle's top left and y down, as the renderer draws text and boxes.</summary>
    public Matrix3x2 TopLeftFrame(Rect rect) =>
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(rect.X, rect.Y + rect.Height) * LocalToScreen;
}
