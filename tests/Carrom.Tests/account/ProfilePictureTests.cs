/*
 * Checks that a player's picture survives saving and loading through DataManager, and that a
 * damaged file loads as no picture. The restart test opens two harnesses in turn on one folder, so
 * the second can only know the picture from disk. The filter test skips the managers and gives
 * PictureDecoder a PNG built by the local helpers.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class ProfilePictureTests
{
    /// <summary>
    /// The sides differ, and colour and alpha change from pixel to pixel, so lost transparency or
    /// swapped axes cannot pass unnoticed.
    /// </summary>
    static Texture Checker()
    {
        var t = new Texture(5, 3);
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 5; x++)
            t.SetPixel(x, y, new Color((byte)(x * 50), (byte)(y * 80), (byte)(x * y * 10), (byte)(255 - x * 20)));
        return t;
    }

    [Fact]
    public void A_stored_picture_comes_back_whole_after_a_restart()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            var picture = Checker();
            using (var h = new AccountHarness(folder))
            {
                // A new folder has no picture, so what the second harness loads must come from the
                // save below.
                Assert.Null(h.DataManager.LoadPlayerProfilePicture());
                h.DataManager.SavePlayerProfilePicture(new Sprite(picture));
            }
            using (var h = new AccountHarness(folder))
            {
                var loaded = h.DataManager.LoadPlayerProfilePicture();
                Assert.NotNull(loaded);
                Assert.Equal((5, 3), (loaded!.Texture.Width, loaded.Texture.Height));
                Assert.Equal(picture.Pixels, loaded.Texture.Pixels);
                Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), loaded.Pivot);
                Assert.Equal(100f, loaded.PixelsPerUnit);
            }
        }
        finally
        {
            // The harnesses were handed this folder and so do not delete it themselves.
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_damaged_picture_reads_as_none()
    {
        using var h = new AccountHarness();
        var bytes = PngImage.Encode(Checker());
        // XOR with a nonzero value is sure to change the byte, and the middle of the file lies
        // well past the PNG signature.
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(Path.Combine(h.DataFolder, DataManager.PROFILE_PICTURE_FILE), bytes);
        Assert.Null(h.DataManager.LoadPlayerProfilePicture());
        Assert.Null(PictureDecoder.Decode(Encoding.ASCII.GetBytes("not a picture")));
    }

    [Fact]
    public void Filtered_RGB_rows_are_read()
    {
        // Two rows of two RGB pixels: the first with the Sub filter, the second with Paeth.
        byte[] raw =
        {
            1, 10, 20, 30, 5, 5, 5,
            4, 1, 1, 1, 2, 2, 2,
        };
        // Sub adds the pixel to the left: 10 + 5 = 15. Paeth adds the nearest of left, up and
        // upper left to left + up - upper left. For the last red value these are 11, 15 and 10, so
        // the target is 16, up is nearest, and 15 + 2 = 17.
        var png = Png(2, 2, colourType: 2, raw);
        var t = PictureDecoder.Decode(png);
        Assert.NotNull(t);
        Assert.Equal(new Color(10, 20, 30, 255), t!.GetPixel(0, 0));
        Assert.Equal(new Color(15, 25, 35, 255), t.GetPixel(1, 0));
        Assert.Equal(new Color(11, 21, 31, 255), t.GetPixel(0, 1));
        Assert.Equal(new Color(17, 27, 37, 255), t.GetPixel(1, 1));
    }

    static byte[] Png(int w, int h, byte colourType, byte[] raw)
    {
        using var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;
        header[9] = colourType;
        using var s = new MemoryStream();
        s.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Chunk(s, "IHDR", header);
        Chunk(s, "IDAT", z.ToArray());
        Chunk(s, "IEND", Array.Empty<byte>());
        return s.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(typed);
        // As PNG asks, the checksum runs over type and body together, without the length.
        var crc = 0xFFFFFFFFu;
        foreach (var b in typed)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(len, crc ^ 0xFFFFFFFFu);
        s.Write(len);
    }
}
