using System.Numerics;

namespace Carrom.Engine;

/// <summary>Something drawn in a rectangle of a canvas, with a colour and a flag that says whether it takes pointers.</summary>
public abstract class Graphic : Component, ICanvasDrawable
{
    public Color Color { get; set; } = Color.White;
    /// <summary>True when the element takes pointers (and so hides what lies beneath it from them).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>A control's state tint (pressed, disabled), multiplied into the colour when drawn.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour as drawn: the state tint and the opacity of the groups above applied.</summary>
    protected Color Faded(Color c, float alpha)
    {
        if (StateTint != Color.White) c = c.Multiply(StateTint);
        return alpha >= 1f ? c : c.Fade(alpha);
    }

    public abstract void DrawOnCanvas(IRenderer renderer, in CanvasDrawContext context);

    /// <summary>Adds everything its drawing depends on but its placement to a look; false when its drawing
    /// depends on more (it can then not be kept in a picture).</summary>
    internal virtual bool AddToPicture(ref HashCode hash) => false;

    /// <summary>The window rectangle its drawing stays within, so a picture need hold only that part of the screen.</summary>
    internal virtual Rect PictureBounds(in CanvasDrawContext context) => UIMath.Bounds(RectTransform.Rect, context.LocalToScreen);

    // The look it was last drawn with and for how many frames since it has not changed.
    internal int LastLook;
    internal int FramesStill;

    private protected void AddColors(ref HashCode hash)
    {
        hash.Add(Color);
        hash.Add(StateTint);
        var rect = RectTransform.Rect;
        hash.Add(rect);
    }

    /// <summary>Whether a point in local units takes the pointer; the whole rectangle by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => RectTransform.Rect.Contains(local);

    /// <summary>The size the element would like, for layout lists; its present size by default.</summary>
    public virtual Vector2 PreferredSize => RectTransform.Size;

    /// <summary>Turns the colour's alpha toward a value; the alpha only (the red, green and blue stay).</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);
}
