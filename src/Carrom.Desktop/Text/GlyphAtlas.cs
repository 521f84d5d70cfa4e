using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>One raylib font: its glyphs rendered at one pixel size into a texture, looked up by codepoint.</summary>
public sealed unsafe class GlyphAtlas
{
    // The codepoints in ascending order and, where the glyphs lie in another order, each one's glyph; a face's
    // atlas is made in its charset's order and shares that array, so an atlas made in play builds no table.
    int[] codepoints = [];
    int[]? glyphOf;
    int fallback;
    bool owned;

    /// <param name="sortedCodepoints">The codepoints of the font's glyphs in their order, ascending, when they are
    /// known; otherwise they are read from the font.</param>
    public GlyphAtlas(Font font, bool owned, int[]? sortedCodepoints = null) => Load(font, owned, sortedCodepoints);

    /// <summary>An atlas with no font yet: a face keeps one for each of its sizes, made with it, so an atlas first
    /// needed in play is only loaded into one. Not drawn from until <see cref="Load"/>.</summary>
    internal GlyphAtlas() { }

    /// <summary>Takes the font; for an atlas made empty, once.</summary>
    internal GlyphAtlas Load(Font font, bool owned, int[]? sortedCodepoints)
    {
        Font = font;
        this.owned = owned;
        glyphOf = null;
        if (sortedCodepoints != null && Matches(font, sortedCodepoints)) codepoints = sortedCodepoints;
        else
        {
            codepoints = new int[font.GlyphCount];
            var order = new int[font.GlyphCount];
            for (int i = 0; i < font.GlyphCount; i++) { codepoints[i] = font.Glyphs[i].Value; order[i] = i; }
            // Stable, so a codepoint listed twice finds its first glyph.
            var keys = (int[])codepoints.Clone();
            Array.Sort(keys, order);
            glyphOf = StableFirst(keys, order, codepoints);
        }
        // Each glyph's own bitmap stays in memory after the atlas texture is made; text is drawn from the texture
        // alone, so an owned font lets them go.
        if (owned)
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }
        }
        fallback = IndexOf('?', -1) is var q && q >= 0 ? q : 0;
        return this;
    }

    static bool Matches(Font font, int[] codepoints)
    {
        if (codepoints.Length != font.GlyphCount) return false;
        for (int i = 0; i < codepoints.Length; i++)
            if (font.Glyphs[i].Value != codepoints[i] || (i > 0 && codepoints[i - 1] >= codepoints[i])) return false;
        return true;
    }

    /// <summary>Sorts the codepoints into <paramref name="sorted"/> and returns each one's glyph, the lowest glyph
    /// index for a codepoint listed twice.</summary>
    static int[] StableFirst(int[] keys, int[] order, int[] sorted)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            int j = i;
            while (j + 1 < keys.Length && keys[j + 1] == keys[i]) j++;
            Array.Sort(order, i, j - i + 1);
            i = j;
        }
        keys.CopyTo(sorted, 0);
        return order;
    }

    public Font Font { get; private set; }
    public int BaseSize => Font.BaseSize;
    public int Padding => Font.GlyphPadding;
    public uint TextureId => Font.Texture.Id;
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    public int IndexOf(int codepoint) => IndexOf(codepoint, fallback);

    int IndexOf(int codepoint, int missing)
    {
        var at = Array.BinarySearch(codepoints, codepoint);
        if (at < 0) return missing;
        if (glyphOf != null)
        {
            // A codepoint listed twice: its first entry.
            while (at > 0 && codepoints[at - 1] == codepoint) at--;
            return glyphOf[at];
        }
        return at;
    }
    public GlyphInfo Glyph(int i) => Font.Glyphs[i];
    public Rectangle Rec(int i) => Font.Recs[i];

    /// <summary>Advance of the codepoint in pixels of this atlas's size.</summary>
    public float Advance(int codepoint)
    {
        var i = IndexOf(codepoint);
        var a = Font.Glyphs[i].AdvanceX;
        return a != 0 ? a : Font.Recs[i].Width;
    }

    public void Unload()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
