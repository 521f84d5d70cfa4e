namespace Carrom.Desktop;

/// <summary>
/// A texture whose every row is one colour (a vertical gradient) can be drawn as bands of vertex colour instead of
/// being sampled: software OpenGL fills a shaded quad several times faster than a filtered texture, and between two
/// rows the colour runs evenly across, a band is what the texture's linear filter gives there.
/// </summary>
public static class ColourRamp
{
    /// <summary>How far, in steps of 255, a row may sit off the even run between the knots around it.</summary>
    const float Tolerance = 1f;

    /// <summary>The rows, first and last among them, between which the colour runs evenly; null when a row holds
    /// more than one colour.</summary>
    public static int[]? Knots(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (width <= 0 || height <= 0 || pixels.Length < width * height * 4) return null;
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            for (int x = 1; x < width; x++)
                if (!row.Slice(x * 4, 4).SequenceEqual(row[..4])) return null;
        }
        var knots = new List<int> { 0 };
        int from = 0;
        while (from < height - 1)
        {
            // The farthest row the run from the last knot reaches with every row between on its line.
            int to = from + 1;
            while (to + 1 < height && Even(pixels, width, from, to + 1)) to++;
            knots.Add(to);
            from = to;
        }
        return knots.ToArray();
    }

    static bool Even(ReadOnlySpan<byte> pixels, int width, int from, int to)
    {
        int a = from * width * 4, b = to * width * 4;
        for (int y = from + 1; y < to; y++)
        {
            var f = (y - from) / (float)(to - from);
            int r = y * width * 4;
            for (int k = 0; k < 4; k++)
                if (MathF.Abs(pixels[a + k] + (pixels[b + k] - pixels[a + k]) * f - pixels[r + k]) > Tolerance) return false;
        }
        return true;
    }

    /// <summary>The colour the texture's linear filter gives at a row coordinate (row centres at whole numbers),
    /// clamped at the edges as the texture is; as floats of 0 to 255 in RGBA order.</summary>
    public static (float R, float G, float B, float A) At(ReadOnlySpan<byte> pixels, int width, int height, float row)
    {
        row = Math.Clamp(row, 0f, height - 1);
        var low = Math.Min((int)row, height - 1);
        var high = Math.Min(low + 1, height - 1);
        var f = row - low;
        int a = low * width * 4, b = high * width * 4;
        return (Mix(pixels[a], pixels[b], f), Mix(pixels[a + 1], pixels[b + 1], f), Mix(pixels[a + 2], pixels[b + 2], f),
            Mix(pixels[a + 3], pixels[b + 3], f));
    }

    static float Mix(byte a, byte b, float f) => a + (b - a) * f;
}
