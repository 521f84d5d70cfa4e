/*
 * Checks where AtlasPacking.Lay puts glyph boxes and how large a texture it asks for. Lay takes
 * glyph sizes and a font size and returns one position per glyph, in the same order, with the
 * texture's width and height. One test pins exact places for equal glyphs; the other checks bounds
 * and overlap over mixed, oversized and empty sets.
 */
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class AtlasPackingTests
{
    const int Pad = AtlasPacking.Padding;

    [Fact]
    public void Glyphs_go_in_raylibs_rows_and_the_texture_stops_below_the_last_row()
    {
        // Twenty 6 x 10 glyphs at size 10: raylib picks a 128-wide atlas (128 x 64) and fits eight to a row.
        var glyphs = Enumerable.Repeat((6, 10), 20).ToArray();
        var (positions, width, height) = AtlasPacking.Lay(glyphs, 10);

        Assert.Equal(128, width);
        // Glyph 19 is in the third row, whose top is Pad + 36. Adding its height of 10 and the
        // padding below gives the full texture height.
        Assert.Equal(40 + 10 + Pad, height);
        Assert.Equal(new System.Numerics.Vector2(Pad, Pad), positions[0]);
        // A column step of 14 is the glyph's 6 plus padding on both sides, and a row step of 18 is
        // 10 plus the same.
        Assert.Equal(new System.Numerics.Vector2(Pad + 7 * 14, Pad), positions[7]);
        Assert.Equal(new System.Numerics.Vector2(Pad, Pad + 18), positions[8]);
        Assert.Equal(new System.Numerics.Vector2(Pad + 3 * 14, Pad + 36), positions[19]);
    }

    public static TheoryData<string, int> Sets => new() { { "mixed", 14 }, { "mixed", 56 }, { "one too wide", 12 }, { "empty boxes", 20 } };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_and_its_padding_is_inside_the_texture_and_apart_from_the_others(string set, int size)
    {
        // Seeded with the size, so a failing set comes out the same on the next run.
        var random = new Random(size);
        (int, int)[] glyphs = set switch
        {
            "mixed" => Enumerable.Range(0, 207).Select(_ => (random.Next(0, size), random.Next(0, size + 1))).ToArray(),
            "one too wide" => [(3, 12), (400, 12), (5, 12)],
            _ => Enumerable.Repeat((0, 0), 30).ToArray(),
        };
        var (positions, width, height) = AtlasPacking.Lay(glyphs, size);

        // A position marks the glyph's own pixels, so the box steps back by Pad and grows by twice
        // Pad to include its border.
        var boxes = glyphs.Select((g, i) => (X: (int)positions[i].X - Pad, Y: (int)positions[i].Y - Pad,
            W: g.Item1 + 2 * Pad, H: g.Item2 + 2 * Pad)).ToArray();
        Assert.Equal(boxes.Max(b => b.Y + b.H), height);
        for (int i = 0; i < boxes.Length; i++)
        {
            var a = boxes[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.Y + a.H <= height, $"glyph {i} is outside");
            // Only a glyph wider than the whole row may run past its edge.
            if (glyphs[i].Item1 + 2 * Pad <= width) Assert.True(a.X + a.W <= width, $"glyph {i} runs past the row");
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var b = boxes[j];
                // Two boxes are apart when one ends at or before the other's start on either axis;
                // touching edges are allowed.
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"glyphs {i} and {j} overlap");
            }
        }
    }
}
