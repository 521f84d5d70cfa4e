using System.Numerics;
using Carrom.Engine;

/// <summary>
/// An authoring tool: <see cref="StopDrag"/> moves a rectangle's anchors to its corners, so it stretches with its
/// parent from where it was placed, without moving it on screen; then the tool takes itself off the object.
/// </summary>
public class AnchorTools : Component
{
    public bool manualRefresh = true;
    /// <summary>The rectangle's box in its parent, from the parent's lower left corner.</summary>
    public Rect anchorRect;
    /// <summary>An authoring offset added to the box before the anchors are taken from it.</summary>
    public Vector2 anchorVector;
    public Rect anchorRectOld;
    public Vector2 anchorVectorOld;
    public RectTransform? ownRectTransform;
    public RectTransform? parentRectTransform;
    public Vector2 pivotOld;
    public Vector2 offsetMinOld;
    public Vector2 offsetMaxOld;

    public void StopDrag()
    {
        ownRectTransform = Transform as RectTransform;
        parentRectTransform = Transform.Parent as RectTransform;
        if (ownRectTransform == null || parentRectTransform == null) return;
        var parent = parentRectTransform.Size;
        // Fractions of a parent with no width or height mean nothing: the rectangle is left as it is.
        if (parent.X <= 0f || parent.Y <= 0f)
        {
            Logger.Warning($"AnchorTools on '{Name}': the parent has no size, the anchors stay");
            return;
        }
        var rt = ownRectTransform;
        var pivot = rt.Pivot;
        var size = rt.Size;
        var lowerLeft = rt.AnchorMin * parent + rt.OffsetMin;
        anchorRect = new Rect(lowerLeft.X + anchorVector.X, lowerLeft.Y + anchorVector.Y, size.X, size.Y);
        anchorRectOld = anchorRect;
        anchorVectorOld = anchorVector;
        pivotOld = pivot;

        // The rectangle is drawn scaled about its pivot: the anchors go to the corners as drawn, and the offsets
        // keep the unscaled size about the same pivot, so the drawn corners land on the anchors again.
        var scale = new Vector2(rt.LocalScale.X, rt.LocalScale.Y);
        var pivotAt = anchorRect.Min + pivot * size;
        var drawnMin = pivotAt - pivot * size * scale;
        var drawnMax = drawnMin + size * scale;
        rt.AnchorMin = drawnMin / parent;
        rt.AnchorMax = drawnMax / parent;
        rt.OffsetMin = pivot * size * (scale - Vector2.One);
        rt.OffsetMax = (Vector2.One - pivot) * size * (Vector2.One - scale);
        offsetMinOld = rt.OffsetMin;
        offsetMaxOld = rt.OffsetMax;
        Runtime.Destroy(this);
    }
}
