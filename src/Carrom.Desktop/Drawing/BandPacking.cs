namespace Carrom.Desktop;

/// <summary>Moves a band of a read-back picture's pixels to the start of the same buffer, its rows one after the
/// other, so it is uploaded from there with no copy of its own. Bands taken top to bottom never reach the rows of a
/// later one, so one buffer serves them all.</summary>
public static class BandPacking
{
    /// <summary>Packs the <paramref name="bandWidth"/> × <paramref name="bandHeight"/> pixels at
    /// (<paramref name="left"/>, <paramref name="top"/>) of an image <paramref name="width"/> pixels wide into the
    /// buffer's first <paramref name="bandWidth"/> × <paramref name="bandHeight"/> pixels.</summary>
    public static void Pack(Span<uint> pixels, int width, int left, int top, int bandWidth, int bandHeight)
    {
        // Row r lands at or before where it was read, and past every row still to be read only if it overlaps
        // itself, which the copy allows.
        for (int r = 0; r < bandHeight; r++)
            pixels.Slice((top + r) * width + left, bandWidth).CopyTo(pixels.Slice(r * bandWidth, bandWidth));
    }
}
