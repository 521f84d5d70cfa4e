using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// The interface toolkit's part of the frame: after input it fits the canvases to the window and sends the pointer
/// to the topmost element that takes it; after the world is drawn it draws the canvases in sort order.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    /// <summary>How far, in window pixels, a held pointer moves before a drag begins.</summary>
    public const float DragThreshold = 10f;

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> ordered = new();
    readonly List<Rect> clipStack = new();
    PointerEventData? pointer;

    public UISystem(Runtime runtime) => this.runtime = runtime;

    public static UISystem Get(Runtime runtime) => runtime.GetOrAddSystem(r => new UISystem(r));

    public int Order => 100;

    /// <summary>False stops all pointer dispatch (the interface still draws).</summary>
    public bool PointerEnabled { get; set; } = true;

    /// <summary>The topmost element under the pointer as of the last pointer pass.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>True when the pointer is over an element that takes pointers.</summary>
    public bool IsPointerOverElement => Hovered != null;

    /// <summary>The gesture under way, if the pointer is held.</summary>
    public PointerEventData? CurrentPointer => pointer;

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Root canvases in drawing order: sort order, then the order they were switched on.</summary>
    public IReadOnlyList<Canvas> OrderedCanvases()
    {
        ordered.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas || c.Transform is not RectTransform) continue;
            // Insertion keeps equal sort orders in the order they were switched on.
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > c.SortOrder) at--;
            ordered.Insert(at, c);
        }
        return ordered;
    }

    void LayoutCanvases()
    {
        var w = runtime.ScreenWidth;
        var h = runtime.ScreenHeight;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || c.Transform is not RectTransform) continue;
            c.UpdateLayout(w, h);
            if (c.IsRootCanvas) ApplyLists(c.Transform);
        }
    }

    /// <summary>Inner lists first, so that a list fitting its content is sized before its parent list places it.</summary>
    void ApplyLists(Transform node)
    {
        if (!node.GameObject.IsLive) return;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) ApplyLists(children[i]);
        var comps = node.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not LayoutGroup g || !g.Enabled) continue;
            try { g.Apply(); }
            catch (Exception e) { runtime.Logger.Exception(e, $"{g.GetType().Name}.Apply on '{g.Name}'"); }
        }
    }

    // ---- drawing ----

    public void Draw(IRenderer renderer)
    {
        LayoutCanvases();
        var list = OrderedCanvases();
        for (int i = 0; i < list.Count; i++) DrawCanvas(list[i], renderer);
    }

    public void DrawCanvas(Canvas canvas, IRenderer renderer)
    {
        clipStack.Clear();
        if (!canvas.KeepsPictures)
        {
            DrawNode(canvas, canvas.Transform, Matrix4x4.Identity, 1f, renderer);
            return;
        }
        var pictures = canvas.Pictures;
        if (!pictures.Prepared) Prepare(canvas, renderer);
        pictures.Draw(renderer, runtime.Logger);
    }

    /// <summary>Notes what a canvas that keeps pictures draws this frame and draws afresh the pictures that changed.</summary>
    void Prepare(Canvas canvas, IRenderer renderer)
    {
        clipStack.Clear();
        var pictures = canvas.Pictures;
        pictures.Entries.Clear();
        entries = pictures.Entries;
        try { DrawNode(canvas, canvas.Transform, Matrix4x4.Identity, 1f, renderer); }
        finally { entries = null; }
        pictures.Prepare(renderer, runtime.Logger);
    }

    /// <summary>Before the world is drawn, the pictures of the canvases that keep them are drawn afresh where they
    /// changed: reading a picture back then waits for nothing else of the frame.</summary>
    public void BeforeDraw(IRenderer renderer)
    {
        LayoutCanvases();
        var list = OrderedCanvases();
        for (int i = 0; i < list.Count; i++)
            if (list[i].KeepsPictures) Prepare(list[i], renderer);
    }

    // While set, the walk notes what it would draw into this list instead of drawing it.
    List<CanvasDrawEntry>? entries;

    void Note(Component c, ICanvasDrawable d, in CanvasDrawContext ctx)
    {
        var still = false;
        var look = 0;
        if (clipStack.Count == 0 && c is Graphic g)
        {
            var hash = new HashCode();
            if (g.AddToPicture(ref hash))
            {
                hash.Add(ctx.LocalToScreen);
                hash.Add(ctx.Alpha);
                look = hash.ToHashCode();
                if (look != g.LastLook) (g.LastLook, g.FramesStill) = (look, 0);
                else if (g.FramesStill < CanvasPictures.StillFrames) g.FramesStill++;
                still = g.FramesStill >= CanvasPictures.StillFrames;
            }
        }
        entries!.Add(new CanvasDrawEntry { Drawable = d, Component = c, Context = ctx, Look = look, Still = still });
    }

    void DrawNode(Canvas canvas, Transform node, Matrix4x4 toCanvas, float alpha, IRenderer r)
    {
        var go = node.GameObject;
        if (!go.IsLive) return;
        foreach (var c in go.ComponentList)
        {
            if (c is CanvasGroup g && g.Enabled) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        if (alpha <= 0f) return;
        var toScreen = UIMath.To2D(toCanvas) * canvas.CanvasToScreenMatrix;
        var visible = UIMath.IsRegular(toScreen);
        if (visible)
        {
            var ctx = new CanvasDrawContext(toScreen, alpha, canvas);
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not ICanvasDrawable d || !c.Enabled || c.IsDestroyed) continue;
                if (entries != null) { Note(c, d, ctx); continue; }
                try { d.DrawOnCanvas(r, ctx); }
                catch (Exception e) { runtime.Logger.Exception(e, $"{c.GetType().Name}.DrawOnCanvas on '{go.Name}'"); }
            }
        }
        if (node.ChildCount == 0) return;
        var clipped = false;
        if (node is RectTransform rt && go.GetComponent<RectMask2D>() is { Enabled: true })
        {
            var box = UIMath.Bounds(rt.Rect, toScreen);
            if (clipStack.Count > 0) box = UIMath.Intersect(box, clipStack[^1]);
            clipStack.Add(box);
            if (entries != null) entries.Add(new CanvasDrawEntry { Clip = box });
            else r.PushClip(box);
            clipped = true;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            DrawNode(canvas, child, child.LocalMatrix * toCanvas, alpha, r);
        }
        if (clipped)
        {
            if (entries != null) entries.Add(new CanvasDrawEntry { EndsClip = true });
            else r.PopClip();
            clipStack.RemoveAt(clipStack.Count - 1);
        }
    }

    // ---- hit testing ----

    /// <summary>The topmost element under a window point that takes pointers, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        var list = OrderedCanvases();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(list[i], list[i].Transform, Matrix4x4.Identity, true, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    GameObject? RaycastNode(Canvas canvas, Transform node, Matrix4x4 toCanvas, bool blocks, Vector2 screen)
    {
        var go = node.GameObject;
        if (!go.IsLive) return null;
        foreach (var c in go.ComponentList)
        {
            if (c is CanvasGroup g && g.Enabled) blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            else if (c is GraphicRaycaster gr && !gr.Enabled) return null;
        }
        var toScreen = UIMath.To2D(toCanvas) * canvas.CanvasToScreenMatrix;
        var regular = Matrix3x2.Invert(toScreen, out var inv) && UIMath.IsRegular(toScreen);
        var local = regular ? Vector2.Transform(screen, inv) : default;
        if (node.ChildCount > 0)
        {
            // Outside a mask nothing below can take the pointer.
            var masked = node is RectTransform mrt && go.GetComponent<RectMask2D>() is { Enabled: true } && (!regular || !mrt.Rect.Contains(local));
            if (!masked)
            {
                var children = node.Children;
                for (int i = children.Count - 1; i >= 0; i--)
                {
                    var child = children[i];
                    var hit = RaycastNode(canvas, child, child.LocalMatrix * toCanvas, blocks, screen);
                    if (hit != null) return hit;
                }
            }
        }
        if (!blocks || !regular) return null;
        foreach (var c in go.ComponentList)
        {
            if (c is Graphic gr && gr.Enabled && gr.RaycastTarget && gr.IsRaycastLocationValid(local)) return go;
        }
        return null;
    }

    // ---- pointer dispatch ----

    public void AfterInput()
    {
        LayoutCanvases();
        var input = runtime.Input;
        var pos = input.PointerPosition;
        if (!PointerEnabled || !input.Enabled)
        {
            Hovered = null;
            if (pointer != null) CancelPointer();
            return;
        }
        Hovered = Raycast(pos);

        if (input.ScrollDelta != 0f && Hovered != null)
        {
            var data = new PointerEventData { Position = pos, ScrollDelta = input.ScrollDelta, PointerCurrentRaycast = Hovered };
            ExecuteHierarchy<IScrollHandler>(Hovered, h => h.OnScroll(data));
        }

        if (input.PointerDown) Press(pos);
        else if (pointer != null && input.PointerHeld) Move(pos);
        if (input.PointerUp && pointer != null) Release(pos);
    }

    void Press(Vector2 pos)
    {
        if (pointer != null) Release(pos);
        var data = new PointerEventData
        {
            Position = pos,
            PressPosition = pos,
            PointerPressRaycast = Hovered,
            PointerCurrentRaycast = Hovered,
            EligibleForClick = true,
            PressTime = runtime.Time.RealTime,
        };
        pointer = data;
        if (Hovered == null) return;
        // The press goes to the nearest object that takes either the press or the click.
        GameObject? press = null;
        for (var t = Hovered.Transform; t != null && press == null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (Takes<IPointerDownHandler>(c) || Takes<IPointerClickHandler>(c)) { press = t.GameObject; break; }
        data.PointerPress = press;
        if (press != null) Execute<IPointerDownHandler>(press, h => h.OnPointerDown(data));
        data.PointerDrag = GetEventHandler<IDragHandler>(Hovered);
        if (data.PointerDrag != null) Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    void Move(Vector2 pos)
    {
        var data = pointer!;
        data.Delta = pos - data.Position;
        data.Position = pos;
        data.PointerCurrentRaycast = Hovered;
        if (data.PointerDrag == null || IsGone(data.PointerDrag)) return;
        if (!data.Dragging && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            // A drag that another object takes ends the press: no click follows.
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.PointerPress = null;
            }
            data.EligibleForClick = false;
        }
        if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag != null)
            Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    void Release(Vector2 pos)
    {
        var data = pointer!;
        pointer = null;
        data.Delta = pos - data.Position;
        data.Position = pos;
        data.PointerCurrentRaycast = Hovered;
        var press = data.PointerPress;
        if (press != null && !IsGone(press))
        {
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
            var clickHandler = Hovered == null ? null : GetEventHandler<IPointerClickHandler>(Hovered);
            if (data.EligibleForClick && clickHandler == press)
                Execute<IPointerClickHandler>(press, h => h.OnPointerClick(data));
        }
        if (data.Dragging && data.PointerDrag != null && !IsGone(data.PointerDrag))
            Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        data.Dragging = false;
    }

    /// <summary>Ends the gesture under way without a click (the pointer was switched off or its object went away).</summary>
    public void CancelPointer()
    {
        var data = pointer;
        pointer = null;
        if (data == null) return;
        data.EligibleForClick = false;
        if (data.PointerPress != null && !IsGone(data.PointerPress)) Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        if (data.Dragging && data.PointerDrag != null && !IsGone(data.PointerDrag)) Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
    }

    public void SceneUnloaded(Scene scene)
    {
        canvases.RemoveAll(c => c.IsDestroyed || c.GameObject.IsDestroyed);
        if (pointer != null && (IsGone(pointer.PointerPress) || IsGone(pointer.PointerDrag))) pointer = null;
        Hovered = null;
    }

    static bool IsGone(GameObject? go) => go == null || go.IsDestroyed;

    // ---- handler look-up ----

    static bool Takes<T>(Component c) where T : class
    {
        if (c is not T || !c.IsActiveAndEnabled) return false;
        if (c is EventTrigger et) return et.Handles(TypeOf<T>());
        return true;
    }

    static EventTriggerType TypeOf<T>() =>
        typeof(T) == typeof(IPointerDownHandler) ? EventTriggerType.PointerDown :
        typeof(T) == typeof(IPointerUpHandler) ? EventTriggerType.PointerUp :
        typeof(T) == typeof(IPointerClickHandler) ? EventTriggerType.PointerClick :
        typeof(T) == typeof(IBeginDragHandler) ? EventTriggerType.BeginDrag :
        typeof(T) == typeof(IDragHandler) ? EventTriggerType.Drag :
        typeof(T) == typeof(IEndDragHandler) ? EventTriggerType.EndDrag :
        typeof(T) == typeof(IInitializePotentialDragHandler) ? EventTriggerType.InitializePotentialDrag :
        EventTriggerType.Scroll;

    /// <summary>The nearest object, from this one up, with a live component that takes this kind of event.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (Takes<T>(c)) return t.GameObject;
        return null;
    }

    /// <summary>Calls the handlers of this kind on the object; false when it has none.</summary>
    public bool Execute<T>(GameObject go, Action<T> call) where T : class
    {
        var any = false;
        foreach (var c in go.Components.ToArray())
        {
            if (!Takes<T>(c)) continue;
            any = true;
            var h = (c as T)!;
            runtime.Guard(() => call(h), $"{typeof(T).Name} on '{go.Name}'");
        }
        return any;
    }

    /// <summary>Sends the event to the nearest object from this one up that takes it; returns that object.</summary>
    public GameObject? ExecuteHierarchy<T>(GameObject go, Action<T> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        if (target != null) Execute(target, call);
        return target;
    }
}
