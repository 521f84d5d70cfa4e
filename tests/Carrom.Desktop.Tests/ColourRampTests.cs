/*
 * Checks ColourRamp on small RGBA images built row by row. Knots returns the rows where a vertical
 * gradient starts, bends and ends, or null when a row holds more than one colour; At reads the
 * colour at a fractional row.
 */
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class ColourRampTests
{
    /// <summary>
    /// Repeats each row's four bytes across the width, so every row starts out as a single colour.
    /// </summary>
    static byte[] Rows(int width, params byte[][] rows)
    {
        var pixels = new byte[width * rows.Length * 4];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < width; x++) rows[y].CopyTo(pixels, (y * width + x) * 4);
        return pixels;
    }

    [Fact]
    public void An_even_gradient_is_one_run_from_its_first_row_to_its_last()
    {
        // Rounded as a painted gradient is: each row within half a step of the line.
        var rows = Enumerable.Range(0, 256).Select(y => new byte[] { (byte)MathF.Round(10 + y * 0.3f), 200, (byte)(255 - y), 255 }).ToArray();
        Assert.Equal(new[] { 0, 255 }, ColourRamp.Knots(Rows(4, rows), 4, 256));
    }

    [Fact]
    public void A_bend_in_the_colour_is_a_knot_and_a_row_of_two_colours_is_no_ramp()
    {
        // Red climbs by 100 a row up to row 2, then green climbs by 50, so row 2 is the bend.
        byte[][] bent = [[0, 0, 0, 255], [100, 0, 0, 255], [200, 0, 0, 255], [200, 50, 0, 255], [200, 100, 0, 255]];
        Assert.Equal(new[] { 0, 2, 4 }, ColourRamp.Knots(Rows(2, bent), 2, 5));
        Assert.Equal(new[] { 0 }, ColourRamp.Knots(Rows(3, [[1, 2, 3, 4]]), 3, 1));

        var mixed = Rows(2, [[0, 0, 0, 255], [9, 9, 9, 255]]);
        // Byte 4 is the red of the second pixel in the first row, which now differs from its
        // neighbour.
        mixed[4] = 1;
        Assert.Null(ColourRamp.Knots(mixed, 2, 2));
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 25f)]
    [InlineData(1.5f, 150f)]
    [InlineData(2f, 200f)]
    [InlineData(9f, 200f)]
    public void The_colour_at_a_row_is_the_linear_filter_between_its_rows_clamped_at_the_edges(float row, float red)
    {
        // Row 0.25 lies a quarter of the way from red 0 to red 100, giving 25; rows below 0 or
        // above 2 take the edge colour.
        var pixels = Rows(1, [0, 0, 0, 255], [100, 0, 0, 255], [200, 0, 0, 255]);
        Assert.Equal(red, ColourRamp.At(pixels, 1, 3, row).R, 3);
    }
}
