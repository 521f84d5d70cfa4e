using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// A transform laid out in its parent's rectangle. Units are canvas units with y up; the origin of the local space
/// is the pivot. The anchors are fractions of the parent's rectangle; the anchored position is the pivot's offset
/// from the anchor reference point (the anchors' rectangle read at the pivot); the size delta is what the own
/// rectangle adds to the anchors' rectangle. The local position is kept in step with those values.
/// </summary>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);
    Vector2 size = new(100f, 100f);
    Vector2 laidOutPivot = new(0.5f, 0.5f);
    bool syncing;

    /// <summary>A new object with a rect transform, under the parent when one is given.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, new RectTransform(), parent?.GameObject);
        return (RectTransform)go.Transform;
    }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Relayout(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Relayout(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Relayout(); } }

    /// <summary>The own rectangle in local units (origin at the pivot).</summary>
    public Rect Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    public Vector2 Size => size;

    /// <summary>Anchored position with the pivot's depth, as some views move it in three dimensions.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set { anchoredPosition = new Vector2(value.X, value.Y); SetLocalPositionSynced(new Vector3(AnchorReference() + anchoredPosition, value.Z)); }
    }

    /// <summary>Offset of the rectangle's lower left corner from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
            Relayout();
        }
    }

    /// <summary>Offset of the rectangle's upper right corner from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
            Relayout();
        }
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Relayout();
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var span = ParentSize() * (anchorMax - anchorMin);
        if (axis == 0) sizeDelta.X = value - span.X; else sizeDelta.Y = value - span.Y;
        Relayout();
    }

    public void SetSize(Vector2 value)
    {
        var span = ParentSize() * (anchorMax - anchorMin);
        sizeDelta = value - span;
        Relayout();
    }

    /// <summary>World corners: lower left, upper left, upper right, lower right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        var m = LocalToWorld;
        return
        [
            Vector3.Transform(new Vector3(r.X, r.Y, 0f), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), m),
        ];
    }

    /// <summary>The canvas this rectangle is drawn on: the nearest one above it, itself included.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) { found = c; if (c.IsRootCanvas) break; }
            }
            return found;
        }
    }

    /// <summary>Local y-up units of this rectangle to window pixels.</summary>
    public Matrix3x2 LocalToScreen()
    {
        var canvas = Canvas;
        return canvas == null ? UIMath.To2D(LocalToWorld) : canvas.LocalToScreen(this);
    }

    /// <summary>A window point in this rectangle's local units; false when the rectangle is seen edge-on.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen(), out var inv) || !UIMath.IsRegular(LocalToScreen()))
        {
            local = Vector2.Zero;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>True when the window point falls inside the rectangle as it is drawn (rotation, flips and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var p) && Rect.Contains(p);

    /// <summary>The rectangle's centre in window pixels.</summary>
    public Vector2 ScreenCenter() => Vector2.Transform(Rect.Center, LocalToScreen());

    // ---- layout ----

    Vector2 ParentSize() => Parent is RectTransform p ? p.size : Vector2.Zero;

    Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var pr = p.Rect;
        var min = pr.Min + anchorMin * p.size;
        var max = pr.Min + anchorMax * p.size;
        return Vector2.Lerp(min, max, pivot);
    }

    void SetLocalPositionSynced(Vector3 value)
    {
        syncing = true;
        try { LocalPosition = value; }
        finally { syncing = false; }
    }

    /// <summary>Recomputes the size and the local position from the layout values, and lays out the children when
    /// this rectangle changed.</summary>
    void Relayout()
    {
        var oldSize = size;
        size = ParentSize() * (anchorMax - anchorMin) + sizeDelta;
        SetLocalPositionSynced(new Vector3(AnchorReference() + anchoredPosition, LocalPosition.Z));
        // Children hang from this rectangle's corner, so they move only when its size or pivot does.
        if (size != oldSize || pivot != laidOutPivot)
        {
            laidOutPivot = pivot;
            RelayoutChildren();
        }
        RectChanged?.Invoke();
    }

    void RelayoutChildren()
    {
        // By index: an enumerator taken through the list's interface is an allocation where the compiler cannot
        // see the list's own type.
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt) rt.Relayout();
    }

    /// <summary>Raised whenever this rectangle is laid out again (size, anchors, pivot or the parent's rectangle).</summary>
    public event Action? RectChanged;

    protected override void OnChanged()
    {
        // A direct write of the local position moves the anchored position with it.
        if (syncing || GameObject == null) return;
        anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference();
    }

    protected override void OnParentChanged() => Relayout();

    protected override void SetWorldMatrix(Matrix4x4 world)
    {
        // Keep the world size when the new parent stretches the anchors differently.
        var keep = size;
        base.SetWorldMatrix(world);
        sizeDelta = keep - ParentSize() * (anchorMax - anchorMin);
        var local = LocalPosition;
        size = keep;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        RelayoutChildren();
        RectChanged?.Invoke();
    }
}
