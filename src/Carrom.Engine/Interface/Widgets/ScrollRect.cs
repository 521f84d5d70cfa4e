/*
 * Moves Content by its anchored position, from drags, the wheel, gliding or a normalised position.
 * A press stops any glide, OnBeginDrag records the start, OnDrag places the content relative to
 * that start, and OnEndDrag leaves it to LateUpdate, which springs or glides it. During the drag
 * LateUpdate also measures the speed the glide will start from. CalculateOffset gives the edge
 * correction, and SetContentPosition does the writing, holding locked axes and raising
 * OnValueChanged.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// A scroll area: the content moves inside the viewport as the pointer drags it, keeps gliding after release
/// (inertia) and, when pulled past an edge, springs back (elastic) or stops at the edge (clamped). Scrolling runs in
/// real time. Normalised positions run from 0 (bottom, left) to 1 (top, right).
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 pointerStartLocal;
    Vector2 contentStartPosition;
    /// <summary>
    /// Content position at the end of the last LateUpdate, from which the drag speed is measured.
    /// </summary>
    Vector2 prevPosition;
    Vector2 velocity;
    bool dragging;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll area's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        // From the press, so the content stays under the pointer once the drag threshold is crossed.
        if (!ViewRect.ScreenPointToLocal(eventData.PressPosition, out pointerStartLocal)) return;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        if (!ViewRect.ScreenPointToLocal(eventData.Position, out var local)) return;
        // Worked out from the drag's start rather than the last event, so the resistance past an
        // edge doesn't build up from one event to the next.
        var position = contentStartPosition + (local - pointerStartLocal);
        // Past an edge the content follows the pointer less and less.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content on the edge. For elastic movement, part of the overshoot is then
        // given back: an offset of -50 came from being 50 too far, and subtracting its rubber
        // value moves the content out again by less.
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewRect.Size;
            if (offset.X != 0f) position.X -= UIMath.RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= UIMath.RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is kept, so LateUpdate can glide on from it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        var delta = new Vector2(0f, -eventData.ScrollDelta * ScrollSensitivity);
        // The wheel scrolls vertically unless only the horizontal axis is on.
        if (!Vertical && Horizontal) delta = new Vector2(delta.Y, 0f);
        var position = Content.AnchoredPosition + delta;
        // Elastic content may pass the edge here; LateUpdate springs it back.
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        velocity = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        // Without this, a drag or glide cut short by disabling would carry on when enabled again.
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.RealDeltaTime;
        // The drag speed below divides by dt, so a frame without elapsed time is skipped.
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                // Past an edge the spring replaces the glide on that axis, and starts from the
                // glide's speed because v is passed by reference.
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    p = UIMath.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    // Close enough: settle exactly on the edge.
                    if (MathF.Abs(off) < 0.01f) { p += off; v = 0f; }
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of frame rate: at 0.135, a speed of
                    // 1000 falls to about 367 after half a second and 135 after one.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // The decay alone would never reach zero, so speeds under one unit a second
                    // are cut off and the glide ends.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                // Tested against the new position before it is written, so the content doesn't
                // show past the edge; the speed is dropped on the axis that hit.
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
                if (offset.X != 0f) velocity.X = 0f;
                if (offset.Y != 0f) velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            // Measured from the content, not the pointer, so locked axes and edge resistance
            // count. The blend takes a fifth of the new speed at dt 0.02 and all of it from 0.1;
            // holding still before release therefore lets the glide fade.
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // Kept current outside drags too, so a drag's first speed sample covers one step and not
        // the way since the last drag.
        prevPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// Writes to the content go through here, so the axis locks hold and the event is raised only
    /// on a real move.
    /// </summary>
    void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The content's box in the viewport's local units.</summary>
    public Rect ContentBounds()
    {
        if (Content == null) return default;
        // The left matrix applies first: content to world, then world to viewport.
        var m = Content.LocalToWorld * ViewRect.WorldToLocal;
        return UIMath.Bounds(Content.Rect, UIMath.To2D(m));
    }

    /// <summary>How far the content, moved by delta, must move back to sit inside the viewport.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content == null) return Vector2.Zero;
        var view = ViewRect.Rect;
        var c = ContentBounds();
        // Delta is an anchored-position change added straight to viewport units, so the two are
        // taken to have the same scale.
        var min = c.Min + delta;
        var max = c.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(min.X, max.X, view.X, view.X + view.Width, c.Width, view.Width, Content.Pivot.X);
        if (Vertical) offset.Y = AxisOffset(min.Y, max.Y, view.Y, view.Y + view.Height, c.Height, view.Height, Content.Pivot.Y);
        return offset;
    }

    static float AxisOffset(float min, float max, float viewMin, float viewMax, float size, float viewSize, float pivot)
    {
        if (size < viewSize)
        {
            // Shorter than the view: it rests where its pivot puts it.
            var room = viewSize - size;
            var restMin = viewMin + room * pivot;
            // In a view from 0 to 300, content 100 long with pivot 1 rests at 200; if it now
            // starts at 150 the offset is 50.
            return restMin - min;
        }
        // Content at least as long as the view can leave a gap at one end only. In a view from 0
        // to 300, a start at 20 gives -20 and an end at 280 gives 20.
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    float Normalized(int axis)
    {
        if (Content == null) return 0f;
        var view = ViewRect.Rect;
        var c = ContentBounds();
        var cMin = axis == 0 ? c.X : c.Y;
        var cSize = axis == 0 ? c.Width : c.Height;
        var vMin = axis == 0 ? view.X : view.Y;
        var vSize = axis == 0 ? view.Width : view.Height;
        // There is no range to scroll, and equal sizes would divide by zero, so the result is just
        // 1 or 0.
        if (cSize <= vSize) return (vMin > cMin) ? 1f : 0f;
        // With a view of 300 starting at 0 and content of 1000, a content start of -700 gives 1
        // and a start of 0 gives 0.
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var view = ViewRect.Rect;
        var c = ContentBounds();
        var cMin = axis == 0 ? c.X : c.Y;
        var cSize = axis == 0 ? c.Width : c.Height;
        var vMin = axis == 0 ? view.X : view.Y;
        var vSize = axis == 0 ? view.Width : view.Height;
        // Inverse of Normalized: with the same sizes, 0.5 wants the content to start at -350. The
        // value isn't clamped, so one outside 0 to 1 asks for a place past the edge.
        var wantedMin = vMin - value * (cSize - vSize);
        var delta = wantedMin - cMin;
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        var h = Horizontal; var v = Vertical;
        // SetContentPosition holds a locked axis still, so both are opened for this write and then
        // restored; this lets code place an axis the user can't scroll.
        Horizontal = Vertical = true;
        SetContentPosition(p);
        Horizontal = h; Vertical = v;
        // A glide left running would carry the content off the place just set.
        velocity = Vector2.Zero;
    }

    /// <summary>
    /// Ends a glide, but elastic content past an edge still springs back, since LateUpdate acts on
    /// the offset as well.
    /// </summary>
    public void StopMovement() => velocity = Vector2.Zero;
}
