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
        foreach (var run in runs)
        {
            var runSize = run.Size ?? size;
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    line = NewLine(layout, line, size, lineSpacing);
                }
                foreach (var word in Words(parts[p]))
                {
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
        layout.Width = layout.Lines.Max(l => l.Width);
        layout.Height = layout.Lines.Sum(l => l.Height);
    }

    /// <summary>Words with the spaces that follow them.</summary>
    static IEnumerable<string> Words(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (i + 1 == text.Length || text[i + 1] != ' '))
            {
                yield return text.Substring(start, i + 1 - start);
                start = i + 1;
            }
        }
        if (start < text.Length) yield return text[start..];
    }

    public Vector2 Size => new(Width, Height);
}
