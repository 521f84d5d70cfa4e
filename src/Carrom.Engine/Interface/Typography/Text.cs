using System.Numerics;

namespace Carrom.Engine;

/// <summary>A text label: size, colour, alignment, wrapping and the rich-text subset. Measures with the engine's
/// renderer, which falls back to a fixed advance per character when no font is loaded.</summary>
public sealed class Text : Graphic
{
    string text = "";
    TextLayout? cached;
    (string Text, float Size, float Wrap, bool Rich, bool Bold, float Spacing, bool Font, IRenderer? Renderer) cacheKey;
    (string Text, float Size, float Min, float Room, bool Bold, bool Ellipsis, bool Font, IRenderer? Renderer)? fitKey;
    float fitted;
    // The cut form when even the smallest size is too wide, else null.
    string? cut;

    public Text() => RaycastTarget = false;

    public string Value { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 40f;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public bool SupportRichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    /// <summary>A dark edge around the letters, for text on coloured ground.</summary>
    public Color? Outline { get; set; }

    /// <summary>Draws the text on one line, its font shrunk (down to <see cref="MinFontSize"/>) until it fits the
    /// width: for numbers that grow, such as a wallet's.</summary>
    public bool ShrinkToFit { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>With <see cref="ShrinkToFit"/>: a text still too wide at <see cref="MinFontSize"/> is cut to fit
    /// and ends in "…", for a name that must never run past its box.</summary>
    public bool Ellipsis { get; set; }

    public const string EllipsisMark = "…";

    /// <summary>The font size the text is drawn at: its own, or less where it shrinks to fit.</summary>
    public float ShownFontSize => FittedSize(Measurer());

    /// <summary>The text as drawn, tags taken out: the value, or its cut form.</summary>
    public string ShownText
    {
        get
        {
            FittedSize(Measurer());
            return cut ?? PlainText;
        }
    }

    /// <summary>The width of the widest line as drawn.</summary>
    public float ShownWidth => Drawn(Measurer()).Width;

    /// <summary>Width of the text on one line per paragraph, with no wrapping.</summary>
    public float PreferredWidth => Layout(Measurer(), 0f).Width;

    /// <summary>Height of the text wrapped to the present width.</summary>
    public float PreferredHeight => Layout(Measurer(), WrapWidth()).Height;

    public override Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>The text as shown, tags taken out.</summary>
    public string PlainText => SupportRichText ? RichText.StripTags(text) : text;

    IRenderer? Measurer() => GameObject?.Runtime.Renderer;

    float WrapWidth() => HorizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(1f, RectTransform.Size.X) : 0f;

    float DrawWrapWidth() => ShrinkToFit ? 0f : WrapWidth();

    float FittedSize(IRenderer? renderer)
    {
        if (!ShrinkToFit || text.Length == 0)
        {
            cut = null;
            return FontSize;
        }
        var room = RectTransform.Size.X;
        var key = (text, FontSize, MinFontSize, room, Bold, Ellipsis, renderer?.HasFont ?? false, renderer);
        if (fitKey == key) return fitted;
        var width = Layout(renderer, 0f, FontSize).Width;
        // Width grows with the size; a hair under the ratio keeps rounding from spilling a pixel over.
        fitted = width <= room || width <= 0f ? FontSize : MathF.Max(MinFontSize, FontSize * room / width * 0.999f);
        cut = Ellipsis && fitted < FontSize && Layout(renderer, 0f, fitted).Width > room ? Cut(renderer, room, fitted) : null;
        fitKey = key;
        return fitted;
    }

    /// <summary>The longest start of the plain text that, with the mark, fits the room at that size.</summary>
    string Cut(IRenderer? renderer, float room, float size)
    {
        var plain = PlainText;
        int lo = 0, hi = plain.Length;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Measure(renderer, Start(plain, mid), size) <= room) lo = mid;
            else hi = mid - 1;
        }
        return Start(plain, lo);
    }

    static string Start(string plain, int n)
    {
        // Never split a pair of UTF-16 halves.
        if (n > 0 && n < plain.Length && char.IsHighSurrogate(plain[n - 1])) n--;
        return plain[..n].TrimEnd() + EllipsisMark;
    }

    float Measure(IRenderer? renderer, string s, float size) =>
        renderer == null ? TextMetrics.FixedAdvance(s, size, Bold).X : renderer.MeasureText(s, size, Bold).X;

    /// <summary>The layout as drawn: fitted size, and the cut form when there is one.</summary>
    TextLayout Drawn(IRenderer? renderer)
    {
        var size = FittedSize(renderer);
        return cut != null ? Layout(renderer, 0f, size, cut, rich: false) : Layout(renderer, DrawWrapWidth(), size);
    }

    /// <summary>The lines as they would be drawn with the given renderer (headless: the fixed advance).</summary>
    public TextLayout Layout(IRenderer? renderer, float wrapWidth) => Layout(renderer, wrapWidth, FontSize);

    TextLayout Layout(IRenderer? renderer, float wrapWidth, float fontSize) => Layout(renderer, wrapWidth, fontSize, text, SupportRichText);

    TextLayout Layout(IRenderer? renderer, float wrapWidth, float fontSize, string source, bool rich)
    {
        var key = (source, fontSize, wrapWidth, rich, Bold, LineSpacing, renderer?.HasFont ?? false, renderer);
        if (cached != null && cacheKey == key) return cached;
        cached = Rebuild(renderer, wrapWidth, fontSize, source, rich);
        cacheKey = key;
        return cached;
    }

    // Kept apart so the measuring closure is made only when the layout is rebuilt.
    TextLayout Rebuild(IRenderer? renderer, float wrapWidth, float fontSize, string source, bool rich)
    {
        var runs = rich ? RichText.Parse(source, Bold) : [new TextRun(source, Bold, null, null)];
        // The measure is made once for each renderer the text meets, not at every change of its text.
        if (measure == null || measuredWith != renderer)
        {
            measuredWith = renderer;
            measure = renderer == null
                ? static (s, size, b) => TextMetrics.FixedAdvance(s, size, b).X
                : (s, size, b) => renderer.MeasureText(s, size, b).X;
        }
        return TextLayout.Build(runs, fontSize, wrapWidth, LineSpacing, measure);
    }

    Func<string, float, bool, float>? measure;
    IRenderer? measuredWith;

    internal override bool AddToPicture(ref HashCode hash)
    {
        AddColors(ref hash);
        hash.Add(text);
        hash.Add(FontSize);
        hash.Add(Bold);
        hash.Add(Alignment);
        hash.Add(HorizontalOverflow);
        hash.Add(VerticalOverflow);
        hash.Add(SupportRichText);
        hash.Add(LineSpacing);
        hash.Add(Outline);
        hash.Add(ShrinkToFit);
        hash.Add(MinFontSize);
        hash.Add(Ellipsis);
        return true;
    }

    /// <summary>A text may run past its box (overflow, an outline): the box grown by as much on every side.</summary>
    internal override Rect PictureBounds(in CanvasDrawContext context)
    {
        var rect = RectTransform.Rect;
        var size = Drawn(context.Canvas.Runtime.Renderer).Size;
        var dx = MathF.Max(0f, size.X - rect.Width) + FontSize * 0.25f;
        var dy = MathF.Max(0f, size.Y - rect.Height) + FontSize * 0.25f;
        return UIMath.Bounds(new Rect(rect.X - dx, rect.Y - dy, rect.Width + 2f * dx, rect.Height + 2f * dy), context.LocalToScreen);
    }

    public override void DrawOnCanvas(IRenderer renderer, in CanvasDrawContext context)
    {
        if (text.Length == 0) return;
        var baseColor = Faded(Color, context.Alpha);
        if (baseColor.A == 0) return;
        var rect = RectTransform.Rect;
        var layout = Drawn(renderer);
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        var visible = VisibleLines(layout, rect.Height);
        var blockHeight = 0f;
        for (int i = 0; i < visible; i++) blockHeight += layout.Lines[i].Height;
        var y = row switch { 0 => 0f, 1 => (rect.Height - blockHeight) / 2f, _ => rect.Height - blockHeight };

        renderer.PushTransform(context.TopLeftFrame(rect));
        for (int i = 0; i < visible; i++)
        {
            var line = layout.Lines[i];
            var x = col switch { 0 => 0f, 1 => (rect.Width - line.Width) / 2f, _ => rect.Width - line.Width };
            foreach (var piece in line.Pieces)
            {
                var c = piece.Color is Color pc ? Faded(pc.Multiply(Color.White with { A = Color.A }), context.Alpha) : baseColor;
                // Pieces of different sizes share the line's bottom.
                var py = y + line.Height - piece.Size * TextMetrics.LineHeight * LineSpacing;
                var pos = new Vector2(x + piece.X, py);
                if (Outline is Color o)
                {
                    var oc = Faded(o, context.Alpha * c.Alpha);
                    var d = MathF.Max(1f, piece.Size * 0.04f);
                    renderer.DrawText(piece.Text, pos + new Vector2(-d, 0), piece.Size, oc, piece.Bold);
                    renderer.DrawText(piece.Text, pos + new Vector2(d, 0), piece.Size, oc, piece.Bold);
                    renderer.DrawText(piece.Text, pos + new Vector2(0, -d), piece.Size, oc, piece.Bold);
                    renderer.DrawText(piece.Text, pos + new Vector2(0, d), piece.Size, oc, piece.Bold);
                }
                renderer.DrawText(piece.Text, pos, piece.Size, c, piece.Bold);
            }
            y += line.Height;
        }
        renderer.PopTransform();
    }

    int VisibleLines(TextLayout layout, float height)
    {
        if (VerticalOverflow == VerticalWrapMode.Overflow) return layout.Lines.Count;
        // Lines that do not fit are dropped; the first line always shows.
        float used = 0f;
        int n = 0;
        foreach (var line in layout.Lines)
        {
            if (n > 0 && used + line.Height > height + 0.5f) break;
            used += line.Height;
            n++;
        }
        return n;
    }
}
