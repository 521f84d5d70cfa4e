namespace Carrom.Engine;

/// <summary>A component the interface draws when it sits on a canvas.</summary>
public interface ICanvasDrawable
{
    void DrawOnCanvas(IRenderer renderer, in CanvasDrawContext context);
}
