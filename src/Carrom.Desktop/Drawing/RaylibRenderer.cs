using System.Numerics;
using System.Runtime.InteropServices;
using Carrom.Engine;
using Raylib_cs;
using EngineColor = Carrom.Engine.Color;
using EngineTexture = Carrom.Engine.Texture;
using Image = Raylib_cs.Image;

namespace Carrom.Desktop;

/// <summary>
/// Draws the engine's frame with raylib into the letterbox region of the window. Geometry is transformed on the CPU
/// and tessellated for its size on screen, so shapes stay crisp at any zoom, rotation or flip.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    const int SweepEveryFrames = 600;

    readonly Letterbox box;
    readonly Logger logger;
    readonly Stack<Matrix3x2> transforms = new();
    readonly Stack<Rect> clips = new();
    readonly List<Vector2> outline = new();
    readonly List<Vector2> inner = new();
    readonly List<Vector2> screen = new();
    readonly List<Vector2> screenInner = new();
    readonly List<Vector2> fringe = new();
    readonly List<int> indices = new();
    readonly List<GpuTexture> uploads = new();
    readonly FontCharset charset;
    readonly TrueTypeFace? regular;
    readonly TrueTypeFace? bold;
    readonly GlyphAtlas builtIn;
    const int SparePictures = 64;
    readonly List<GpuPicture> pictures = new(SparePictures);
    // Made with the renderer and handed back when their picture goes: a picture kept for the first time in play
    // then makes nothing.
    readonly Stack<GpuPicture> sparePictures = MakeSparePictures();
    Picture? recordingInto;
    RenderTexture2D recordingTarget;
    /// <summary>A one-pixel target drawn into after each recording; see <see cref="LetTargetGo"/>.</summary>
    RenderTexture2D blank;
    Matrix3x2 current = Matrix3x2.Identity;
    Matrix3x2 toWindow = Matrix3x2.Identity;
    int frames;
    /// <summary>Set while drawing into a picture: its pixels start at the region's corner, not the window's.</summary>
    bool recording;
    /// <summary>Set while the premultiplied blend of the pictures shown last is on.</summary>
    bool premultiplied;

    public RaylibRenderer(Letterbox box, Logger logger, FontFaces faces)
    {
        this.box = box;
        this.logger = logger;
        builtIn = new GlyphAtlas(Raylib.GetFontDefault(), owned: false);
        charset = faces.Charset;
        regular = faces.Regular;
        bold = faces.Bold;
        foreach (var warning in faces.Warnings) logger.Warning(warning);
        if (regular == null) logger.Warning("No TTF font found; text uses the built-in font.");
        else logger.Info($"Font: {regular.Path}" + (bold != regular ? $", bold: {bold!.Path}" : ""));
    }

    /// <summary>How many pictures were drawn afresh since the renderer was made.</summary>
    public int PicturesRecorded { get; private set; }

    public int ScreenWidth => box.Width;
    public int ScreenHeight => box.Height;
    public bool HasFont => regular != null;
    public Matrix3x2 CurrentTransform => current;

    public void BeginFrame(EngineColor clear)
    {
        transforms.Clear();
        clips.Clear();
        SetTransform(Matrix3x2.Identity);
        regular?.FreeRetired();
        bold?.FreeRetired();
        if (++frames % SweepEveryFrames == 0) SweepDroppedTextures();
        // A copy of the window serves the frame it was read in; kept longer it is 2 MB idle for the rest of the game.
        if (frameCopy is Image stale && frameCopyOf != frames)
        {
            Raylib.UnloadImage(stale);
            frameCopy = null;
        }
        // Our own geometry is emitted in whatever winding the transform gives it.
        Rlgl.DisableBackfaceCulling();
        ApplyClip(new Rect(0, 0, box.Width, box.Height));
        // An opaque background is a clear inside the scissor, which software OpenGL fills far faster than a
        // blended rectangle over the whole window; the result is the same colour.
        if (clear.A == 255) Raylib.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
        else DrawRect(new Rect(0, 0, box.Width, box.Height), clear);
    }

    public void EndFrame()
    {
        Straight();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        if (PicturesRecorded != recordedBefore) NativeHeap.GiveBackFree();
        recordedBefore = PicturesRecorded;
    }

    int recordedBefore;

    // ---- screen capture ----

    Image? frameCopy;
    int frameCopyOf = -1;

    /// <summary>Reads the window once per frame, however many rectangles are asked for, and cuts them from it.</summary>
    public EngineTexture CaptureScreen(int x, int y, int width, int height)
    {
        Straight();
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var texture = new EngineTexture(width, height, name: "screen capture");
        if (frameCopyOf != frames || frameCopy == null)
        {
            if (frameCopy is Image old) Raylib.UnloadImage(old);
            Rlgl.DrawRenderBatchActive();
            frameCopy = Raylib.LoadImageFromScreen();
            frameCopyOf = frames;
        }
        var image = frameCopy.Value;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return texture;
        var src = (byte*)image.Data;
        var pixels = texture.Pixels;
        for (int row = 0; row < height; row++)
        {
            var sy = box.Y + y + row;
            if (sy < 0 || sy >= image.Height) continue;
            for (int col = 0; col < width; col++)
            {
                var sx = box.X + x + col;
                if (sx < 0 || sx >= image.Width) continue;
                var s = (sy * image.Width + sx) * 4;
                var d = (row * width + col) * 4;
                pixels[d] = src[s];
                pixels[d + 1] = src[s + 1];
                pixels[d + 2] = src[s + 2];
                // The copy is opaque, as the frame it shows.
                pixels[d + 3] = 255;
            }
        }
        return texture;
    }

    public void ReleasePicture(Picture picture)
    {
        if (picture.RendererData is not GpuPicture gpu) return;
        // Draws batched earlier in the frame may still show it.
        Rlgl.DrawRenderBatchActive();
        gpu.Release();
        pictures.Remove(gpu);
        sparePictures.Push(gpu);
        picture.RendererData = null;
    }

    static Stack<GpuPicture> MakeSparePictures()
    {
        var spare = new Stack<GpuPicture>(SparePictures * 2);
        for (int i = 0; i < SparePictures; i++) spare.Push(new GpuPicture());
        return spare;
    }

    public void ReleaseTexture(EngineTexture texture)
    {
        if (texture.RendererData is not GpuTexture gpu) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(gpu.Handle);
        uploads.Remove(gpu);
        texture.RendererData = null;
    }

    // ---- transforms and clips ----

    public void PushTransform(Matrix3x2 transform)
    {
        transforms.Push(current);
        SetTransform(transform * current);
    }

    public void PopTransform()
    {
        if (transforms.Count > 0) SetTransform(transforms.Pop());
    }

    void SetTransform(Matrix3x2 m)
    {
        current = m;
        toWindow = recording ? m * Matrix3x2.CreateTranslation(-recordingInto!.Left, -recordingInto.Top) : m * Matrix3x2.CreateTranslation(box.X, box.Y);
    }

    public void PushClip(Rect windowRect)
    {
        var top = clips.Count > 0 ? clips.Peek() : new Rect(0, 0, box.Width, box.Height);
        var x0 = MathF.Max(top.X, MathF.Min(windowRect.X, windowRect.X + windowRect.Width));
        var y0 = MathF.Max(top.Y, MathF.Min(windowRect.Y, windowRect.Y + windowRect.Height));
        var x1 = MathF.Min(top.X + top.Width, MathF.Max(windowRect.X, windowRect.X + windowRect.Width));
        var y1 = MathF.Min(top.Y + top.Height, MathF.Max(windowRect.Y, windowRect.Y + windowRect.Height));
        var clip = new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
        ApplyClip(clips.Count > 0 ? clips.Peek() : new Rect(0, 0, box.Width, box.Height));
    }

    void ApplyClip(Rect r)
    {
        ShowHeldRamp();
        if (recording) return;
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.X + r.Width);
        var y1 = (int)MathF.Ceiling(r.Y + r.Height);
        // Scissor mode flushes what was batched under the previous clip first.
        Raylib.BeginScissorMode(box.X + x0, box.Y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- shapes ----

    Vector2 W(Vector2 local) => Vector2.Transform(local, toWindow);

    float PixelScale => MathF.Max(ShapeGeometry.MaxScale(current), 1e-6f);

    // Everything goes through the batch as quads, as raylib's own drawing does, so the batch never changes mode
    // and a texture set before Begin stays set; a triangle is a quad with its last corner twice.
    static void BeginTriangles(EngineColor c)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    static void Triangle(Vector2 a, Vector2 b, Vector2 c) => Quad(a, b, c, c);

    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Starts a new batch when this one is full, keeping the mode and texture.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }

    /// <summary>Width of the soft edge that fades every slanted or curved edge out, so shapes look smooth with or
    /// without multisampling.</summary>
    const float EdgeSoftness = 1f;

    bool AxisAligned => MathF.Abs(toWindow.M12) < 1e-5f && MathF.Abs(toWindow.M21) < 1e-5f;

    /// <summary>Maps the local points into the window list.</summary>
    List<Vector2> ToWindow(List<Vector2> local, List<Vector2> into)
    {
        into.Clear();
        foreach (var p in local) into.Add(W(p));
        return into;
    }

    /// <summary>A strip along the outline, from the colour to transparent a pixel outside it.</summary>
    void SoftEdge(List<Vector2> windowLoop, EngineColor color, bool hole = false)
    {
        ShapeGeometry.Fringe(windowLoop, EdgeSoftness, hole, fringe);
        var n = fringe.Count;
        if (n < 3) return;
        var clear = color with { A = 0 };
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(windowLoop[i], color);
            Vertex(fringe[i], clear);
            Vertex(fringe[j], clear);
            Vertex(windowLoop[j], color);
        }
        Rlgl.End();
    }

    /// <summary>Fills a window-space outline that is convex as seen from its first point or centre.</summary>
    static void FillFan(Vector2 center, List<Vector2> windowLoop, EngineColor color, bool closed = true)
    {
        BeginTriangles(color);
        var count = closed ? windowLoop.Count : windowLoop.Count - 1;
        for (int i = 0; i < count; i++) Triangle(center, windowLoop[i], windowLoop[(i + 1) % windowLoop.Count]);
        Rlgl.End();
    }

    public void DrawRect(Rect rect, EngineColor color)
    {
        Straight();
        if (color.A == 0) return;
        screen.Clear();
        screen.Add(W(rect.Min));
        screen.Add(W(new Vector2(rect.X + rect.Width, rect.Y)));
        screen.Add(W(rect.Max));
        screen.Add(W(new Vector2(rect.X, rect.Y + rect.Height)));
        BeginTriangles(color);
        Quad(screen[0], screen[1], screen[2], screen[3]);
        Rlgl.End();
        // Edges along the pixel grid are already sharp; a soft edge would only blur them.
        if (!AxisAligned) SoftEdge(screen, color);
    }

    public void DrawRectGradient(Rect rect, EngineColor top, EngineColor bottom)
    {
        Straight();
        if (top.A == 0 && bottom.A == 0) return;
        var a = W(rect.Min);
        var b = W(new Vector2(rect.X + rect.Width, rect.Y));
        var c = W(rect.Max);
        var d = W(new Vector2(rect.X, rect.Y + rect.Height));
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(a, top); Vertex(d, bottom); Vertex(c, bottom); Vertex(b, top);
        Rlgl.End();
    }

    static void Vertex(Vector2 p, EngineColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    int CornerSegments(float radius) => Math.Max(1, ShapeGeometry.Segments(radius * PixelScale, 90f));

    public void DrawRoundedRect(Rect rect, float radius, EngineColor color)
    {
        Straight();
        if (color.A == 0) return;
        radius = ShapeGeometry.ClampRadius(rect, radius);
        if (radius * PixelScale < 0.25f) { DrawRect(rect, color); return; }
        outline.Clear();
        ShapeGeometry.RoundedRectOutline(outline, rect, radius, CornerSegments(radius));
        ToWindow(outline, screen);
        FillFan(W(rect.Center), screen, color);
        SoftEdge(screen, color);
    }

    public void DrawRoundedRectOutline(Rect rect, float radius, float thickness, EngineColor color)
    {
        Straight();
        if (color.A == 0 || !(thickness > 0f)) return;
        radius = ShapeGeometry.ClampRadius(rect, radius);
        thickness = MathF.Min(thickness, MathF.Min(MathF.Abs(rect.Width), MathF.Abs(rect.Height)) / 2f);
        var segments = CornerSegments(MathF.Max(radius, thickness));
        var inset = new Rect(rect.X + thickness, rect.Y + thickness, rect.Width - 2f * thickness, rect.Height - 2f * thickness);
        outline.Clear();
        inner.Clear();
        ShapeGeometry.RoundedRectOutline(outline, rect, radius, segments);
        ShapeGeometry.RoundedRectOutline(inner, inset, MathF.Max(0f, radius - thickness), segments);
        ToWindow(outline, screen);
        ToWindow(inner, screenInner);
        BeginTriangles(color);
        for (int i = 0; i < screen.Count; i++)
        {
            var j = (i + 1) % screen.Count;
            Quad(screen[i], screen[j], screenInner[j], screenInner[i]);
        }
        Rlgl.End();
        if (AxisAligned && radius * PixelScale < 0.25f) return;
        SoftEdge(screen, color);
        SoftEdge(screenInner, color, hole: true);
    }

    public void DrawCircle(Vector2 center, float radius, EngineColor color) =>
        DrawRing(center, 0f, radius, 0f, 360f, color);

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, EngineColor color)
    {
        Straight();
        if (color.A == 0 || !(outerRadius > 0f)) return;
        innerRadius = MathF.Max(0f, innerRadius);
        if (innerRadius >= outerRadius) return;
        var sweep = Math.Clamp(endAngle - startAngle, -360f, 360f);
        if (sweep == 0f) return;
        var full = MathF.Abs(sweep) >= 360f;
        var segments = ShapeGeometry.Segments(outerRadius * PixelScale, sweep);
        outline.Clear();
        ShapeGeometry.Arc(outline, center, outerRadius, startAngle, sweep, segments);
        ToWindow(outline, screen);
        if (innerRadius <= 0f)
        {
            var c = W(center);
            FillFan(c, screen, color, closed: false);
            if (!full) screen.Add(c);
            SoftEdge(screen, color);
            return;
        }
        inner.Clear();
        ShapeGeometry.Arc(inner, center, innerRadius, startAngle, sweep, segments);
        ToWindow(inner, screenInner);
        BeginTriangles(color);
        for (int i = 0; i < segments; i++) Quad(screenInner[i], screen[i], screen[i + 1], screenInner[i + 1]);
        Rlgl.End();
        if (full)
        {
            SoftEdge(screen, color);
            SoftEdge(screenInner, color, hole: true);
            return;
        }
        // An arc's outline runs out along the outer edge and back along the inner one.
        for (int i = screenInner.Count - 1; i >= 0; i--) screen.Add(screenInner[i]);
        SoftEdge(screen, color);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, EngineColor color)
    {
        Straight();
        if (color.A == 0 || !(thickness > 0f)) return;
        var along = b - a;
        var length = along.Length();
        if (length < 1e-6f) return;
        var normal = new Vector2(-along.Y, along.X) / length * (thickness / 2f);
        // A line thinner than a pixel on screen is drawn one pixel wide and fainter, so it neither vanishes nor flickers.
        var screenHalf = Vector2.TransformNormal(normal, current).Length();
        if (screenHalf < 0.5f && screenHalf > 0f)
        {
            color = color.Fade(screenHalf * 2f);
            normal *= 0.5f / screenHalf;
        }
        screen.Clear();
        screen.Add(W(a + normal));
        screen.Add(W(b + normal));
        screen.Add(W(b - normal));
        screen.Add(W(a - normal));
        BeginTriangles(color);
        Quad(screen[0], screen[1], screen[2], screen[3]);
        Rlgl.End();
        var d = screen[1] - screen[0];
        if (MathF.Abs(d.X) > 1e-3f && MathF.Abs(d.Y) > 1e-3f) SoftEdge(screen, color);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        Straight();
        if (color.A == 0) return;
        screen.Clear();
        screen.Add(W(a));
        screen.Add(W(b));
        screen.Add(W(c));
        BeginTriangles(color);
        Triangle(screen[0], screen[1], screen[2]);
        Rlgl.End();
        SoftEdge(screen, color);
    }

    public void DrawPolygon(ReadOnlySpan<Vector2> points, EngineColor color)
    {
        Straight();
        if (color.A == 0 || points.Length < 3) return;
        indices.Clear();
        ShapeGeometry.Triangulate(points, indices);
        screen.Clear();
        foreach (var p in points) screen.Add(W(p));
        BeginTriangles(color);
        for (int i = 0; i + 2 < indices.Count; i += 3)
            Triangle(screen[indices[i]], screen[indices[i + 1]], screen[indices[i + 2]]);
        Rlgl.End();
        SoftEdge(screen, color);
    }

    // ---- textures ----

    public void DrawTexture(EngineTexture texture, Rect source, Rect destination, EngineColor tint)
    {
        Straight();
        if (tint.A == 0) return;
        var handle = Upload(texture);
        if (handle.Id == 0) return;
        float w = texture.Width, h = texture.Height;
        var u0 = source.X / w;
        var v0 = source.Y / h;
        var u1 = (source.X + source.Width) / w;
        var v1 = (source.Y + source.Height) / h;
        var tl = W(destination.Min);
        var tr = W(new Vector2(destination.X + destination.Width, destination.Y));
        var br = W(destination.Max);
        var bl = W(new Vector2(destination.X, destination.Y + destination.Height));
        if (texture.RendererData is GpuTexture { Ramp: int[] knots } && DrawRamp(texture, knots, source, tl, tr, br, bl, tint)) return;
        Rlgl.SetTexture(handle.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        TexturedVertex(tl, u0, v0);
        TexturedVertex(bl, u0, v1);
        TexturedVertex(br, u1, v1);
        TexturedVertex(tr, u1, v0);
        Rlgl.End();
    }

    readonly List<float> rampCuts = new();

    /// <summary>Draws a texture of one colour a row as bands of vertex colour, cut where the texture's own colour
    /// bends, so it fills as a shape does; false when it is shown smaller than its texels, where its smaller copies
    /// would be sampled instead.</summary>
    bool DrawRamp(EngineTexture texture, int[] knots, Rect source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, EngineColor tint)
    {
        if (Vector2.Distance(tl, bl) < MathF.Abs(source.Height) || Vector2.Distance(tl, tr) < MathF.Abs(source.Width)) return false;
        int w = texture.Width, h = texture.Height;
        var pixels = texture.Pixels;
        // The row coordinate along the quad, top to bottom; row centres sit at whole numbers.
        float t0 = source.Y - 0.5f, t1 = source.Y + source.Height - 0.5f;
        rampCuts.Clear();
        rampCuts.Add(0f);
        // The knots rise, so the cuts along the quad rise too, walked backwards when the source is upside down.
        for (int i = 0; i < knots.Length && t1 != t0; i++)
        {
            var k = t1 > t0 ? knots[i] : knots[knots.Length - 1 - i];
            var s = (k - t0) / (t1 - t0);
            if (s > 0f && s < 1f) rampCuts.Add(s);
        }
        rampCuts.Add(1f);
        // Upright and unturned, it is held until the next drawing, which may cover part of it.
        var upright = !recording && tl.Y == tr.Y && bl.Y == br.Y && tl.X == bl.X && tr.X == br.X && tl.X != tr.X;
        if (upright)
        {
            heldRamp.Clear();
            heldLeft = MathF.Min(tl.X, tr.X);
            heldRight = MathF.Max(tl.X, tr.X);
        }
        else
        {
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
        }
        for (int i = 0; i + 1 < rampCuts.Count; i++)
        {
            float a = rampCuts[i], b = rampCuts[i + 1];
            if (b <= a) continue;
            var top = Tinted(ColourRamp.At(pixels, w, h, t0 + (t1 - t0) * a), tint);
            var bottom = Tinted(ColourRamp.At(pixels, w, h, t0 + (t1 - t0) * b), tint);
            if (upright)
            {
                float ya = MathX.Lerp(tl.Y, bl.Y, a), yb = MathX.Lerp(tl.Y, bl.Y, b);
                heldRamp.Add(ya <= yb ? (ya, yb, top, bottom) : (yb, ya, bottom, top));
                continue;
            }
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(Vector2.Lerp(tl, bl, a), top);
            Vertex(Vector2.Lerp(tl, bl, b), bottom);
            Vertex(Vector2.Lerp(tr, br, b), bottom);
            Vertex(Vector2.Lerp(tr, br, a), top);
        }
        if (!upright) Rlgl.End();
        return true;
    }

    // A ramp held back: its bands (window rows, top first, and their colours) between two window columns.
    readonly List<(float Top, float Bottom, EngineColor TopColour, EngineColor BottomColour)> heldRamp = new();
    float heldLeft, heldRight;

    /// <summary>Draws the ramp held back, leaving out a window rectangle that what is drawn next covers with
    /// opaque pixels whatever is below (a background under the board's picture).</summary>
    void ShowHeldRamp(Rect hole = default)
    {
        if (heldRamp.Count == 0) return;
        float hx0 = MathF.Max(hole.X, heldLeft), hx1 = MathF.Min(hole.X + hole.Width, heldRight);
        if (hx1 <= hx0) hole = default;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (top, bottom, c0, c1) in heldRamp)
        {
            float hy0 = MathF.Max(hole.Y, top), hy1 = MathF.Min(hole.Y + hole.Height, bottom);
            if (hole.Width <= 0f || hy1 <= hy0)
            {
                RampPiece(top, bottom, heldLeft, heldRight, top, bottom, c0, c1);
                continue;
            }
            RampPiece(top, bottom, heldLeft, heldRight, top, hy0, c0, c1);
            RampPiece(top, bottom, heldLeft, hx0, hy0, hy1, c0, c1);
            RampPiece(top, bottom, hx1, heldRight, hy0, hy1, c0, c1);
            RampPiece(top, bottom, heldLeft, heldRight, hy1, bottom, c0, c1);
        }
        Rlgl.End();
        heldRamp.Clear();
    }

    /// <summary>The part between rows y0 and y1 and columns x0 and x1 of a band running from colour c0 at its top
    /// to c1 at its bottom.</summary>
    static void RampPiece(float top, float bottom, float x0, float x1, float y0, float y1, EngineColor c0, EngineColor c1)
    {
        if (y1 <= y0 || x1 <= x0) return;
        var a = y0 == top ? c0 : Between(c0, c1, (y0 - top) / (bottom - top));
        var b = y1 == bottom ? c1 : Between(c0, c1, (y1 - top) / (bottom - top));
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(new Vector2(x0, y0), a);
        Vertex(new Vector2(x0, y1), b);
        Vertex(new Vector2(x1, y1), b);
        Vertex(new Vector2(x1, y0), a);
    }

    static EngineColor Between(EngineColor a, EngineColor b, float f) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * f), (byte)MathF.Round(a.G + (b.G - a.G) * f),
        (byte)MathF.Round(a.B + (b.B - a.B) * f), (byte)MathF.Round(a.A + (b.A - a.A) * f));

    static EngineColor Tinted((float R, float G, float B, float A) c, EngineColor tint) => new(
        (byte)MathF.Round(c.R * tint.R / 255f), (byte)MathF.Round(c.G * tint.G / 255f),
        (byte)MathF.Round(c.B * tint.B / 255f), (byte)MathF.Round(c.A * tint.A / 255f));

    public void DrawTexturedTriangles(EngineTexture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> textureCoordinates, EngineColor tint)
    {
        Straight();
        if (tint.A == 0 || points.Length < 3 || textureCoordinates.Length < points.Length) return;
        var handle = Upload(texture);
        if (handle.Id == 0) return;
        float w = texture.Width, h = texture.Height;
        Rlgl.SetTexture(handle.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 2 < points.Length; i += 3)
        {
            // A triangle is a quad with its last corner twice, as for the untextured shapes.
            Rlgl.CheckRenderBatchLimit(4);
            TexturedVertex(W(points[i]), textureCoordinates[i].X / w, textureCoordinates[i].Y / h);
            TexturedVertex(W(points[i + 1]), textureCoordinates[i + 1].X / w, textureCoordinates[i + 1].Y / h);
            TexturedVertex(W(points[i + 2]), textureCoordinates[i + 2].X / w, textureCoordinates[i + 2].Y / h);
            TexturedVertex(W(points[i + 2]), textureCoordinates[i + 2].X / w, textureCoordinates[i + 2].Y / h);
        }
        Rlgl.End();
    }

    static void TexturedVertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    Texture2D Upload(EngineTexture texture)
    {
        if (texture.RendererData is GpuTexture gpu)
        {
            if (gpu.Version != texture.Version)
            {
                // Draws batched earlier in the frame must still see the old pixels.
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadTexture(gpu.Handle);
                gpu.Handle = Load(texture);
                gpu.Version = texture.Version;
                gpu.Ramp = ColourRamp.Knots(texture.Pixels, texture.Width, texture.Height);
            }
            return gpu.Handle;
        }
        var handle = Load(texture);
        if (handle.Id == 0)
        {
            logger.Warning($"Texture '{texture.Name}' could not be uploaded.");
            return handle;
        }
        var uploaded = new GpuTexture(handle, texture.Version, texture) { Ramp = ColourRamp.Knots(texture.Pixels, texture.Width, texture.Height) };
        texture.RendererData = uploaded;
        uploads.Add(uploaded);
        return handle;
    }

    // Mipmaps keep a texture shown smaller than its size from shimmering; they are made here, not by the driver.
    static Texture2D Load(EngineTexture texture)
    {
        int w = texture.Width, h = texture.Height, length = MipChain.Length(w, h);
        var chain = (byte*)NativeMemory.Alloc((nuint)length);
        Texture2D handle;
        try
        {
            MipChain.Build(texture.Pixels, w, h, new Span<byte>(chain, length));
            var image = new Raylib_cs.Image
            {
                Data = chain,
                Width = w,
                Height = h,
                Mipmaps = MipChain.Levels(w, h),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            handle = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
        if (handle.Id == 0) return handle;
        Raylib.SetTextureFilter(handle, handle.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    void SweepDroppedTextures()
    {
        for (int i = uploads.Count - 1; i >= 0; i--)
        {
            if (uploads[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploads[i].Handle);
            uploads.RemoveAt(i);
        }
    }

    // ---- pictures ----

    // Drawn into a picture, colour is kept premultiplied by its coverage, so showing the picture over the screen
    // blends exactly as drawing its shapes there would.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public bool BeginPicture(Picture picture)
    {
        if (recording) return false;
        Straight();
        var target = ColourTarget.Load(picture.Width, picture.Height);
        if (target.Id == 0) return false;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        recordingInto = picture;
        recordingTarget = target;
        Raylib.BeginTextureMode(target);
        PicturesRecorded++;
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        recording = true;
        SetTransform(current);
        return true;
    }

    public void EndPicture()
    {
        if (!recording) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        recording = false;
        Keep(recordingInto!, recordingTarget);
        LetTargetGo();
        recordingInto = null;
        SetTransform(current);
        Rlgl.DisableBackfaceCulling();
        ApplyClip(clips.Count > 0 ? clips.Peek() : new Rect(0, 0, box.Width, box.Height));
    }

    /// <summary>Copies what was drawn into plain textures the picture shows from now on, one for each band of rows
    /// drawn on, and lets the target go. The rows stay in the target's bottom-up order, so each copy is shown the
    /// way the target would have been.</summary>
    void Keep(Picture picture, RenderTexture2D target)
    {
        if (picture.RendererData is not GpuPicture gpu)
        {
            gpu = sparePictures.Count > 0 ? sparePictures.Pop() : new GpuPicture();
            pictures.Add(gpu);
            picture.RendererData = gpu;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            gpu.Show(target);
            return;
        }
        bands.Clear();
        DrawnBands(image, bands);
        var shown = shownParts;
        shown.Clear();
        shownOpaque.Clear();
        var failed = false;
        var pixels = new Span<uint>(image.Data, image.Width * image.Height);
        foreach (var band in bands)
        {
            int left = (int)band.X, top = (int)band.Y, width = (int)band.Width, height = (int)band.Height;
            // Read before the band is packed over its own rows; the bands above it are packed where they were.
            var opaque = OpaqueOf(image, band);
            // Each band is uploaded from the read-back pixels themselves, packed in place, rather than from a copy.
            BandPacking.Pack(pixels, image.Width, left, top, width, height);
            var id = Rlgl.LoadTexture(image.Data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) { failed = true; break; }
            var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            // Image row r is the picture's row height - 1 - r.
            shown.Add((texture, left, target.Texture.Height - (top + height)));
            shownOpaque.Add(opaque);
        }
        Raylib.UnloadImage(image);
        if (failed)
        {
            foreach (var p in shown) Raylib.UnloadTexture(p.Texture);
            gpu.Show(target);
            return;
        }
        gpu.Show(shown, shownOpaque);
        Raylib.UnloadRenderTexture(target);
    }

    /// <summary>Software OpenGL holds on to the last target drawn into until another one is, so a picture's target,
    /// megabytes for one the screen's size, would outlive its copy until the next recording; a clear of a one-pixel
    /// target takes its place.</summary>
    void LetTargetGo()
    {
        if (blank.Id == 0) blank = ColourTarget.Load(1, 1);
        if (blank.Id == 0) return;
        Raylib.BeginTextureMode(blank);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
    }

    readonly List<Rect> bands = new(GpuPicture.PartRoom);
    readonly List<(Texture2D Texture, int Left, int Top)> shownParts = new(GpuPicture.PartRoom);
    readonly List<(int X, int Y, int Width, int Height)> shownOpaque = new(GpuPicture.PartRoom);

    /// <summary>Fewer opaque pixels than a tile of the software renderer's are not worth the two flushes that
    /// turning the blend off and on again costs.</summary>
    const int LeastOpaqueArea = 64 * 64;

    /// <summary>A band's opaque rectangle from the top left corner of its part as shown, whose rows run the
    /// other way from the image's.</summary>
    static (int X, int Y, int Width, int Height) OpaqueOf(Image image, Rect band)
    {
        int bx = (int)band.X, by = (int)band.Y, bw = (int)band.Width, bh = (int)band.Height;
        var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
        var (x, y, w, h) = OpaqueArea.Largest(pixels, image.Width, bx, by, bw, bh);
        if (w * h < LeastOpaqueArea) return default;
        return (x - bx, bh - (y - by) - h, w, h);
    }

    /// <summary>Clear rows this many or more apart split a picture into bands: fewer rows would save less fill
    /// than another texture costs.</summary>
    const int BandGap = 16;

    /// <summary>The rectangles of the image (in its own rows) holding every pixel that is not clear, one for each
    /// band of rows with no wide clear gap inside; none when all are clear.</summary>
    static void DrawnBands(Image image, List<Rect> into)
    {
        var pixels = (uint*)image.Data;
        int w = image.Width, h = image.Height;
        int left = w, right = -1, low = -1, high = -1;
        for (int y = 0; y < h; y++)
        {
            var row = pixels + (long)y * w;
            int first = -1, last = -1;
            // Alpha is the high byte of each little-endian RGBA pixel.
            for (int x = 0; x < w; x++)
                if ((row[x] & 0xFF000000u) != 0) { first = x; break; }
            if (first < 0) continue;
            for (int x = w - 1; x >= first; x--)
                if ((row[x] & 0xFF000000u) != 0) { last = x; break; }
            if (low >= 0 && y - high > BandGap)
            {
                into.Add(new Rect(left, low, right - left + 1, high - low + 1));
                (left, right, low) = (w, -1, -1);
            }
            if (low < 0) low = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
            high = y;
        }
        if (low >= 0) into.Add(new Rect(left, low, right - left + 1, high - low + 1));
    }

    public void DrawPicture(Picture picture) => DrawPicture(picture, Vector2.Zero);

    public void DrawPicture(Picture picture, Vector2 shift)
    {
        if (picture.RendererData is not GpuPicture gpu || gpu.Parts.Count == 0) return;
        // Shown between whole pixels, the picture is sampled between its pixels, as its shapes would have fallen.
        if (shift != Vector2.Zero && !gpu.Smooth)
        {
            foreach (var p in gpu.Parts) Raylib.SetTextureFilter(p.Texture, TextureFilter.Bilinear);
            gpu.Smooth = true;
        }
        float baseX = (recording ? -recordingInto!.Left : box.X) + picture.Left + shift.X;
        float baseY = (recording ? -recordingInto!.Top : box.Y) + picture.Top + shift.Y;
        // Shown on whole pixels, the parts' opaque middles are drawn with blending off: the same pixels, without
        // reading the screen back. Drawn first, as nothing of this picture overlaps them.
        var apart = shift == Vector2.Zero && !gpu.Smooth && HasOpaque(gpu);
        ShowHeldRamp(apart ? LargestOpaque(gpu, baseX, baseY) : default);
        // The blend stays until something else is drawn, so pictures shown one after another (the pieces) share
        // one batch instead of two flushes each.
        if (!premultiplied)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            premultiplied = true;
        }
        if (apart)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            for (int i = 0; i < gpu.Parts.Count; i++)
            {
                var (texture, left, top) = gpu.Parts[i];
                var o = gpu.Opaque[i];
                if (o.Width > 0) PicturePiece(texture, baseX + left, baseY + top, o.X, o.Y, o.Width, o.Height);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        for (int i = 0; i < gpu.Parts.Count; i++)
        {
            var (texture, left, top) = gpu.Parts[i];
            float x0 = baseX + left, y0 = baseY + top;
            var o = apart ? gpu.Opaque[i] : default;
            int w = texture.Width, h = texture.Height;
            if (o.Width == 0)
            {
                PicturePiece(texture, x0, y0, 0, 0, w, h);
                continue;
            }
            // The frame around the opaque middle, blended.
            PicturePiece(texture, x0, y0, 0, 0, w, o.Y);
            PicturePiece(texture, x0, y0, 0, o.Y + o.Height, w, h - o.Y - o.Height);
            PicturePiece(texture, x0, y0, 0, o.Y, o.X, o.Height);
            PicturePiece(texture, x0, y0, o.X + o.Width, o.Y, w - o.X - o.Width, o.Height);
        }
    }

    /// <summary>The largest of a picture's opaque middles, in window pixels.</summary>
    static Rect LargestOpaque(GpuPicture gpu, float baseX, float baseY)
    {
        var best = default(Rect);
        for (int i = 0; i < gpu.Parts.Count; i++)
        {
            var o = gpu.Opaque[i];
            if ((long)o.Width * o.Height <= best.Width * best.Height) continue;
            best = new Rect(baseX + gpu.Parts[i].Left + o.X, baseY + gpu.Parts[i].Top + o.Y, o.Width, o.Height);
        }
        return best;
    }

    static bool HasOpaque(GpuPicture gpu)
    {
        // By index: the list's enumerator through its interface would be garbage every frame.
        for (int i = 0; i < gpu.Opaque.Count; i++)
            if (gpu.Opaque[i].Width > 0) return true;
        return false;
    }

    /// <summary>A rectangle of a picture's part, from its top left corner in pixels, shown with the part's corner
    /// at (x0, y0).</summary>
    static void PicturePiece(Texture2D texture, float x0, float y0, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        float w = texture.Width, h = texture.Height;
        float left = x0 + x, right = left + width, top = y0 + y, bottom = top + height;
        float u0 = x / w, u1 = (x + width) / w;
        // A render target's rows run bottom up.
        float vTop = 1f - y / h, vBottom = 1f - (y + height) / h;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(255, 255, 255, 255);
        TexturedVertex(new Vector2(left, top), u0, vTop);
        TexturedVertex(new Vector2(left, bottom), u0, vBottom);
        TexturedVertex(new Vector2(right, bottom), u1, vBottom);
        TexturedVertex(new Vector2(right, top), u1, vTop);
        Rlgl.End();
    }

    /// <summary>Back to the plain blend after pictures were shown.</summary>
    void Straight()
    {
        ShowHeldRamp();
        if (!premultiplied) return;
        Raylib.EndBlendMode();
        premultiplied = false;
    }

    // ---- text ----

    TrueTypeFace? Face(bool isBold) => isBold ? bold : regular;

    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        var face = Face(bold);
        if (face == null) return TextMetrics.FixedAdvance(text, size, bold);
        if (!string.IsNullOrEmpty(text) && !TextLayout.IsAscii(text)) charset.AddFrom(text);
        return TextLayout.Measure(text, size, face.Advance);
    }

    public void DrawText(string text, Vector2 position, float size, EngineColor color, bool bold = false)
    {
        Straight();
        if (string.IsNullOrEmpty(text) || color.A == 0 || !(size > 0f)) return;
        var face = Face(bold);
        if (face == null) { DrawBuiltInText(text, position, size, color, bold); return; }
        if (!TextLayout.IsAscii(text)) charset.AddFrom(text);
        var atlas = face.AtlasFor(size * PixelScale);
        var scale = size / atlas.BaseSize;
        var snap = MathF.Abs(toWindow.M12) < 1e-5f && MathF.Abs(toWindow.M21) < 1e-5f;
        BeginGlyphs(atlas, color);
        var sink = new GlyphSink(this, atlas, position, scale, snap);
        TextLayout.Place(text, size, face.Advance, ref sink);
        Rlgl.End();
    }

    /// <summary>Puts each placed glyph of a text in the batch.</summary>
    readonly struct GlyphSink(RaylibRenderer renderer, GlyphAtlas atlas, Vector2 position, float scale, bool snap) : TextLayout.IGlyphSink
    {
        public void Glyph(int cp, Vector2 at)
        {
            if (cp == ' ') return;
            var i = atlas.IndexOf(cp);
            var g = atlas.Glyph(i);
            renderer.GlyphQuad(atlas, i, position + at + new Vector2(g.OffsetX, g.OffsetY) * scale, scale, scale, snap);
        }
    }

    /// <summary>The built-in font in cells of the fixed advance, so drawing matches the headless measure.</summary>
    void DrawBuiltInText(string text, Vector2 position, float size, EngineColor color, bool isBold)
    {
        var cell = size * (isBold ? TextMetrics.BoldAdvance : TextMetrics.Advance);
        var scale = size / builtIn.BaseSize;
        var snap = MathF.Abs(toWindow.M12) < 1e-5f && MathF.Abs(toWindow.M21) < 1e-5f;
        BeginGlyphs(builtIn, color);
        int line = 0, column = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { line++; column = 0; continue; }
            column++;
            if (ch == ' ') continue;
            var i = builtIn.IndexOf(ch);
            var rec = builtIn.Rec(i);
            var width = rec.Width * scale;
            var squeeze = width > cell ? cell / width : 1f;
            var x = (column - 1) * cell + (cell - width * squeeze) / 2f;
            var y = (line * TextMetrics.LineHeight + TextLayout.TopPadding) * size + builtIn.Glyph(i).OffsetY * scale;
            GlyphQuad(builtIn, i, position + new Vector2(x, y), scale * squeeze, scale, snap);
            if (isBold) GlyphQuad(builtIn, i, position + new Vector2(x + size * 0.05f, y), scale * squeeze, scale, snap);
        }
        Rlgl.End();
    }

    static void BeginGlyphs(GlyphAtlas atlas, EngineColor color)
    {
        Rlgl.SetTexture(atlas.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    /// <summary>One glyph's quad; topLeft is where its bitmap box starts, in local units.</summary>
    void GlyphQuad(GlyphAtlas atlas, int index, Vector2 topLeft, float scaleX, float scaleY, bool snap)
    {
        var rec = atlas.Rec(index);
        float pad = atlas.Padding;
        var sx = rec.X - pad;
        var sy = rec.Y - pad;
        var sw = rec.Width + 2f * pad;
        var sh = rec.Height + 2f * pad;
        var origin = topLeft - new Vector2(pad * scaleX, pad * scaleY);
        var tl = W(origin);
        var tr = W(origin + new Vector2(sw * scaleX, 0f));
        var br = W(origin + new Vector2(sw * scaleX, sh * scaleY));
        var bl = W(origin + new Vector2(0f, sh * scaleY));
        if (snap)
        {
            var shift = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y)) - tl;
            tl += shift; tr += shift; br += shift; bl += shift;
        }
        float tw = atlas.TextureWidth, th = atlas.TextureHeight;
        Rlgl.CheckRenderBatchLimit(4);
        TexturedVertex(tl, sx / tw, sy / th);
        TexturedVertex(bl, sx / tw, (sy + sh) / th);
        TexturedVertex(br, (sx + sw) / tw, (sy + sh) / th);
        TexturedVertex(tr, (sx + sw) / tw, sy / th);
    }

    public void Dispose()
    {
        foreach (var u in uploads) Raylib.UnloadTexture(u.Handle);
        uploads.Clear();
        if (frameCopy is Image copy) Raylib.UnloadImage(copy);
        frameCopy = null;
        foreach (var p in pictures) p.Release();
        pictures.Clear();
        if (blank.Id != 0) Raylib.UnloadRenderTexture(blank);
        blank = default;
        regular?.Dispose();
        if (bold != regular) bold?.Dispose();
    }
}
