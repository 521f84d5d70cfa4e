namespace Carrom.Desktop;

/// <summary>
/// Makes a texture's smaller copies on the CPU, each level the 2 × 2 average of the one above, down to 1 × 1, laid
/// one after the other as the renderer uploads them. Software OpenGL builds its mipmaps through a shader it
/// compiles on first use, which cost the first frame over 100 ms; a box filter here takes well under a millisecond.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a full chain of that size has (the size itself included).</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of the whole chain of RGBA levels.</summary>
    public static int Length(int width, int height)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < Levels(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        return total;
    }

    /// <summary>Writes the chain of <paramref name="pixels"/> (RGBA, <paramref name="width"/> × <paramref name="height"/>)
    /// into <paramref name="chain"/>, which holds <see cref="Length"/> bytes.</summary>
    public static void Build(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> chain)
    {
        pixels[..(width * height * 4)].CopyTo(chain);
        int from = 0, w = width, h = height;
        for (int level = 1; level < Levels(width, height); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int to = from + w * h * 4;
            Halve(chain.Slice(from, w * h * 4), w, h, chain.Slice(to, nw * nh * 4), nw, nh);
            from = to;
            w = nw;
            h = nh;
        }
    }

    // A side of 1 is kept, not halved: its one row or column is averaged in pairs along the other side only.
    static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        int sx = w > 1 ? 2 : 1, sy = h > 1 ? 2 : 1;
        for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
            {
                int x0 = x * sx, y0 = y * sy, x1 = x0 + sx - 1, y1 = y0 + sy - 1;
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
    }
}
