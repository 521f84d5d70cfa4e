using System.Numerics;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>Where the glyphs of a text go, shared by drawing and measuring so the two always agree.
/// Lines are <see cref="TextMetrics.LineHeight"/> sizes apart; the glyph box sits centred in its line.</summary>
public static class TextLayout
{
    public static readonly float TopPadding = (TextMetrics.LineHeight - 1f) / 2f;

    /// <summary>Calls <paramref name="glyph"/> with each codepoint and the top left of its glyph box, in the
    /// text's own units; advances come in ems from <paramref name="advanceEm"/>.</summary>
    public static Vector2 Place(string text, float size, Func<int, float> advanceEm, Action<int, Vector2>? glyph = null)
    {
        var sink = new ActionSink(glyph);
        return Place(text, size, advanceEm, ref sink);
    }

    /// <summary>Takes each placed glyph; a struct, so drawing a text allocates nothing.</summary>
    public interface IGlyphSink
    {
        void Glyph(int codepoint, Vector2 topLeft);
    }

    readonly struct ActionSink(Action<int, Vector2>? glyph) : IGlyphSink
    {
        public void Glyph(int codepoint, Vector2 topLeft) => glyph?.Invoke(codepoint, topLeft);
    }

    /// <summary>As <see cref="Place(string, float, Func{int, float}, Action{int, Vector2}?)"/>, into a sink.</summary>
    public static Vector2 Place<TSink>(string text, float size, Func<int, float> advanceEm, ref TSink glyph) where TSink : struct, IGlyphSink
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, size * TextMetrics.LineHeight);
        float x = 0f, widest = 0f;
        int line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\n') { line++; x = 0f; continue; }
            if (cp == '\r') continue;
            glyph.Glyph(cp, new Vector2(x, (line * TextMetrics.LineHeight + TopPadding) * size));
            x += advanceEm(cp) * size;
            widest = MathF.Max(widest, x);
        }
        return new Vector2(widest, (line + 1) * size * TextMetrics.LineHeight);
    }

    public static Vector2 Measure(string text, float size, Func<int, float> advanceEm) => Place(text, size, advanceEm);

    /// <summary>Every codepoint of the text that is drawn as a glyph.</summary>
    public static IEnumerable<int> Codepoints(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value is not '\n' and not '\r') yield return rune.Value;
    }

    internal static bool IsAscii(string text)
    {
        foreach (var ch in text) if (ch >= 128) return false;
        return true;
    }
}
