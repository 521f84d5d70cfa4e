/*
 * Checks how PictureDecoder turns PNG and JPEG bytes into textures, and how it turns down bytes it
 * cannot or must not read. Most PNGs are put together by hand at the bottom: Png compresses raw
 * rows, Packed lays out the chunks, and Chunk frames each one with its length and checksum. The
 * JPEGs come from two embedded pictures, damaged in place where a test needs it. Tests call Decode
 * where the answer is a texture or null, and Read where they need the exception that tells why a
 * picture was refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class PictureDecoderTests
{
    // Made with cjpeg from a 16x8 picture, its left half (208, 32, 16) and its right half (16, 64, 192).
    const string BaselineJpeg = "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAIABADAREAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAABwj/xAAUEAEAAAAAAAAAAAAAAAAAAAAA/8QAFQEBAQAAAAAAAAAAAAAAAAAACQj/xAAUEQEAAAAAAAAAAAAAAAAAAAAA/9oADAMBAAIRAxEAPwCS0zlkGZuAJv/Z";
    const string ProgressiveJpeg = "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wgARCAAIABADAREAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAABgf/xAAVAQEBAAAAAAAAAAAAAAAAAAAIB//aAAwDAQACEAMQAAABkszWRluAn//EABQQAQAAAAAAAAAAAAAAAAAAABD/2gAIAQEAAQUCP//EABQRAQAAAAAAAAAAAAAAAAAAABD/2gAIAQMBAT8BP//EABQRAQAAAAAAAAAAAAAAAAAAABD/2gAIAQIBAT8BP//EABQQAQAAAAAAAAAAAAAAAAAAABD/2gAIAQEABj8CP//EABQQAQAAAAAAAAAAAAAAAAAAABD/2gAIAQEAAT8hP//aAAwDAQACAAMAAAAQA//EABQRAQAAAAAAAAAAAAAAAAAAABD/2gAIAQMBAT8QP//EABQRAQAAAAAAAAAAAAAAAAAAABD/2gAIAQIBAT8QP//EABQQAQAAAAAAAAAAAAAAAAAAABD/2gAIAQEAAT8QP//Z";

    /// <summary>
    /// In each form both rows hold the same left and right pixel, so one pair of colours checks all
    /// four. The one-bit row 0b0100_0000 is read from its high bit: 0, then 1, giving palette
    /// entries 0 and 1. A tRNS chunk of one byte sets the alpha of entry 0 only, and entry 1 stays
    /// at 255. Sixteen-bit samples keep their high byte, so 0x1234 becomes 0x12. In the interlaced
    /// form each pass that holds pixels brings its own filter bytes.
    /// </summary>
    public static TheoryData<string, byte[], Color, Color> PngForms => new()
    {
        // Two pixels a row, two rows, each row led by its filter byte (0: none).
        { "palette", Png(2, 2, depth: 8, colourType: 3, [0, 0, 1, 0, 0, 1], Chunk("PLTE", [255, 0, 0, 0, 0, 255]), Chunk("tRNS", [128])), new Color(255, 0, 0, 128), new Color(0, 0, 255, 255) },
        { "1-bit palette", Png(2, 2, depth: 1, colourType: 3, [0, 0b0100_0000, 0, 0b0100_0000], Chunk("PLTE", [10, 20, 30, 40, 50, 60])), new Color(10, 20, 30, 255), new Color(40, 50, 60, 255) },
        { "grey", Png(2, 2, depth: 8, colourType: 0, [0, 7, 200, 0, 7, 200]), new Color(7, 7, 7, 255), new Color(200, 200, 200, 255) },
        { "grey and alpha", Png(2, 2, depth: 8, colourType: 4, [0, 7, 10, 200, 20, 0, 7, 10, 200, 20]), new Color(7, 7, 7, 10), new Color(200, 200, 200, 20) },
        { "16-bit RGBA", Png(2, 2, depth: 16, colourType: 6, [0, 0x12, 0x34, 0xAB, 0xCD, 0xFF, 0x00, 0x80, 0x00, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x12, 0x34, 0xAB, 0xCD, 0xFF, 0x00, 0x80, 0x00, 0, 0, 0, 0, 0, 0, 0, 0]), new Color(0x12, 0xAB, 0xFF, 0x80), new Color(0, 0, 0, 0) },
        // Adam7 on 2x2: pass 1 holds (0,0), pass 6 holds (1,0), pass 7 holds row 1.
        { "interlaced", Png(2, 2, depth: 8, colourType: 2, [0, 9, 8, 7, 0, 1, 2, 3, 0, 9, 8, 7, 1, 2, 3], interlace: 1), new Color(9, 8, 7, 255), new Color(1, 2, 3, 255) },
    };

    [Theory]
    [MemberData(nameof(PngForms))]
    public void Every_PNG_form_reads_as_RGBA(string form, byte[] png, Color left, Color right)
    {
        var t = PictureDecoder.Decode(png);
        // The form's name is the failure message, so a null result tells which row of the data
        // broke.
        Assert.True(t != null, form);
        Assert.Equal((2, 2), (t!.Width, t.Height));
        Assert.Equal(left, t.GetPixel(0, 0));
        Assert.Equal(right, t.GetPixel(1, 0));
        Assert.Equal(left, t.GetPixel(0, 1));
        Assert.Equal(right, t.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(BaselineJpeg)]
    [InlineData(ProgressiveJpeg)]
    public void A_JPEG_reads_with_its_colours_close(string base64)
    {
        var t = PictureDecoder.Decode(Convert.FromBase64String(base64));
        Assert.NotNull(t);
        Assert.Equal((16, 8), (t!.Width, t.Height));
        // Columns 2 and 13 lie inside the two halves, away from the edge between them at column 8.
        AssertClose(new Color(208, 32, 16, 255), t.GetPixel(2, 4));
        AssertClose(new Color(16, 64, 192, 255), t.GetPixel(13, 4));
    }

    static void AssertClose(Color expected, Color actual)
    {
        // JPEG is lossy, so each colour channel may be off by 8: an expected 208 passes from 200
        // to 216. Alpha must be exactly 255, since these JPEGs carry none.
        Assert.True(Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8 && actual.A == 255,
            $"{actual} is not close to {expected}");
    }

    [Theory]
    [InlineData(PictureDecoder.MaxSide + 1, 1)]
    [InlineData(1, PictureDecoder.MaxSide + 1)]
    [InlineData(PictureDecoder.MaxSide + 1, PictureDecoder.MaxSide + 1)]
    public void An_oversized_PNG_header_is_refused_before_its_data_is_read(int width, int height)
    {
        // The image data is not even valid zlib: a refusal here comes from the header alone.
        var png = Packed(width, height, depth: 8, colourType: 6, zlib: [0xDE, 0xAD]);
        // The message is checked as well, because the broken zlib bytes could raise an exception
        // of the same type if the size were let through.
        var e = Assert.Throws<InvalidDataException>(() => PictureDecoder.Read(png));
        Assert.Contains("bad size", e.Message);
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(0, 4)]
    [InlineData(-1, 4)]
    public void A_PNG_header_of_no_real_size_reads_as_none(int width, int height)
    {
        // Decode gives null for such a header. The -1 is written as four 0xFF bytes, which as an
        // unsigned number is far beyond any real width.
        Assert.Null(PictureDecoder.Decode(Png(width, height, depth: 8, colourType: 6, raw: [0, 1, 2, 3, 4])));
    }

    [Fact]
    public void An_oversized_JPEG_header_is_refused_before_its_data_is_read()
    {
        var jpeg = Convert.FromBase64String(BaselineJpeg);
        // Finds the marker that opens the baseline frame header, where the picture's size is kept.
        var sof = jpeg.AsSpan().IndexOf(new byte[] { 0xFF, 0xC0 });
        // The height comes after the marker (2 bytes), the segment length (2) and the sample
        // precision (1), hence the offset 5. It goes from 8 to 5000 while the width stays 16.
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(sof + 5), 5000);
        var e = Assert.Throws<InvalidDataException>(() => PictureDecoder.Read(jpeg));
        Assert.Contains("bad size", e.Message);
    }

    [Fact]
    public void Image_data_that_inflates_past_its_rows_is_refused()
    {
        // A 1x1 header over a megabyte of zeros: a few kilobytes that would inflate without end.
        var png = Png(1, 1, depth: 8, colourType: 6, raw: new byte[1 << 20]);
        // Makes sure the input really is small, so the refusal must come from what it inflates to
        // and not from the file's length.
        Assert.True(png.Length < 8 * 1024);
        var e = Assert.Throws<InvalidDataException>(() => PictureDecoder.Read(png));
        Assert.Contains("more image data", e.Message);
    }

    [Theory]
    [InlineData("GIF89a\x01\x00\x01\x00\x00\x00\x00;")]
    [InlineData("BM")]
    [InlineData("")]
    [InlineData("\x89PNG\r\n\x1a\n")]
    public void Other_forms_and_bare_signatures_read_as_none(string text)
    {
        // Latin-1 turns each character below 256 into the one byte of the same value. UTF-8 would
        // write \x89 as two bytes and spoil the PNG signature.
        Assert.Null(PictureDecoder.Decode(Encoding.Latin1.GetBytes(text)));
    }

    [Fact]
    public async Task A_JPEG_segment_longer_than_the_file_is_refused_not_read_forever()
    {
        // The library seeks past the end and then waits for an end it never meets.
        var jpeg = Convert.FromBase64String(BaselineJpeg)[..200];
        // The start marker takes 2 bytes and the first segment 18, so byte 20 opens the second
        // segment. It becomes an application segment (0xFF 0xE8) with the length 0xDB00, or 56064
        // bytes, in a file cut to 200.
        jpeg[20] = 0xFF;
        jpeg[21] = 0xE8;
        jpeg[22] = 0xDB;
        jpeg[23] = 0x00;
        // Decoding runs on another thread so that the wait below can give up: a decoder that never
        // returns then fails this test with a timeout instead of hanging the whole run.
        var read = Task.Run(() => PictureDecoder.Decode(jpeg));
        Assert.Null(await read.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task A_PNG_chunk_longer_than_the_file_is_refused_not_read_forever()
    {
        // A run of 0xFF after the header reads as an ancillary chunk four gigabytes long, which the library loops on.
        var png = Png(2, 2, depth: 8, colourType: 2, [0, 1, 2, 3, 4, 5, 6, 0, 1, 2, 3, 4, 5, 6]);
        // The signature is 8 bytes and the IHDR chunk 12 of framing plus 13 of body, so index 33
        // is where the next chunk starts.
        var header = 8 + 12 + 13;
        var damaged = png[..header].Concat(Enumerable.Repeat((byte)0xFF, 200)).Concat(png[header..]).ToArray();
        var read = Task.Run(() => PictureDecoder.Decode(damaged));
        Assert.Null(await read.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void Empty_image_data_chunks_are_passed_over()
    {
        var png = Png(2, 2, depth: 8, colourType: 0, [0, 7, 200, 0, 7, 200]);
        var header = 8 + 12 + 13;
        // The empty IDAT stands directly before the real one; a reader that took it for the end of
        // the image data would find no pixels.
        var withEmpty = png[..header].Concat(Chunk("IDAT", [])).Concat(png[header..]).ToArray();
        var t = PictureDecoder.Decode(withEmpty);
        Assert.NotNull(t);
        Assert.Equal(new Color(200, 200, 200, 255), t!.GetPixel(1, 1));
    }

    [Fact]
    public void A_PNG_with_a_wrong_checksum_still_reads()
    {
        // The library does not check chunk checksums; the picture is shown as its data says.
        var png = Png(2, 2, depth: 8, colourType: 0, [0, 7, 200, 0, 7, 200]);
        // Skips the signature (8), the chunk's length and type (8) and the header body (13) to
        // reach index 29, the first byte of the IHDR checksum. The header's own values stay
        // intact.
        png[8 + 8 + 13] ^= 0xFF;
        Assert.NotNull(PictureDecoder.Decode(png));
    }

    [Fact]
    public void A_written_picture_reads_back_the_same()
    {
        // The sides differ and the red, green and alpha values follow x or y, so swapped axes or
        // channels would show up in the comparison.
        var t = new Texture(3, 2);
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 3; x++)
            t.SetPixel(x, y, new Color((byte)(x * 70), (byte)(y * 90), 33, (byte)(100 + x)));
        Assert.Equal(t.Pixels, PictureDecoder.Decode(PngImage.Encode(t))!.Pixels);
    }

    /// <summary>
    /// The raw bytes must already hold a filter byte before each row. Extra chunks are passed ready
    /// framed, as Chunk returns them.
    /// </summary>
    static byte[] Png(int width, int height, byte depth, byte colourType, byte[]? raw = null, params byte[][] extra) =>
        Png(width, height, depth, colourType, raw, interlace: 0, extra);

    static byte[] Png(int width, int height, byte depth, byte colourType, byte[]? raw, byte interlace, params byte[][] extra) =>
        Packed(width, height, depth, colourType, Deflate(raw ?? []), interlace, extra);

    /// <summary>
    /// Takes the image data as it stands, without compressing or checking it, which lets a test put
    /// in bytes that are not zlib at all.
    /// </summary>
    static byte[] Packed(int width, int height, byte depth, byte colourType, byte[] zlib, byte interlace = 0, params byte[][] extra)
    {
        // Bytes 10 and 11, the compression and filter methods, stay 0, the one value PNG defines
        // for each.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colourType;
        header[12] = interlace;
        using var s = new MemoryStream();
        s.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        s.Write(Chunk("IHDR", header));
        // Extra chunks go ahead of the image data because PNG requires a palette and its
        // transparency to come before IDAT.
        foreach (var chunk in extra) s.Write(chunk);
        s.Write(Chunk("IDAT", zlib));
        s.Write(Chunk("IEND", []));
        return s.ToArray();
    }

    static byte[] Deflate(byte[] raw)
    {
        using var z = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, as that is when it writes
        // its last block and checksum.
        using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true)) zs.Write(raw);
        return z.ToArray();
    }

    static byte[] Chunk(string type, byte[] body)
    {
        // The 12 bytes around the body are length, type and checksum, 4 each. The length field
        // counts the body alone, so an empty IEND is 12 bytes long with a length of 0.
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        body.CopyTo(chunk, 8);
        var crc = 0xFFFFFFFFu;
        // The checksum covers the type and the body but not the length. It is the usual CRC-32,
        // worked out bit by bit: it starts with all bits set and is inverted when written.
        foreach (var b in chunk.AsSpan(4, 4 + body.Length))
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), crc ^ 0xFFFFFFFFu);
        return chunk;
    }
}
