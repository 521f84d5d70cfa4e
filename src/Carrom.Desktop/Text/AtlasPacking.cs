using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>Makes a face's atlas at one size. The glyphs are laid in rows exactly as raylib lays them, but the
/// texture is only as tall as its rows (raylib rounds it up to a power of two, often double what is used) and keeps
/// one byte a pixel, the coverage, where raylib keeps a constant white beside it. Together that is a quarter to a
/// third of raylib's atlas, for the same pixels on screen.</summary>
public static unsafe class AtlasPacking
{
    /// <summary>The space kept round every glyph, so a glyph drawn between pixels never picks up its neighbour.</summary>
    public const int Padding = 4;

    /// <summary>Where each glyph goes, the row width and the height in use; the positions are raylib's.</summary>
    public static (Vector2[] Positions, int Width, int Height) Lay(ReadOnlySpan<(int Width, int Height)> glyphs, int size)
    {
        var positions = new Vector2[glyphs.Length];
        var (width, height) = Lay(glyphs, size, positions);
        return (positions, width, height);
    }

    /// <summary><see cref="Lay(ReadOnlySpan{ValueTuple{int, int}}, int)"/> into the caller's positions.</summary>
    public static (int Width, int Height) Lay(ReadOnlySpan<(int Width, int Height)> glyphs, int size, Span<Vector2> positions)
    {
        long totalWidth = 0;
        foreach (var g in glyphs) totalWidth += g.Width + 2 * Padding;
        // Raylib's own estimate of the width: a square of 1.2 times the glyph area, rounded up to a power of two.
        var area = totalWidth * (size + 2 * Padding) * 1.2f;
        var width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, MathF.Ceiling(MathF.Sqrt(area))));
        int x = Padding, y = Padding, height = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            var (w, h) = glyphs[i];
            // A glyph wider than a row still starts one; it is cut at the edge, as raylib cuts it.
            if (x >= width - w - 2 * Padding && x > Padding)
            {
                x = Padding;
                y += size + 2 * Padding;
            }
            positions[i] = new Vector2(x, y);
            height = Math.Max(height, y + h + Padding);
            x += w + 2 * Padding;
        }
        return (width, Math.Max(height, 1));
    }

    /// <summary>The face's glyphs at this size in one texture, or a font with no glyphs.</summary>
    public static Font Build(byte[] data, int size, int[] codepoints)
    {
        var glyphs = Rasterise(data, size, codepoints);
        if (glyphs == null) return default;
        int count = codepoints.Length;
        // The working buffers are native and freed at once: an atlas is made when a text first shows at a new
        // size, in the middle of play, where managed ones would be garbage in that frame.
        var sizes = (ValueTuple<int, int>*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(ValueTuple<int, int>));
        var positions = (Vector2*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Vector2));
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height) = Lay(new ReadOnlySpan<(int, int)>(sizes, count), size, new Span<Vector2>(positions, count));

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var length = width * height;
        var coverage = (byte*)NativeMemory.AllocZeroed((nuint)length);
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            int px = (int)positions[i].X, py = (int)positions[i].Y;
            int w = Math.Min(image.Width, width - px);
            var source = (byte*)image.Data;
            for (int row = 0; row < image.Height && source != null && w > 0; row++)
                new ReadOnlySpan<byte>(source + row * image.Width, w).CopyTo(new Span<byte>(coverage + (py + row) * width + px, w));
            recs[i] = new Rectangle(px, py, image.Width, image.Height);
        }
        NativeMemory.Free(sizes);
        NativeMemory.Free(positions);

        var texture = Upload(coverage, width, height);
        NativeMemory.Free(coverage);
        if (texture.Id == 0)
        {
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, count);
            return default;
        }
        return new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    const int GlyphsPerShare = 32;

    /// <summary>The glyphs of the codepoints at this size, in their order, in one array that
    /// <see cref="Raylib.UnloadFontData"/> frees; null if the face gives none. The glyphs are drawn by several
    /// cores at once (<see cref="GlyphWorkers"/>): a big size's whole set is the longest single step of the first frame.</summary>
    public static GlyphInfo* Rasterise(byte[] data, int size, int[] codepoints)
    {
        int count = codepoints.Length;
        if (count == 0) return null;
        var workers = GlyphWorkers.Shared;
        int shares = Math.Clamp(count / GlyphsPerShare, 1, workers.Threads + 1);
        Span<nint> parts = stackalloc nint[shares];
        workers.Draw(data, size, codepoints, parts);
        if (shares == 1) return (GlyphInfo*)parts[0];
        var glyphs = parts.Contains(0) ? null : (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int share = 0; share < shares; share++)
        {
            var part = (GlyphInfo*)parts[share];
            if (part == null) continue;
            var (from, to) = GlyphWorkers.Range(share, shares, count);
            if (glyphs == null)
            {
                Raylib.UnloadFontData(part, to - from);
                continue;
            }
            // The glyphs' pictures move with them; only the arrays that held them go.
            new Span<GlyphInfo>(part, to - from).CopyTo(new Span<GlyphInfo>(glyphs + from, to - from));
            Raylib.MemFree(part);
        }
        return glyphs;
    }

    const int GlTexture2D = 0x0DE1, GlSwizzleR = 0x8E42, GlSwizzleG = 0x8E43, GlSwizzleB = 0x8E44, GlSwizzleA = 0x8E45;
    const int GlOne = 1, GlRed = 0x1903;

    // Raylib loads one-byte pictures as grey and opaque; text needs white with the byte as its alpha. The GL
    // entry points are the ones raylib itself loaded; where they cannot be reached the atlas is made as raylib
    // makes it, white beside the coverage.
    static Texture2D Upload(byte* coverage, int width, int height)
    {
        var gl = GlEntryPoints();
        if (gl.Bind == null) return UploadGreyAlpha(coverage, width, height);
        var image = new Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id == 0) return texture;
        gl.Bind(GlTexture2D, texture.Id);
        gl.Parameter(GlTexture2D, GlSwizzleR, GlOne);
        gl.Parameter(GlTexture2D, GlSwizzleG, GlOne);
        gl.Parameter(GlTexture2D, GlSwizzleB, GlOne);
        gl.Parameter(GlTexture2D, GlSwizzleA, GlRed);
        gl.Bind(GlTexture2D, 0);
        return texture;
    }

    static Texture2D UploadGreyAlpha(byte* coverage, int width, int height)
    {
        var length = width * height;
        var pairs = (byte*)NativeMemory.Alloc((nuint)length * 2);
        for (int i = 0; i < length; i++)
        {
            pairs[2 * i] = 255;
            pairs[2 * i + 1] = coverage[i];
        }
        var image = new Image { Data = pairs, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        NativeMemory.Free(pairs);
        return texture;
    }

    readonly struct Gl(delegate* unmanaged<int, uint, void> bind, delegate* unmanaged<int, int, int, void> parameter)
    {
        public readonly delegate* unmanaged<int, uint, void> Bind = bind;
        public readonly delegate* unmanaged<int, int, int, void> Parameter = parameter;
    }

    static Gl? entryPoints;

    static Gl GlEntryPoints()
    {
        if (entryPoints is Gl known) return known;
        Gl found = default;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "glad_glBindTexture", out var bind)
            && NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out var parameter)
            && *(nint*)bind != 0 && *(nint*)parameter != 0)
        {
            found = new Gl((delegate* unmanaged<int, uint, void>)*(nint*)bind, (delegate* unmanaged<int, int, int, void>)*(nint*)parameter);
        }
        entryPoints = found;
        return found;
    }
}
