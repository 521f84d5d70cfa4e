namespace Carrom.Engine;

/// <summary>
/// A canvas's elements that keep their look are drawn once into pictures and the pictures shown in their place:
/// each unbroken run of still elements, in drawing order, is one picture, so an element that changes (a clock,
/// a tween, text being typed) draws itself between them and the order of drawing is kept. An element counts as
/// still once its look has held for <see cref="StillFrames"/> frames, so one that changes often never costs a
/// recording per change; what sits under a mask draws itself, as a picture is not clipped.
/// </summary>
internal sealed class CanvasPictures
{
    /// <summary>Half a second: a blink or a count-up never settles, a score changed by a shot settles at once.</summary>
    public const int StillFrames = 30;
    /// <summary>A lone element is cheaper to draw than to keep.</summary>
    const int LeastRun = 2;
    /// <summary>Pixels around a run's elements for their soft edges and shadows' spread.</summary>
    const int Margin = 4;

    // Room for a display's few runs from the start, so a run kept later in a match makes no garbage.
    const int Room = 8;

    readonly List<Picture> pictures = new(Room);
    readonly List<int> signatures = new(Room);
    readonly List<int> lastUsed = new(Room);
    // The frame's drawing in order, and for each stretch of it the picture that shows it (-1: drawn as it is).
    readonly List<(int From, int To, int Picture)> plan = new(Room * 4);
    // Runs not kept yet: their signature, the frame they were first seen in and the last.
    readonly List<(int Signature, int Since, int Last)> forming = new(Room);
    // Pictures made with the canvas, handed out as runs are kept.
    readonly Stack<Picture> spare = new(Room);

    public CanvasPictures()
    {
        for (int i = 0; i < Room; i++) spare.Push(new Picture());
    }
    int frame;

    /// <summary>What the canvas draws this frame, in order; the interface fills it.</summary>
    public List<CanvasDrawEntry> Entries { get; } = new();
    /// <summary>Set once this frame's pictures are drawn, until the frame is shown.</summary>
    public bool Prepared { get; private set; }
    public int Redraws { get; private set; }

    /// <summary>Cuts the frame's drawing into runs and draws afresh the pictures of runs not kept yet.</summary>
    public void Prepare(IRenderer renderer, Logger logger)
    {
        frame++;
        plan.Clear();
        var entries = Entries;
        int i = 0;
        while (i < entries.Count)
        {
            int j = i;
            while (j < entries.Count && entries[j].Still) j++;
            if (j - i < LeastRun)
            {
                j = Math.Max(j, i + 1);
                plan.Add((i, j, -1));
                i = j;
                continue;
            }
            var hash = new HashCode();
            hash.Add(renderer.ScreenWidth);
            hash.Add(renderer.ScreenHeight);
            for (int k = i; k < j; k++) hash.Add(entries[k].Look);
            plan.Add((i, j, Keep(hash.ToHashCode(), i, j, renderer, logger)));
            i = j;
        }
        Prepared = true;
    }

    /// <summary>Draws the frame's drawing as prepared: pictures where they are kept, the rest as it is.</summary>
    public void Draw(IRenderer renderer, Logger logger)
    {
        foreach (var (from, to, at) in plan)
        {
            if (at >= 0) renderer.DrawPicture(pictures[at]);
            else Run(Entries, from, to, renderer, logger);
        }
        plan.Clear();
        Entries.Clear();
        Prepared = false;
    }

    /// <summary>The picture showing a run: the one kept with its signature, else one drawn afresh; -1 when the
    /// renderer keeps no pictures.</summary>
    int Keep(int signature, int from, int to, IRenderer renderer, Logger logger)
    {
        var at = signatures.IndexOf(signature);
        if (at < 0 || lastUsed[at] == frame)
        {
            // A run that only just formed (an element next to it changing, then settling) is drawn as it is until
            // it has held as long as its elements had to, so a change costs one recording, not one per split.
            if (!Settled(signature)) return -1;
            at = Free();
            var picture = pictures[at];
            Fit(picture, from, to, renderer);
            if (!renderer.BeginPicture(picture)) return -1;
            try { Run(Entries, from, to, renderer, logger); }
            finally { renderer.EndPicture(); }
            signatures[at] = signature;
            Redraws++;
        }
        lastUsed[at] = frame;
        return at;
    }

    /// <summary>Sizes the picture to the part of the screen the run draws on, and a few pixels for soft edges.</summary>
    void Fit(Picture picture, int from, int to, IRenderer renderer)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = from; k < to; k++)
        {
            var e = Entries[k];
            if (e.Component is not Graphic g) continue;
            var b = g.PictureBounds(e.Context);
            x0 = MathF.Min(x0, b.X);
            y0 = MathF.Min(y0, b.Y);
            x1 = MathF.Max(x1, b.X + b.Width);
            y1 = MathF.Max(y1, b.Y + b.Height);
        }
        int w = renderer.ScreenWidth, h = renderer.ScreenHeight;
        var left = Math.Clamp((int)MathF.Floor(x0) - Margin, 0, w);
        var top = Math.Clamp((int)MathF.Floor(y0) - Margin, 0, h);
        var right = Math.Clamp((int)MathF.Ceiling(x1) + Margin, left, w);
        var bottom = Math.Clamp((int)MathF.Ceiling(y1) + Margin, top, h);
        if (right <= left || bottom <= top) picture.Resize(w, h);
        else picture.Resize(left, top, right - left, bottom - top);
    }

    /// <summary>True once a run with this signature has been drawn in every one of the last
    /// <see cref="StillFrames"/> frames.</summary>
    bool Settled(int signature)
    {
        for (int k = forming.Count - 1; k >= 0; k--)
        {
            var (sig, since, last) = forming[k];
            if (last < frame - 1) { forming.RemoveAt(k); continue; }
            if (sig != signature) continue;
            if (frame - since >= StillFrames)
            {
                forming.RemoveAt(k);
                return true;
            }
            forming[k] = (sig, since, frame);
            return false;
        }
        forming.Add((signature, frame, frame));
        return false;
    }

    /// <summary>Lets go of every kept picture, when the canvas goes.</summary>
    public void Release(IRenderer renderer)
    {
        foreach (var p in pictures) renderer.ReleasePicture(p);
        pictures.Clear();
        signatures.Clear();
        lastUsed.Clear();
    }

    /// <summary>A picture no run showed this frame, the one unused longest; a new one when every one is in use.</summary>
    int Free()
    {
        int best = -1;
        for (int k = 0; k < pictures.Count; k++)
        {
            if (lastUsed[k] == frame) continue;
            if (best < 0 || lastUsed[k] < lastUsed[best]) best = k;
        }
        if (best >= 0) return best;
        pictures.Add(spare.Count > 0 ? spare.Pop() : new Picture());
        signatures.Add(0);
        lastUsed.Add(0);
        return pictures.Count - 1;
    }

    static void Run(List<CanvasDrawEntry> entries, int from, int to, IRenderer renderer, Logger logger)
    {
        for (int k = from; k < to; k++)
        {
            var e = entries[k];
            if (e.Clip is Rect clip) { renderer.PushClip(clip); continue; }
            if (e.EndsClip) { renderer.PopClip(); continue; }
            try { e.Drawable!.DrawOnCanvas(renderer, e.Context); }
            catch (Exception ex) { logger.Exception(ex, $"{e.Component!.GetType().Name}.DrawOnCanvas on '{e.Component.GameObject.Name}'"); }
        }
    }
}
