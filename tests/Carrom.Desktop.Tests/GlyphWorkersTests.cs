using Raylib_cs;

namespace Carrom.Desktop.Tests;

public unsafe class GlyphWorkersTests
{
    // A face's glyphs drawn in shares on the kept threads must be the glyphs raylib draws in one call, and a size
    // drawn after the first makes no garbage: it is met in the middle of play.
    [Fact]
    public void Glyphs_drawn_in_shares_are_raylibs_own_and_a_later_size_makes_no_garbage()
    {
        var path = FontLocator.Locate().Regular;
        if (path == null || !File.Exists(path)) return;
        var data = File.ReadAllBytes(path);
        var codepoints = Enumerable.Range(32, 200).ToArray();
        FreeGlyphs(AtlasPacking.Rasterise(data, 20, codepoints), codepoints.Length);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var shared = AtlasPacking.Rasterise(data, 22, codepoints);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        GlyphInfo* whole;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            whole = Raylib.LoadFontData(file, data.Length, 22, points, codepoints.Length, FontType.Default);
        try
        {
            Assert.True(shared != null && whole != null);
            for (int i = 0; i < codepoints.Length; i++)
            {
                var (a, b) = (shared[i], whole[i]);
                Assert.Equal((b.Value, b.OffsetX, b.OffsetY, b.AdvanceX, b.Image.Width, b.Image.Height),
                    (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, a.Image.Width, a.Image.Height));
                Assert.True(new ReadOnlySpan<byte>(b.Image.Data, b.Image.Width * b.Image.Height)
                    .SequenceEqual(new ReadOnlySpan<byte>(a.Image.Data, a.Image.Width * a.Image.Height)), $"glyph {b.Value}");
            }
        }
        finally
        {
            FreeGlyphs(shared, codepoints.Length);
            FreeGlyphs(whole, codepoints.Length);
        }
    }

    static void FreeGlyphs(GlyphInfo* glyphs, int count)
    {
        if (glyphs != null) Raylib.UnloadFontData(glyphs, count);
    }
}
