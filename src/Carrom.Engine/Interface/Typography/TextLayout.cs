using System.Numerics;

namespace Carrom.Engine;

/// <summary>Text broken into lines of styled pieces, measured with a renderer.</summary>
public sealed class TextLayout
{
    public readonly record struct Piece(string Text, float Size, Color? Color, bool Bold, float X, float Width);

    public sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        public float Width;
        public float Height;
    }

    public List<Line> Lines { get; } = new();
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Lays out runs; a positive wrap width breaks lines at spaces (a word longer than a line stays whole).</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, float size, float wrapWidth, float lineSpacing, Func<string, float, bool, float> measure)
    {
        var layout = new TextLayout();
        var line = new Line();
        layout.Lines.Add(line);
        // By index: the runs come as a read-only list, whose enumerator would be garbage at every layout.
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var runSize = run.Size ?? size;
            // The run's lines and words are cut out as they are met; a run of one line, or a line of one word,
            // is the text itself, not a copy of it.
            var all = run.Text;
            for (int from = 0, p = 0; from <= all.Length; p++)
            {
                var end = all.IndexOf('\n', from);
                if (end < 0) end = all.Length;
                var part = from == 0 && end == all.Length ? all : all.Substring(from, end - from);
                from = end + 1;
                if (p > 0)
                {
                    line = NewLine(layout, line, size, lineSpacing);
                }
                for (int start = 0; start < part.Length;)
                {
                    var stop = WordEnd(part, start);
                    var word = start == 0 && stop == part.Length ? part : part.Substring(start, stop - start);
                    start = stop;
                    var w = measure(word, runSize, run.Bold);
                    if (wrapWidth > 0f && line.Pieces.Count > 0 && line.Width + w > wrapWidth + 0.01f)
                    {
                        line = NewLine(layout, line, size, lineSpacing);
                        var trimmed = word.TrimStart(' ');
                        if (trimmed.Length == 0) continue;
                        w = measure(trimmed, runSize, run.Bold);
                        Add(line, trimmed, runSize, run, w);
                    }
                    else Add(line, word, runSize, run, w);
                }
                line.Height = MathF.Max(line.Height, runSize * TextMetrics.LineHeight * lineSpacing);
            }
        }
        Finish(layout, line, size, lineSpacing);
        return layout;
    }

    static void Add(Line line, string text, float size, TextRun run, float width)
    {
        line.Pieces.Add(new Piece(text, size, run.Color, run.Bold, line.Width, width));
        line.Width += width;
    }

    static Line NewLine(TextLayout layout, Line current, float size, float lineSpacing)
    {
        Finish(layout, current, size, lineSpacing);
        var next = new Line();
        layout.Lines.Add(next);
        return next;
    }

    static void Finish(TextLayout layout, Line line, float size, float lineSpacing)
    {
        if (line.Height <= 0f) line.Height = size * TextMetrics.LineHeight * lineSpacing;
        // Trailing spaces take no room at the end of a line.
        while (line.Pieces.Count > 0 && line.Pieces[^1].Text.EndsWith(' '))
        {
            var last = line.Pieces[^1];
            var trimmed = last.Text.TrimEnd(' ');
            var cut = last.Width * (last.Text.Length - trimmed.Length) / Math.Max(1, last.Text.Length);
            line.Width -= cut;
            if (trimmed.Length == 0) line.Pieces.RemoveAt(line.Pieces.Count - 1);
            else { line.Pieces[^1] = last with { Text = trimmed, Width = last.Width - cut }; break; }
        }
        // By index: the line list's enumerator and the selectors would be garbage at every layout.
        // The heights are added in double, as the sum over the list did.
        float width = layout.Lines[0].Width;
        double height = 0;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            if (layout.Lines[i].Width > width) width = layout.Lines[i].Width;
            height += layout.Lines[i].Height;
        }
        layout.Width = width;
        layout.Height = (float)height;
    }

    /// <summary>Where the word starting at <paramref name="start"/> ends: words keep the spaces that follow them.</summary>
    static int WordEnd(string text, int start)
    {
        for (int i = start; i < text.Length; i++)
            if (text[i] == ' ' && (i + 1 == text.Length || text[i + 1] != ' ')) return i + 1;
        return text.Length;
    }

    public Vector2 Size => new(Width, Height);
}
