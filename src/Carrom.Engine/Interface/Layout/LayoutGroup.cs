using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Places its active children in a list. The interface applies every list before each pointer pass and draw,
/// inner lists first, so a list that fits its content knows its children's sizes.
/// </summary>
public abstract class LayoutGroup : Component
{
    protected readonly List<RectTransform> items = new();

    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Grow or shrink the list's own rectangle to hold its children along the list (for scroll content).</summary>
    public bool FitContent { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected void CollectItems()
    {
        items.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt && rt.GameObject.ActiveSelf && rt.GameObject.GetComponent<LayoutIgnore>() == null) items.Add(rt);
    }

    public abstract void Apply();

    /// <summary>Puts a child's top left corner at a point measured from the list's top left (x right, y down).</summary>
    protected void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var top = new Vector2(0f, 1f);
        if (child.AnchorMin != top) child.AnchorMin = top;
        if (child.AnchorMax != top) child.AnchorMax = top;
        if (child.SizeDelta != size) child.SizeDelta = size;
        var p = new Vector2(x + child.Pivot.X * size.X, -y - (1f - child.Pivot.Y) * size.Y);
        if (child.AnchoredPosition != p) child.AnchoredPosition = p;
    }

    /// <summary>Sets the list's size along one axis (0 horizontal, 1 vertical), keeping the top left corner where it is.</summary>
    protected void FitAxis(int axis, float size)
    {
        var rt = RectTransform;
        var d = size - rt.Size[axis];
        if (MathF.Abs(d) < 0.01f) return;
        var p = rt.AnchoredPosition;
        if (axis == 0) p.X += d * rt.Pivot.X; else p.Y -= d * (1f - rt.Pivot.Y);
        rt.SetSizeWithCurrentAnchors(axis, size);
        rt.AnchoredPosition = p;
    }

    protected static float Align(float free, int slot) => slot switch { 0 => 0f, 1 => free / 2f, _ => free };
}
