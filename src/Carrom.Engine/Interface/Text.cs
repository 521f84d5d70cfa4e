using System.Numerics;

namespace Carrom.Engine;

/// <summary>A text label: size, colour, alignment, wrapping and the rich-text subset. Measures with the engine's
/// renderer, which falls back to a fixed advance per character when no font is loaded.</summary>
public sealed class Text : Graphic
{
    string text = "";
    TextLayout? cached;
    (string Text, float Size, float Wrap, bool Rich, bool Bold, float Spacing, bool Font, IRenderer? Renderer) cacheKey;
    (string Text, float Size, float Room, bool Bold, bool Font, IRenderer? Renderer)? fitKey;
    float fitted;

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

    /// <summary>The font size the text is drawn at: its own, or less where it shrinks to fit.</summary>
    public float ShownFontSize => FittedSize(Measurer());

    /// <summary>The width of the widest line as drawn.</summary>
    public float ShownWidth => Layout(Measurer(), DrawWrapWidth(), FittedSize(Measurer())).Width;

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
        if (!ShrinkToFit || text.Length == 0) return FontSize;
        var room = RectTransform.Size.X;
        var key = (text, FontSize, room, Bold, renderer?.HasFont ?? false, renderer);
        if (fitKey == key) return fitted;
        var width = Layout(renderer, 0f, FontSize).Width;
        // Width grows with the size; a hair under the ratio keeps rounding from spilling a pixel over.
        fitted = width <= room || width <= 0f ? FontSize : MathF.Max(MinFontSize, FontSize * room / width * 0.999f);
        fitKey = key;
        return fitted;
    }

    /// <summary>The lines as they would be drawn with the given renderer (headless: the fixed advance).</summary>
    public TextLayout Layout(IRenderer? renderer, float wrapWidth) => Layout(renderer, wrapWidth, FontSize);

    TextLayout Layout(IRenderer? renderer, float wrapWidth, float fontSize)
    {
        var key = (text, fontSize, wrapWidth, SupportRichText, Bold, LineSpacing, renderer?.HasFont ?? false, renderer);
        if (cached != null && cacheKey == key) return cached;
        cached = Rebuild(renderer, wrapWidth, fontSize);
        cacheKey = key;
        return cached;
    }

    // Kept apart so the measuring closure is made only when the layout is rebuilt.
    TextLayout Rebuild(IRenderer? renderer, float wrapWidth, float fontSize)
    {
        var runs = SupportRichText ? RichText.Parse(text, Bold) : [new TextRun(text, Bold, null, null)];
        Func<string, float, bool, float> measure = renderer == null
            ? (s, size, b) => TextMetrics.FixedAdvance(s, size, b).X
            : (s, size, b) => renderer.MeasureText(s, size, b).X;
        return TextLayout.Build(runs, fontSize, wrapWidth, LineSpacing, measure);
    }

    public override void DrawOnCanvas(IRenderer renderer, in CanvasDrawContext context)
    {
        if (text.Length == 0) return;
        var baseColor = Faded(Color, context.Alpha);
        if (baseColor.A == 0) return;
        var rect = RectTransform.Rect;
        var layout = Layout(renderer, DrawWrapWidth(), FittedSize(renderer));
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
