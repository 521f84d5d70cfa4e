using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// The root of a drawn interface. Its rectangle is the reference size scaled to the window: with a match of 0 the
/// width decides the scale, with 1 the height, in between a blend. Canvases draw in their sort order, lower first,
/// after the world; within one, elements draw in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }
    public int SortOrder { get; set; }
    /// <summary>For a camera-space canvas: world units per window pixel; when unset, the camera's (or 1/100).</summary>
    public float? WorldUnitsPerPixel { get; set; }
    /// <summary>The camera a camera-space canvas stands in front of; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>When set, elements whose look holds still are drawn once into pictures and the pictures shown,
    /// instead of each element being drawn every frame. A root canvas's setting holds for the canvases inside it.</summary>
    public bool KeepsPictures { get; set; }

    CanvasPictures? pictures;
    internal CanvasPictures Pictures => pictures ??= new CanvasPictures();

    /// <summary>How many times the pictures of its still elements were drawn afresh.</summary>
    public int PictureRedraws => pictures?.Redraws ?? 0;

    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform.");

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The canvas rectangle's size in canvas units.</summary>
    public Vector2 Size => RectTransform.Size;

    protected internal override void OnEnable() => UISystem.Get(Runtime).Register(this);
    protected internal override void OnDisable() => UISystem.Get(Runtime).Unregister(this);
    protected internal override void OnDestroy() => pictures?.Release(Runtime.Renderer);

    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        var logW = MathF.Log2(screen.X / reference.X);
        var logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, MathX.Lerp(logW, logH, match));
    }

    /// <summary>Fits the canvas rectangle to the window; the interface calls it before every pointer pass and draw.</summary>
    public void UpdateLayout(int screenWidth, int screenHeight)
    {
        if (!IsRootCanvas) return;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ScaleFactor = ScaleFor(new Vector2(screenWidth, screenHeight), ReferenceResolution, MatchWidthOrHeight);
        var rt = RectTransform;
        var size = new Vector2(screenWidth, screenHeight) / ScaleFactor;
        if (rt.AnchorMin != new Vector2(0.5f, 0.5f)) rt.AnchorMin = new Vector2(0.5f, 0.5f);
        if (rt.AnchorMax != new Vector2(0.5f, 0.5f)) rt.AnchorMax = new Vector2(0.5f, 0.5f);
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (rt.Parent == null)
        {
            var worldPerPixel = WorldPerPixel();
            var position = RenderMode == CanvasRenderMode.ScreenSpaceOverlay
                ? new Vector3(screenWidth / 2f, screenHeight / 2f, 0f)
                : Vector3.Zero;
            var scale = new Vector3(ScaleFactor * worldPerPixel);
            if (rt.LocalPosition != position) rt.LocalPosition = position;
            if (rt.LocalScale != scale) rt.LocalScale = scale;
            if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>World units per window pixel.</summary>
    public float WorldPerPixel()
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return 1f;
        if (WorldUnitsPerPixel is float w && w > 0f) return w;
        var cam = WorldCamera ?? Camera.Main;
        var h = ScreenHeight > 0 ? ScreenHeight : Runtime.ScreenHeight;
        return cam != null && h > 0 ? 1f / cam.PixelsPerUnit(h) : 0.01f;
    }

    /// <summary>Canvas units (origin at the centre, y up) to window pixels (origin at the top left, y down).</summary>
    public Matrix3x2 CanvasToScreenMatrix =>
        Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(ScreenWidth / 2f, ScreenHeight / 2f);

    /// <summary>The 3D transform from a descendant's local space into this canvas's own space.</summary>
    public Matrix4x4 LocalToCanvas(Transform t)
    {
        var m = Matrix4x4.Identity;
        for (var x = t; x != null && x != Transform; x = x.Parent) m *= x.LocalMatrix;
        return m;
    }

    public Matrix3x2 LocalToScreen(Transform t) => UIMath.To2D(LocalToCanvas(t)) * CanvasToScreenMatrix;

    public Vector2 ScreenToCanvasPoint(Vector2 screen) =>
        new((screen.X - ScreenWidth / 2f) / ScaleFactor, (ScreenHeight / 2f - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreenPoint(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreenMatrix);

    /// <summary>The window point of an interface object's world position.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var inv = Transform.WorldToLocal;
        var local = Vector3.Transform(world, inv);
        return CanvasToScreenPoint(new Vector2(local.X, local.Y));
    }

    /// <summary>The world position of a window point on this canvas's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = ScreenToCanvasPoint(screen);
        return Transform.TransformPoint(new Vector3(c, 0f));
    }

    /// <summary>The canvas point (from the canvas centre, y up) over a board position seen by the camera.</summary>
    public Vector2 BoardToCanvasPoint(Vector3 boardWorld, Camera? camera = null)
    {
        var cam = camera ?? Camera.Main;
        if (cam == null) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(boardWorld);
        var w = Runtime.ScreenWidth;
        var h = Runtime.ScreenHeight;
        if (w <= 0 || h <= 0) return Vector2.Zero;
        var size = Size;
        // The window's y runs down; the canvas's runs up.
        return new Vector2(size.X * s.X / w - size.X / 2f, size.Y * (h - s.Y) / h - size.Y / 2f);
    }
}
