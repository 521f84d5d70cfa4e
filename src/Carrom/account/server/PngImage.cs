/*
 * Encodes a texture as a complete PNG in memory. Encode lays out the pixel rows, compresses them
 * and writes the signature and three chunks in the order the format requires. WriteChunk frames
 * each chunk and takes its checksum from Crc, which uses the table built once at type
 * initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Writes textures as 8-bit RGBA PNG, for the player's stored picture; <see cref="PictureDecoder"/> reads them back.</summary>
public static class PngImage
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture texture)
    {
        int w = texture.Width, h = texture.Height, stride = w * 4;
        // Each row has a leading byte left at 0, meaning no filter. A texture 2 wide and 3 high
        // has a stride of 8 and needs 27 bytes, with pixels starting at 1, 10 and 19.
        var raw = new byte[(stride + 1) * h];
        for (int y = 0; y < h; y++) Buffer.BlockCopy(texture.Pixels, y * stride, raw, y * (stride + 1) + 1, stride);
        using var compressed = new MemoryStream();
        // Disposing the compressor writes the end of its stream, so this must finish before the
        // compressed bytes are read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // Bit depth 8 with colour type 6 is RGBA; the last three bytes stay 0, so the image is not
        // interlaced.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        s.Write(four);
        // The checksum covers the type and body but not the length, so those two are joined first.
        var typed = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
        s.Write(four);
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
