using System.Globalization;
using System.Text;

namespace Carrom.Engine;

/// <summary>
/// The rich-text subset: &lt;b&gt;, &lt;size=N&gt; and &lt;color=#RRGGBB&gt; (or #RRGGBBAA), nested. A tag is honoured only
/// when it is well formed and closed; anything else (an unknown tag, a bad value, a stray closing tag, an opening
/// tag never closed) is shown as the text it is.
/// </summary>
public static class RichText
{
    enum Kind { Bold, Size, Color }

    readonly record struct Tag(int Start, int End, Kind Kind, bool Closing, float Size, Color Color);

    public static List<TextRun> Parse(string text, bool bold = false)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        // Most texts hold no tag at all: they are one run of themselves, without the parse's copies.
        if (text.IndexOf('<') < 0)
        {
            runs.Add(new TextRun(text, bold, null, null));
            return runs;
        }
        var tags = FindTags(text);
        var honoured = MatchTags(tags);

        var sb = new StringBuilder();
        var styles = new List<Tag>();
        int i = 0, next = 0;
        while (i < text.Length)
        {
            while (next < tags.Count && tags[next].Start < i) next++;
            if (next < tags.Count && tags[next].Start == i && honoured.Contains(next))
            {
                Flush(runs, sb, styles, bold);
                var tag = tags[next];
                if (tag.Closing) styles.RemoveAt(LastIndexOf(styles, tag.Kind));
                else styles.Add(tag);
                i = tag.End;
                next++;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        Flush(runs, sb, styles, bold);
        return runs;
    }

    /// <summary>The text with the honoured tags taken out.</summary>
    public static string StripTags(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    static int LastIndexOf(List<Tag> styles, Kind kind)
    {
        for (int k = styles.Count - 1; k >= 0; k--) if (styles[k].Kind == kind) return k;
        return -1;
    }

    static void Flush(List<TextRun> runs, StringBuilder sb, List<Tag> styles, bool bold)
    {
        if (sb.Length == 0) return;
        float? size = null;
        Color? color = null;
        var b = bold;
        foreach (var s in styles)
        {
            if (s.Kind == Kind.Bold) b = true;
            else if (s.Kind == Kind.Size) size = s.Size;
            else color = s.Color;
        }
        runs.Add(new TextRun(sb.ToString(), b, size, color));
        sb.Clear();
    }

    static List<Tag> FindTags(string text)
    {
        var tags = new List<Tag>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            var close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var inner = text.Substring(i + 1, close - i - 1);
            if (TryReadTag(inner, out var kind, out var closing, out var size, out var color))
                tags.Add(new Tag(i, close + 1, kind, closing, size, color));
        }
        return tags;
    }

    static bool TryReadTag(string inner, out Kind kind, out bool closing, out float size, out Color color)
    {
        kind = Kind.Bold; closing = false; size = 0f; color = Color.White;
        if (inner.Length == 0 || inner.Contains('<')) return false;
        if (inner[0] == '/')
        {
            closing = true;
            switch (inner)
            {
                case "/b": kind = Kind.Bold; return true;
                case "/size": kind = Kind.Size; return true;
                case "/color": kind = Kind.Color; return true;
                default: return false;
            }
        }
        if (inner == "b") { kind = Kind.Bold; return true; }
        if (inner.StartsWith("size=", StringComparison.Ordinal))
        {
            kind = Kind.Size;
            return float.TryParse(inner.AsSpan(5), NumberStyles.Float, CultureInfo.InvariantCulture, out size)
                && float.IsFinite(size) && size > 0f && size <= 1000f;
        }
        if (inner.StartsWith("color=", StringComparison.Ordinal))
        {
            kind = Kind.Color;
            var value = inner[6..].Trim('"');
            if (!value.StartsWith('#')) return false;
            var parsed = Color.TryParseHex(value);
            if (parsed == null) return false;
            color = parsed.Value;
            return true;
        }
        return false;
    }

    /// <summary>Indexes of the tags that pair up properly; the others stay text.</summary>
    static HashSet<int> MatchTags(List<Tag> tags)
    {
        var honoured = new HashSet<int>();
        var open = new Stack<int>();
        for (int k = 0; k < tags.Count; k++)
        {
            var t = tags[k];
            if (!t.Closing) { open.Push(k); continue; }
            // A closing tag pairs with the nearest open tag of its kind; tags left open inside that pair stay text.
            if (!open.Any(o => tags[o].Kind == t.Kind)) continue;
            while (tags[open.Peek()].Kind != t.Kind) open.Pop();
            honoured.Add(open.Pop());
            honoured.Add(k);
        }
        return honoured;
    }
}
