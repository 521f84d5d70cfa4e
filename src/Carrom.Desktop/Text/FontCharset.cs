namespace Carrom.Desktop;

/// <summary>The codepoints the loaded fonts hold. It starts with Latin text and common signs and grows when a
/// text needs a codepoint it lacks; the fonts reload on their next use.</summary>
public sealed class FontCharset
{
    public const int Limit = 4096;
    readonly HashSet<int> set = new();
    int[]? array;

    public FontCharset()
    {
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        foreach (var c in "–—‘’“”•…€₹←↑→↓✓★×÷") set.Add(c);
    }

    /// <summary>Bumped whenever a codepoint is added.</summary>
    public int Version { get; private set; }
    public int Count => set.Count;

    public bool Contains(int codepoint) => set.Contains(codepoint);

    /// <summary>Adds the codepoints of the text that are missing; true when any was.</summary>
    public bool AddFrom(string text)
    {
        bool added = false;
        foreach (var cp in TextLayout.Codepoints(text))
        {
            if (cp < 32 || set.Contains(cp) || set.Count >= Limit) continue;
            set.Add(cp);
            added = true;
        }
        if (added) { Version++; array = null; }
        return added;
    }

    public int[] ToArray()
    {
        if (array == null)
        {
            array = set.ToArray();
            Array.Sort(array);
        }
        return array;
    }
}
