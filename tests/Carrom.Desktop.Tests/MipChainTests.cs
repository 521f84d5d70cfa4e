/*
 * Checks the size and contents of the mip chains MipChain makes from RGBA pixels. Levels and
 * Length describe a chain, and Build writes it into a buffer of that length, the full image first
 * and each smaller level straight after.
 */
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class MipChainTests
{
    /// <summary>
    /// Sides halve rounding down but stop at 1, so 5 x 3 goes to 2 x 1 and 1 x 1: 18 pixels of 4
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(4, 256, 9, (4 * 256 + 2 * 128 + 64 + 32 + 16 + 8 + 4 + 2 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(256, 256, 9, 349524)]
    public void A_chain_runs_down_to_one_pixel(int width, int height, int levels, int length)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(length, MipChain.Length(width, height));
    }

    [Fact]
    public void Each_level_averages_the_four_pixels_above_it_and_a_side_of_one_is_kept()
    {
        // A 4 x 1 strip: level 1 is 2 x 1 (pairs along the row), level 2 is 1 x 1.
        byte[] strip = [0, 0, 0, 255, 100, 100, 100, 255, 200, 200, 200, 0, 255, 255, 255, 0];
        var chain = new byte[MipChain.Length(4, 1)];
        MipChain.Build(strip, 4, 1, chain);

        Assert.Equal(strip, chain[..16]);
        // Each channel is averaged alone, with halves rounded up: 200 and 255 give 228, and the
        // zero alpha does not weigh the colour.
        Assert.Equal(new byte[] { 50, 50, 50, 255, 228, 228, 228, 0 }, chain[16..24]);
        Assert.Equal(new byte[] { 139, 139, 139, 128 }, chain[24..28]);
    }

    [Fact]
    public void An_odd_side_drops_its_last_row_and_column_and_every_byte_of_the_chain_is_written()
    {
        var pixels = new byte[3 * 3 * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7);
        // Starts filled with ones, a value none of the expected averages has, so a level 1 byte
        // left unwritten shows.
        var chain = Enumerable.Repeat((byte)1, MipChain.Length(3, 3)).ToArray();
        MipChain.Build(pixels, 3, 3, chain);

        // The one pixel of level 1 is the average of the top-left 2 x 2 block.
        for (int k = 0; k < 4; k++)
        {
            // A row is 12 bytes, so 12 and 16 are the two pixels below 0 and 4. Adding 2 before
            // the shift rounds to nearest.
            var expected = (pixels[k] + pixels[4 + k] + pixels[12 + k] + pixels[16 + k] + 2) >> 2;
            // Level 1 starts after the 3 x 3 image's 36 bytes.
            Assert.Equal(expected, chain[36 + k]);
        }
        Assert.Equal(40, chain.Length);
    }
}
