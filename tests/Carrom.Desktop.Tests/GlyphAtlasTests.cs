using System.Runtime.InteropServices;
using Raylib_cs;

namespace Carrom.Desktop.Tests;

/// <summary>A codepoint finds its glyph however the font lists them: in the charset's order shared with the atlas,
/// or in an order of the font's own with a codepoint listed twice.</summary>
public unsafe class GlyphAtlasTests
{
    public static TheoryData<int[], bool, int, int> Lookups => new()
    {
        // listed, shared, codepoint, glyph
        { new[] { 33, 63, 65, 90 }, true, 65, 2 },
        { new[] { 33, 63, 65, 90 }, true, 90, 3 },
        { new[] { 33, 63, 65, 90 }, true, 'x', 1 },
        { new[] { 90, 65, 33, 65, 63 }, false, 65, 1 },
        { new[] { 90, 65, 33, 65, 63 }, false, 90, 0 },
        { new[] { 90, 65, 33, 65, 63 }, false, 'x', 4 },
        { new[] { 90, 65 }, false, 'x', 0 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_codepoint_finds_its_first_glyph_and_a_missing_one_the_question_mark(int[] listed, bool shared, int codepoint, int glyph)
    {
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)listed.Length, (nuint)sizeof(GlyphInfo));
        try
        {
            for (int i = 0; i < listed.Length; i++) glyphs[i].Value = listed[i];
            var font = new Font { GlyphCount = listed.Length, Glyphs = glyphs };
            var atlas = new GlyphAtlas(font, owned: false, shared ? listed : null);
            Assert.Equal(glyph, atlas.IndexOf(codepoint));
        }
        finally { NativeMemory.Free(glyphs); }
    }
}
