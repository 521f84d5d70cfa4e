using System.Numerics;

namespace Carrom.Engine;

/// <summary>A sprite (or a plain box when there is none) tinted by the colour: stretched, sliced on the sprite's
/// borders, or filled part way horizontally, vertically or around its centre.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    // A radial fill's fan: made when an image is set to sweep, as few images ever have one. The sweep's start, its
    // end and the four corners make at most six points, so five triangles.
    const int FanPoints = 6, FanVertices = (FanPoints - 1) * 3;
    List<Vector2>? fan;
    Vector2[] triangleBuffer = [];
    Vector2[] uvBuffer = [];

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            fillMethod = value;
            // An image set to sweep gets its fan as it is built, not in the frame it first shows.
            if (value == FillMethod.Radial360) PrepareFan();
        }
    }
    FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>The fan and room for its triangles' <paramref name="vertices"/>, made once.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(fan))]
    void PrepareFan(int vertices = FanVertices)
    {
        fan ??= new List<Vector2>(FanPoints);
        if (triangleBuffer.Length >= vertices) return;
        var length = Math.Max(vertices, FanVertices);
        triangleBuffer = new Vector2[length];
        uvBuffer = new Vector2[length];
    }
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => fillAmount; set => fillAmount = MathX.Clamp01(float.IsFinite(value) ? value : 0f); }
    public bool FillCenter { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Without a sprite: the box's corner radius in canvas units, drawn as a shape so it stays crisp.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Without a sprite: an edge drawn inside the box.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    /// <summary>Canvas units per sprite pixel are 1 ÷ this for the sliced borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The sprite's own pixel size.</summary>
    public override Vector2 PreferredSize => Sprite == null ? Vector2.Zero : Sprite.Region.Size;

    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(Sprite.Region.Size);
    }

    internal override bool AddToPicture(ref HashCode hash)
    {
        AddColors(ref hash);
        if (Sprite is Sprite s)
        {
            hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(s));
            hash.Add(s.Texture.Version);
        }
        hash.Add(Type);
        hash.Add(FillMethod);
        hash.Add(FillOrigin);
        hash.Add(FillClockwise);
        hash.Add(fillAmount);
        hash.Add(FillCenter);
        hash.Add(PreserveAspect);
        hash.Add(CornerRadius);
        hash.Add(OutlineColor);
        hash.Add(OutlineWidth);
        hash.Add(PixelsPerUnitMultiplier);
        return true;
    }

    public override void DrawOnCanvas(IRenderer renderer, in CanvasDrawContext context)
    {
        var color = Faded(Color, context.Alpha);
        if (color.A == 0) return;
        var rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        renderer.PushTransform(context.TopLeftFrame(rect));
        var box = new Rect(0f, 0f, rect.Width, rect.Height);
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                DrawSliced(renderer, box, color);
                break;
            case ImageType.Filled:
                DrawFilled(renderer, box, color);
                break;
            default:
                DrawBox(renderer, PreserveAspect ? Fit(box) : box, Sprite?.Region ?? default, color);
                break;
        }
        renderer.PopTransform();
    }

    Rect Fit(Rect box)
    {
        if (Sprite == null) return box;
        var aspect = Sprite.Region.Width / Sprite.Region.Height;
        if (box.Width / box.Height > aspect)
        {
            var w = box.Height * aspect;
            return new Rect(box.X + (box.Width - w) / 2f, box.Y, w, box.Height);
        }
        var h = box.Width / aspect;
        return new Rect(box.X, box.Y + (box.Height - h) / 2f, box.Width, h);
    }

    void DrawBox(IRenderer r, Rect dst, Rect src, Color color)
    {
        if (dst.Width <= 0f || dst.Height <= 0f) return;
        if (Sprite != null) { r.DrawTexture(Sprite.Texture, src, dst, color); return; }
        if (CornerRadius > 0f) r.DrawRoundedRect(dst, CornerRadius, color);
        else r.DrawRect(dst, color);
        if (OutlineWidth > 0f && OutlineColor.A > 0)
            r.DrawRoundedRectOutline(dst, CornerRadius, OutlineWidth, Faded(OutlineColor, color.Alpha / MathF.Max(Color.Alpha, 1e-3f)));
    }

    void DrawSliced(IRenderer r, Rect box, Color color)
    {
        var s = Sprite!;
        var reg = s.Region;
        // Border: left, bottom, right, top in sprite pixels.
        var b = s.Border;
        var k = 1f / MathF.Max(PixelsPerUnitMultiplier, 1e-3f);
        float l = b.X * k, bo = b.Y * k, ri = b.Z * k, t = b.W * k;
        // Borders wider than the box shrink together.
        if (l + ri > box.Width && l + ri > 0f) { var f = box.Width / (l + ri); l *= f; ri *= f; }
        if (t + bo > box.Height && t + bo > 0f) { var f = box.Height / (t + bo); t *= f; bo *= f; }
        Span<float> dx = [0f, l, box.Width - ri, box.Width];
        Span<float> dy = [0f, t, box.Height - bo, box.Height];
        Span<float> sx = [reg.X, reg.X + b.X, reg.X + reg.Width - b.Z, reg.X + reg.Width];
        Span<float> sy = [reg.Y, reg.Y + b.W, reg.Y + reg.Height - b.Y, reg.Y + reg.Height];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var dst = new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var src = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (dst.Width <= 0f || dst.Height <= 0f || src.Width <= 0f || src.Height <= 0f) continue;
                r.DrawTexture(s.Texture, src, dst, color);
            }
    }

    void DrawFilled(IRenderer r, Rect box, Color color)
    {
        var a = fillAmount;
        if (a <= 0f) return;
        var reg = Sprite?.Region ?? new Rect(0, 0, 1, 1);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == FillOrigin.Right)
                    DrawBox(r, new Rect(box.Width * (1f - a), 0f, box.Width * a, box.Height), new Rect(reg.X + reg.Width * (1f - a), reg.Y, reg.Width * a, reg.Height), color);
                else
                    DrawBox(r, new Rect(0f, 0f, box.Width * a, box.Height), new Rect(reg.X, reg.Y, reg.Width * a, reg.Height), color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == FillOrigin.Top)
                    DrawBox(r, new Rect(0f, 0f, box.Width, box.Height * a), new Rect(reg.X, reg.Y, reg.Width, reg.Height * a), color);
                else
                    DrawBox(r, new Rect(0f, box.Height * (1f - a), box.Width, box.Height * a), new Rect(reg.X, reg.Y + reg.Height * (1f - a), reg.Width, reg.Height * a), color);
                break;
            default:
                if (a >= 1f) { DrawBox(r, box, reg, color); break; }
                DrawRadial(r, box, reg, color, a);
                break;
        }
    }

    /// <summary>The rectangle swept around its centre: a fan of triangles from the centre to the edge.</summary>
    void DrawRadial(IRenderer r, Rect box, Rect reg, Color color, float amount)
    {
        PrepareFan();
        RadialOutline(box.Size, FillOrigin, FillClockwise, amount, fan);
        var centre = box.Size / 2f;
        var tris = (fan.Count - 1) * 3;
        PrepareFan(tris);
        int n = 0;
        for (int i = 0; i + 1 < fan.Count; i++)
        {
            triangleBuffer[n] = centre; triangleBuffer[n + 1] = fan[i]; triangleBuffer[n + 2] = fan[i + 1];
            n += 3;
        }
        if (Sprite == null)
        {
            for (int i = 0; i < n; i += 3) r.DrawTriangle(triangleBuffer[i], triangleBuffer[i + 1], triangleBuffer[i + 2], color);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            var p = triangleBuffer[i];
            uvBuffer[i] = new Vector2(reg.X + reg.Width * p.X / box.Width, reg.Y + reg.Height * p.Y / box.Height);
        }
        r.DrawTexturedTriangles(Sprite.Texture, triangleBuffer.AsSpan(0, n), uvBuffer.AsSpan(0, n), color);
    }

    /// <summary>Points on the rectangle's edge (y down, origin top left) from the start of the sweep to its end.</summary>
    public static void RadialOutline(Vector2 size, FillOrigin origin, bool clockwise, float amount, List<Vector2> points)
    {
        points.Clear();
        // Angles from straight up, growing clockwise on the window.
        var start = origin switch { FillOrigin.Top => 0f, FillOrigin.Right => 90f, FillOrigin.Bottom => 180f, _ => 270f };
        var sweep = 360f * MathX.Clamp01(amount);
        var half = size / 2f;
        var corner = MathF.Atan2(half.X, half.Y) * MathX.Rad2Deg;
        Span<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        points.Add(EdgePoint(half, start));
        Span<float> stops = stackalloc float[4];
        var n = 0;
        foreach (var c in corners)
        {
            // Distance along the sweep from its start to this corner.
            var d = clockwise ? c - start : start - c;
            d = ((d % 360f) + 360f) % 360f;
            if (d > 0f && d < sweep) stops[n++] = d;
        }
        // At most four stops: sorted in place, as a library sort may allocate a comparer on every call.
        for (int i = 1; i < n; i++)
            for (int j = i; j > 0 && stops[j - 1] > stops[j]; j--)
                (stops[j - 1], stops[j]) = (stops[j], stops[j - 1]);
        foreach (var d in stops[..n]) points.Add(EdgePoint(half, clockwise ? start + d : start - d));
        points.Add(EdgePoint(half, clockwise ? start + sweep : start - sweep));
    }

    static Vector2 EdgePoint(Vector2 half, float degrees)
    {
        var rad = degrees * MathX.Deg2Rad;
        var dir = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return half + dir * MathF.Min(tx, ty);
    }
}
