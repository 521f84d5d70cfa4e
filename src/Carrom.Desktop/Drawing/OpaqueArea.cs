namespace Carrom.Desktop;

/// <summary>
/// Finds a large rectangle of fully opaque pixels in a kept picture. Shown over the screen, those pixels replace
/// what is below them whatever the blend, so they can be drawn with blending off, which software OpenGL fills
/// without reading the screen back.
/// </summary>
public static class OpaqueArea
{
    /// <summary>The largest rectangle, among those spanning whole rows' widest opaque runs, of pixels whose alpha
    /// is 255 inside the region (x, y, width, height) of RGBA pixels <paramref name="stride"/> to a row; empty
    /// (zero size) when there is none.</summary>
    public static (int X, int Y, int Width, int Height) Largest(ReadOnlySpan<uint> pixels, int stride, int x, int y, int width, int height)
    {
        (int X, int Y, int Width, int Height) best = (x, y, 0, 0);
        if (width <= 0 || height <= 0) return best;
        // A window's height of rows fits on the stack; a taller one borrows, so a recording makes no garbage.
        int[]? rented = height > StackRows ? System.Buffers.ArrayPool<int>.Shared.Rent(2 * height) : null;
        try
        {
            Span<int> scratch = rented != null ? rented : stackalloc int[2 * height];
            return Find(pixels, stride, x, y, width, height, scratch);
        }
        finally { if (rented != null) System.Buffers.ArrayPool<int>.Shared.Return(rented); }
    }

    const int StackRows = 2048;

    static (int X, int Y, int Width, int Height) Find(ReadOnlySpan<uint> pixels, int stride, int x, int y, int width, int height, Span<int> scratch)
    {
        (int X, int Y, int Width, int Height) best = (x, y, 0, 0);
        var lefts = scratch[..height];
        var rights = scratch.Slice(height, height);
        for (int row = 0; row < height; row++)
        {
            var line = pixels.Slice((y + row) * stride + x, width);
            int runStart = -1, bestLeft = 0, bestRight = 0;
            for (int col = 0; col <= width; col++)
            {
                // Alpha is the high byte of each little-endian RGBA pixel.
                var opaque = col < width && (line[col] & 0xFF000000u) == 0xFF000000u;
                if (opaque && runStart < 0) runStart = col;
                else if (!opaque && runStart >= 0)
                {
                    if (col - runStart > bestRight - bestLeft) (bestLeft, bestRight) = (runStart, col);
                    runStart = -1;
                }
            }
            lefts[row] = bestLeft;
            rights[row] = bestRight;
        }
        long bestArea = 0;
        for (int top = 0; top < height; top++)
        {
            int left = lefts[top], right = rights[top];
            for (int bottom = top; bottom < height && right > left; bottom++)
            {
                left = Math.Max(left, lefts[bottom]);
                right = Math.Min(right, rights[bottom]);
                long area = (long)Math.Max(0, right - left) * (bottom - top + 1);
                if (area > bestArea)
                {
                    bestArea = area;
                    best = (x + left, y + top, right - left, bottom - top + 1);
                }
            }
        }
        return best;
    }
}
