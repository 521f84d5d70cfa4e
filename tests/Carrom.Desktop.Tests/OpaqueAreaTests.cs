/*
 * Checks that OpaqueArea.Largest finds the biggest fully opaque rectangle within a region of an
 * image. Picture turns rows of characters into pixels, and each test compares the returned left,
 * top, width and height with a drawing that can be counted by eye.
 */
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class OpaqueAreaTests
{
    /// <summary>
    /// Opaque and Soft differ only in the top byte, so coverage alone decides whether a pixel
    /// counts.
    /// </summary>
    const uint Opaque = 0xFF336699u, Soft = 0x80336699u, Clear = 0u;

    /// <summary>Pixels from rows of characters: '#' opaque, '+' half covered, '.' clear.</summary>
    static (uint[] Pixels, int Width) Picture(params string[] rows)
    {
        // The first row sets the width, so every row must be at least that long.
        var width = rows[0].Length;
        var pixels = new uint[width * rows.Length];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = rows[y][x] switch { '#' => Opaque, '+' => Soft, _ => Clear };
        return (pixels, width);
    }

    [Fact]
    public void A_panel_with_soft_rounded_corners_gives_its_opaque_middle()
    {
        var (pixels, width) = Picture(
            "..........",
            "..+####+..",
            ".+######+.",
            ".########.",
            ".+######+.",
            "..+####+..",
            "..........");
        // The tall middle (4 x 5) holds more than the wide one (6 x 3).
        Assert.Equal((3, 1, 4, 5), OpaqueArea.Largest(pixels, width, 0, 0, width, 7));
    }

    [Fact]
    public void Only_the_region_asked_is_searched_and_a_region_with_nothing_opaque_is_empty()
    {
        var (pixels, width) = Picture(
            "####....",
            "####.++.",
            "####.++.",
            "........");
        // The region starts at column 1, row 1 and its third row is clear. The answer is in
        // whole-picture coordinates, not relative to the region.
        Assert.Equal((1, 1, 2, 2), OpaqueArea.Largest(pixels, width, 1, 1, 2, 3));
        // This region holds only half-covered and clear pixels, and a width of 0 is how nothing
        // found is reported.
        Assert.Equal(0, OpaqueArea.Largest(pixels, width, 4, 0, 4, 4).Width);
    }

    [Fact]
    public void A_wide_short_run_loses_to_a_taller_block_of_more_pixels()
    {
        var (pixels, width) = Picture(
            "########",
            "###.....",
            "###.....",
            "###.....");
        // The top row is 8 pixels in all, while the left block is 3 x 4, or 12.
        Assert.Equal((0, 0, 3, 4), OpaqueArea.Largest(pixels, width, 0, 0, width, 4));
    }
}
