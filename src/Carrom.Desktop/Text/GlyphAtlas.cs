using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>One raylib font: its glyphs rendered at one pixel size into a texture, looked up by codepoint.</summary>
public sealed unsafe class GlyphAtlas
{
    readonly Dictionary<int, int> index = new();
    readonly int fallback;
    readonly bool owned;

    public GlyphAtlas(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) index.TryAdd(font.Glyphs[i].Value, i);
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
        fallback = index.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }
    public int BaseSize => Font.BaseSize;
    public int Padding => Font.GlyphPadding;
    public uint TextureId => Font.Texture.Id;
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    public int IndexOf(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;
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
