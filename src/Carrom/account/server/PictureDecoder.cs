using System.Buffers.Binary;
using System.IO.Compression;
using Carrom.Engine;
using StbImageSharp;

namespace Orvo.Carrom;

/// <summary>
/// Reads a picture from a picture host or the stored file: PNG of any colour type and depth, interlaced or not, and
/// JPEG, baseline or progressive. Other forms, damaged data and pictures over <see cref="MaxSide"/> read as no
/// picture. The size is read from the header first, so an oversized picture is refused before a pixel is decoded.
/// Chunk checksums are not checked: a PNG whose data decodes is shown even when a checksum is wrong.
/// </summary>
public static class PictureDecoder
{
    /// <summary>Larger pictures are refused rather than decoded into a huge buffer.</summary>
    public const int MaxSide = 4096;

    static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The picture, or null when it is not a readable PNG or JPEG within the size cap.</summary>
    public static Texture? Decode(byte[] data, string name = "")
    {
        try
        {
            return Read(data, name);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The picture; anything refused throws <see cref="InvalidDataException"/> and nothing else.</summary>
    public static Texture Read(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        // The library also reads GIF, BMP, TGA and more; only the two forms picture hosts serve are let through,
        // and TGA has no signature, so anything could otherwise be taken for one.
        if (!IsPng(data) && !IsJpeg(data)) throw new InvalidDataException("not a PNG or JPEG");
        int width, height;
        if (IsPng(data)) (data, width, height) = CheckPng(data);
        else (width, height) = JpegSize(data);
        ImageResult image;
        try
        {
            using var stream = new PictureBytes(data);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            throw new InvalidDataException(e.Message, e);
        }
        if (image == null || image.Width != width || image.Height != height || image.Data == null || image.Data.Length != width * height * 4)
            throw new InvalidDataException("the picture does not match its header");
        return new Texture(width, height, image.Data, name);
    }

    static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException($"bad size {width}x{height}");
    }

    static (int Width, int Height) JpegSize(byte[] data)
    {
        try
        {
            using var stream = new PictureBytes(data);
            var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("no readable header");
            CheckSize(info.Width, info.Height);
            return (info.Width, info.Height);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>
    /// The PNG's chunks are walked here before the library sees them, as it loops without end on some chunk lengths
    /// past the end of the file: such a file is refused. The header comes first and its size is checked before
    /// anything else. The library inflates the image data into a buffer that grows as long as the data goes on, so a
    /// few hundred kilobytes could fill gigabytes: the data is inflated here first, into a small buffer, and refused
    /// as soon as it holds more than the header's rows can. An empty image data chunk, which is allowed, makes the
    /// library copy into a buffer it never made, so the data it gets has them left out.
    /// </summary>
    static (byte[] Data, int Width, int Height) CheckPng(byte[] data)
    {
        using var compressed = new MemoryStream();
        long expected = -1;
        int width = 0, height = 0;
        List<int>? empty = null;
        var ended = false;
        for (int pos = PngSignature.Length; !ended;)
        {
            if (pos + 12 > data.Length) throw new InvalidDataException("truncated chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            if (length > int.MaxValue || pos + 12L + length > data.Length) throw new InvalidDataException("truncated chunk");
            var type = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, (int)length);
            if (pos == PngSignature.Length)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13) throw new InvalidDataException("no header");
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                CheckSize(width, height);
                expected = RawSize(width, height, body[8], body[9], body[12]);
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                if (length == 0) (empty ??= []).Add(pos);
                compressed.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8)) ended = true;
            pos += 12 + (int)length;
        }
        compressed.Position = 0;
        var buffer = new byte[16 * 1024];
        long total = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            for (int n; (n = z.Read(buffer)) > 0;)
            {
                total += n;
                if (total > expected) throw new InvalidDataException("more image data than the header holds");
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        return (empty == null ? data : Without(data, empty), width, height);
    }

    /// <summary>The data with the twelve bytes of each empty chunk at the given offsets left out.</summary>
    static byte[] Without(byte[] data, List<int> emptyChunks)
    {
        var kept = new byte[data.Length - 12 * emptyChunks.Count];
        int from = 0, to = 0;
        foreach (var at in emptyChunks)
        {
            data.AsSpan(from, at - from).CopyTo(kept.AsSpan(to));
            to += at - from;
            from = at + 12;
        }
        data.AsSpan(from).CopyTo(kept.AsSpan(to));
        return kept;
    }

    /// <summary>The bytes of the filtered rows a PNG header promises, the seven passes of an interlaced one included.</summary>
    static long RawSize(int width, int height, byte depth, byte colourType, byte interlace)
    {
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("bad colour type") };
        if (depth is not (1 or 2 or 4 or 8 or 16)) throw new InvalidDataException("bad depth");
        static long Rows(long w, long h, int bits) => w <= 0 || h <= 0 ? 0 : h * (1 + (w * bits + 7) / 8);
        int bits = channels * depth;
        if (interlace == 0) return Rows(width, height, bits);
        long total = 0;
        foreach (var (x0, y0, dx, dy) in Adam7) total += Rows((width - x0 + dx - 1) / dx, (height - y0 + dy - 1) / dy, bits);
        return total;
    }

    static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>The library refuses damaged data with a plain <see cref="Exception"/> from within, or an
    /// <see cref="InvalidOperationException"/> carrying its failure reason; anything else is a fault.</summary>
    static bool IsRefusal(Exception e) => e.GetType() == typeof(Exception) || e.GetType() == typeof(InvalidOperationException);

    static bool IsPng(byte[] data) => data.Length >= PngSignature.Length && data.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature);

    static bool IsJpeg(byte[] data) => data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF;
}
