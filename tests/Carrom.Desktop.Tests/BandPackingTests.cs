using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class BandPackingTests
{
    // Each pixel holds its own position, so a pixel packed from the wrong place shows.
    static uint[] Numbered(int width, int height)
    {
        var pixels = new uint[width * height];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (uint)(i + 1);
        return pixels;
    }

    static uint[] Cut(uint[] pixels, int width, int left, int top, int bandWidth, int bandHeight)
    {
        var cut = new uint[bandWidth * bandHeight];
        for (int r = 0; r < bandHeight; r++)
            Array.Copy(pixels, (top + r) * width + left, cut, r * bandWidth, bandWidth);
        return cut;
    }

    [Theory]
    // The whole image, a full-width band, bands cut to their columns, bands close together, a one-pixel band.
    [InlineData(6, 5, new[] { 0, 0, 6, 5 })]
    [InlineData(6, 5, new[] { 0, 1, 6, 3 })]
    [InlineData(8, 9, new[] { 2, 0, 5, 3, 1, 4, 7, 2, 0, 7, 3, 2 })]
    [InlineData(7, 6, new[] { 3, 1, 4, 1, 0, 2, 7, 1, 5, 3, 2, 3 })]
    [InlineData(5, 4, new[] { 4, 3, 1, 1 })]
    public void Bands_packed_top_to_bottom_in_one_buffer_each_hold_their_own_pixels(int width, int height, int[] bands)
    {
        var original = Numbered(width, height);
        var buffer = (uint[])original.Clone();
        for (int b = 0; b < bands.Length; b += 4)
        {
            int left = bands[b], top = bands[b + 1], w = bands[b + 2], h = bands[b + 3];
            BandPacking.Pack(buffer, width, left, top, w, h);
            Assert.Equal(Cut(original, width, left, top, w, h), buffer[..(w * h)]);
        }
    }
}
