/*
 * Damages one picture per call: Mutate makes a few edits in a row, each on the result of the one
 * before, and picks the kind of edit from the bytes as they stand. A PNG or JPEG edit takes the
 * file apart into chunks or segments, changes one thing and writes it all back; MutateBytes serves
 * everything else and is also used inside single bodies. Every choice is drawn from the Random
 * passed in, so an equally seeded run on the same input gives the same output. The bombs are the
 * only instance state, built once and then only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Carrom.Fuzz;

/// <summary>
/// Damages a valid PNG or JPEG where its readers look: a PNG's chunks (lengths, types, the header's size, depth and
/// colour type, image data swapped for a decompression bomb, chunks dropped, repeated or cut) and a JPEG's segments
/// (lengths, the frame's size, components and sampling, tables, the scan cut short or repeated); otherwise as plain
/// bytes. Checksums are left as they fall: the library does not read them.
/// </summary>
public sealed class PictureMutator
{
    /// <summary>
    /// The opening bytes of every PNG. Mutate tests for them; ReadChunks only skips them, so it
    /// must not be given data that has not passed that test.
    /// </summary>
    static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly string[] ChunkTypes = ["IHDR", "PLTE", "IDAT", "IEND", "tRNS", "gAMA", "CgBI", "iCCP", "zzzz"];
    static readonly int[] Sides = [0, 1, 2, 7, 8, 9, 255, 256, 4095, 4096, 4097, 65535, 65536, 1 << 24, int.MaxValue, -1, int.MinValue];
    /// <summary>
    /// Values where length arithmetic turns over: 0x7FFFFFFF + 12 overflows a signed int,
    /// 0xFFFFFFFF + 12 wraps to 11 in 32 bits, and 0x80000000 is negative once cast to int. 13 is
    /// the true length of an IHDR body.
    /// </summary>
    static readonly uint[] Lengths = [0, 1, 12, 13, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF, 0xFFFFFFF0];

    /// <summary>
    /// Chunks hold these arrays by reference, so an edit must copy a body before changing it, or
    /// later pictures would get a damaged bomb.
    /// </summary>
    readonly byte[][] bombs;

    /// <summary>Zlib streams of zeros up to 256 MiB inflated: each a few hundred bytes to a few hundred kilobytes.</summary>
    public PictureMutator()
    {
        // Sizes are whole multiples of the 64 KiB block Deflate writes: 64 KiB, 1 MiB, 16 MiB and
        // 256 MiB.
        bombs = [Deflate(1 << 16), Deflate(1 << 20), Deflate(16 << 20), Deflate(256 << 20)];
    }

    /// <summary>
    /// The caller's array is left unchanged, as each edit returns a new one. Empty input is
    /// allowed: it matches neither format and goes to MutateBytes, which can insert into it.
    /// </summary>
    public byte[] Mutate(byte[] valid, Random random)
    {
        var data = valid;
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits; e++)
        {
            // One edit in three ignores the format, which reaches places the PNG and JPEG writers
            // always restore, such as the signature. The format is tested again for each edit
            // because the last one may have broken it.
            if (random.Next(3) == 0) data = MutateBytes(data, random);
            else if (data.AsSpan().StartsWith(PngSignature)) data = MutatePng(data, random);
            else if (data.Length > 2 && data[0] == 0xFF && data[1] == 0xD8) data = MutateJpeg(data, random);
            else data = MutateBytes(data, random);
        }
        return data;
    }

    // ---- PNG ----

    record struct Chunk(string Type, byte[] Body, uint? Length);

    /// <summary>
    /// Makes one of ten edits. A null Length means the body's real size is written, so only the
    /// first two cases can declare a false length; the others leave chunks that still frame
    /// correctly.
    /// </summary>
    byte[] MutatePng(byte[] data, Random random)
    {
        var chunks = ReadChunks(data, out var tail);
        // With no whole chunk there is nothing to index, so the data is damaged as plain bytes
        // instead.
        if (chunks.Count == 0) return MutateBytes(data, random);
        int i = random.Next(chunks.Count);
        var c = chunks[i];
        switch (random.Next(10))
        {
            case 0: chunks[i] = c with { Length = Lengths[random.Next(Lengths.Length)] }; break;
            // Off by at most three either way. The floor of 0 matters: a 1-byte body with -3 would
            // be -2, which as a uint is 4294967294 and no longer a near miss.
            case 1: chunks[i] = c with { Length = (uint)Math.Max(0, c.Body.Length + random.Next(-3, 4)) }; break;
            case 2: chunks[i] = c with { Type = ChunkTypes[random.Next(ChunkTypes.Length)] }; break;
            case 3: chunks.RemoveAt(i); break;
            case 4: chunks.Insert(random.Next(chunks.Count + 1), c); break;
            // The declared length shrinks with the body, so the chunk is well framed but its
            // contents end early.
            case 5: chunks[i] = c with { Body = c.Body[..random.Next(c.Body.Length + 1)] }; break;
            case 6:
                var header = chunks.FindIndex(x => x.Type == "IHDR");
                // An IHDR body is 13 bytes: width (0-3), height (4-7), depth (8), colour type (9),
                // compression, filter and interlace (10-12). The edits below index up to 12, so a
                // shorter one is retyped instead.
                if (header < 0 || chunks[header].Body.Length < 13) goto case 2;
                var body = (byte[])chunks[header].Body.Clone();
                switch (random.Next(5))
                {
                    // Sizes near the cap are rare: a picture that size takes its full time to decode.
                    case 0: BinaryPrimitives.WriteInt32BigEndian(body, Side(random)); break;
                    case 1: BinaryPrimitives.WriteInt32BigEndian(body.AsSpan(4), Side(random)); break;
                    // Two times in three a depth PNG knows, 1 << 0 to 1 << 4 giving 1, 2, 4, 8 or
                    // 16, though it may not suit the colour type; otherwise any byte.
                    case 2: body[8] = (byte)(random.Next(3) == 0 ? random.Next(256) : 1 << random.Next(5)); break;
                    case 3: body[9] = (byte)(random.Next(3) == 0 ? random.Next(256) : new[] { 0, 2, 3, 4, 6 }[random.Next(5)]); break;
                    default: body[10 + random.Next(3)] = (byte)random.Next(3); break;
                }
                chunks[header] = chunks[header] with { Body = body };
                break;
            case 7:
                var data2 = chunks.FindIndex(x => x.Type == "IDAT");
                // The header keeps its size, so the stream can inflate to far more than the
                // picture needs. Without an IDAT the randomly picked chunk is replaced.
                chunks[data2 < 0 ? i : data2] = new Chunk("IDAT", bombs[random.Next(bombs.Length)], null);
                break;
            case 8:
                // The image data split over many chunks, some empty.
                var idat = chunks.FindIndex(x => x.Type == "IDAT");
                if (idat < 0) goto case 3;
                var whole = chunks[idat].Body;
                chunks.RemoveAt(idat);
                int pieces = random.Next(2, 40), at = 0;
                for (int p = 0; p < pieces; p++)
                {
                    // A piece may take nothing or all that remains, and the last takes the rest,
                    // so the pieces always join up to the original data. With 100 bytes, a first
                    // piece of 60 leaves 0 to 40 for the second.
                    int n = p == pieces - 1 ? whole.Length - at : random.Next(0, Math.Max(1, whole.Length - at + 1));
                    chunks.Insert(idat + p, new Chunk("IDAT", whole[at..(at + n)], null));
                    at += n;
                }
                break;
            default:
                chunks[i] = c with { Body = MutateBytes(c.Body, random) };
                break;
        }
        // Replaces whatever followed the last whole chunk with 1 to 63 random bytes, one time in
        // eight.
        if (random.Next(8) == 0) tail = RandomBytes(random, random.Next(1, 64));
        return WriteChunks(chunks, tail);
    }

    static int Side(Random random) => random.Next(40) == 0 ? Sides[random.Next(Sides.Length)] : random.Next(0, 64);

    /// <summary>
    /// Splits the data after the signature. A chunk takes at least 12 bytes (length, type,
    /// checksum); the first that does not fit ends the loop, and everything from there goes to the
    /// tail, so no bytes are lost.
    /// </summary>
    static List<Chunk> ReadChunks(byte[] data, out byte[] tail)
    {
        var chunks = new List<Chunk>();
        int pos = PngSignature.Length;
        while (pos + 12 <= data.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            // Compared before the cast to int: 0xFFFFFFFF stops here, where a cast would have made
            // it -1. The loop condition keeps the right side from going negative.
            if (length > data.Length - pos - 12) break;
            // Latin-1 maps each byte to one character and back, so a damaged type survives the
            // round trip. The stored checksum is skipped.
            chunks.Add(new Chunk(Encoding.Latin1.GetString(data, pos + 4, 4), data[(pos + 8)..(pos + 8 + (int)length)], null));
            pos += 12 + (int)length;
        }
        tail = data[pos..];
        return chunks;
    }

    static byte[] WriteChunks(List<Chunk> chunks, byte[] tail)
    {
        using var s = new MemoryStream();
        s.Write(PngSignature);
        // Allocated once outside the loop, as stack memory is only given back when the method
        // returns.
        Span<byte> four = stackalloc byte[4];
        foreach (var c in chunks)
        {
            BinaryPrimitives.WriteUInt32BigEndian(four, c.Length ?? (uint)c.Body.Length);
            s.Write(four);
            var typed = new byte[4 + c.Body.Length];
            Encoding.Latin1.GetBytes(c.Type.PadRight(4).AsSpan(0, 4), typed);
            c.Body.CopyTo(typed, 4);
            s.Write(typed);
            // Computed over the type and body as written, not the length, as PNG defines it. It
            // therefore matches the body even when the declared length is false.
            BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
            s.Write(four);
        }
        s.Write(tail);
        return s.ToArray();
    }

    // ---- JPEG ----

    record struct Segment(byte Marker, byte[] Body, int? Length);

    /// <summary>
    /// Works as MutatePng does, but keeps the scan data apart from the segments, since it has no
    /// length field and is cut, repeated or damaged as a whole.
    /// </summary>
    byte[] MutateJpeg(byte[] data, Random random)
    {
        var segments = ReadSegments(data, out var scan);
        if (segments.Count == 0) return MutateBytes(data, random);
        int i = random.Next(segments.Count);
        var s = segments[i];
        switch (random.Next(9))
        {
            // A JPEG length counts its own two bytes, so the true value is the body plus 2, and 0
            // and 1 are impossible. The last choice is up to 4 off; an empty body with -4 gives
            // -2, written as 0xFFFE.
            case 0: segments[i] = s with { Length = new[] { 0, 1, 2, 3, 0xFFFF, s.Body.Length + 2 + random.Next(-4, 5) }[random.Next(6)] }; break;
            case 1: segments.RemoveAt(i); break;
            case 2: segments.Insert(random.Next(segments.Count + 1), s); break;
            case 3: segments[i] = s with { Marker = new byte[] { 0xC0, 0xC1, 0xC2, 0xC3, 0xC4, 0xDB, 0xDD, 0xDA, 0xE0, 0xFE, 0xD9, 0xCC }[random.Next(12)] }; break;
            case 4:
                var frame = segments.FindIndex(x => x.Marker is >= 0xC0 and <= 0xC2);
                // A frame body holds precision (0), height (1-2), width (3-4) and component count
                // (5), then three bytes per component. One too short for the edits below has a
                // segment removed instead.
                if (frame < 0 || segments[frame].Body.Length < 6) goto case 1;
                var body = (byte[])segments[frame].Body.Clone();
                switch (random.Next(5))
                {
                    case 0: BinaryPrimitives.WriteUInt16BigEndian(body.AsSpan(1), (ushort)JpegSide(random)); break;
                    case 1: BinaryPrimitives.WriteUInt16BigEndian(body.AsSpan(3), (ushort)JpegSide(random)); break;
                    case 2: body[5] = (byte)random.Next(6); break;
                    // Aims at a component's sampling byte. A 15-byte body has three components: 3
                    // * 0, 1 or 2, modulo 8, plus 7 gives index 7, 10 or 13. A body of 7 bytes or
                    // fewer would make the modulus zero or negative, so it falls to the default.
                    case 3 when body.Length > 7: body[7 + 3 * random.Next(Math.Max(1, (body.Length - 6) / 3)) % (body.Length - 7)] = (byte)random.Next(256); break;
                    default: body[0] = (byte)(random.Next(2) == 0 ? 8 : random.Next(256)); break;
                }
                segments[frame] = segments[frame] with { Body = body };
                break;
            case 5: scan = scan[..random.Next(scan.Length + 1)]; break;
            case 6:
                var more = new byte[scan.Length * random.Next(2, 20)];
                for (int k = 0; k < more.Length; k++) more[k] = scan.Length == 0 ? (byte)0 : scan[k % scan.Length];
                scan = more;
                break;
            case 7: scan = MutateBytes(scan, random); break;
            default: segments[i] = s with { Body = MutateBytes(s.Body, random) }; break;
        }
        return WriteSegments(segments, scan);
    }

    static int JpegSide(Random random) => random.Next(40) == 0 ? new[] { 0, 4096, 4097, 65535 }[random.Next(4)] : random.Next(0, 64);

    /// <summary>The segments up to the first scan's header; <paramref name="scan"/> is everything after it.</summary>
    static List<Segment> ReadSegments(byte[] data, out byte[] scan)
    {
        var segments = new List<Segment>();
        int pos = 2;
        while (pos + 4 <= data.Length && data[pos] == 0xFF)
        {
            var marker = data[pos + 1];
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(pos + 2));
            // The length includes itself, so less than 2 cannot be right, and the segment must end
            // inside the data. On a break the rest becomes the scan.
            if (length < 2 || pos + 2 + length > data.Length) break;
            segments.Add(new Segment(marker, data[(pos + 4)..(pos + 2 + length)], null));
            pos += 2 + length;
            // The scan header is kept as a segment, but what follows is coded data without lengths
            // and cannot be split further.
            if (marker == 0xDA) break;
        }
        scan = data[pos..];
        return segments;
    }

    static byte[] WriteSegments(List<Segment> segments, byte[] scan)
    {
        using var s = new MemoryStream();
        s.Write([0xFF, 0xD8]);
        foreach (var g in segments)
        {
            s.Write([0xFF, g.Marker]);
            var length = g.Length ?? g.Body.Length + 2;
            s.Write([(byte)(length >> 8), (byte)length]);
            // A body is cut at 65533 bytes, as with the two length bytes that reaches 65535, the
            // most the field can state.
            s.Write(g.Body.AsSpan(0, Math.Min(g.Body.Length, 0xFFFF - 2)));
        }
        s.Write(scan);
        return s.ToArray();
    }

    // ---- bytes ----

    static byte[] MutateBytes(byte[] data, Random random)
    {
        var list = new List<byte>(data);
        int edits = random.Next(1, 6);
        for (int e = 0; e < edits; e++)
        {
            // The position is before an existing byte, so insertions never land at the very end.
            // On an empty list only the two inserting cases do anything; the other draws are spent
            // without effect.
            int at = list.Count == 0 ? 0 : random.Next(list.Count);
            switch (random.Next(6))
            {
                case 0 when list.Count > 0: list[at] ^= (byte)(1 << random.Next(8)); break;
                case 1 when list.Count > 0: list[at] = (byte)random.Next(256); break;
                case 2: list.Insert(at, (byte)random.Next(256)); break;
                case 3 when list.Count > 0: list.RemoveRange(at, Math.Min(list.Count - at, random.Next(1, 16))); break;
                case 4 when list.Count > 0: list.RemoveRange(at, list.Count - at); break;
                case 5: list.InsertRange(at, Enumerable.Repeat(random.Next(2) == 0 ? (byte)0xFF : (byte)0, random.Next(1, 2000))); break;
            }
        }
        return list.ToArray();
    }

    static byte[] RandomBytes(Random random, int n)
    {
        var b = new byte[n];
        random.NextBytes(b);
        return b;
    }

    static byte[] Deflate(int zeros)
    {
        using var z = new MemoryStream();
        // The inner stream must be closed before the result is taken, as closing writes out the
        // last compressed data and the zlib trailer.
        using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var block = new byte[1 << 16];
            for (int done = 0; done < zeros; done += block.Length) zs.Write(block);
        }
        return z.ToArray();
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit with the reflected polynomial. An empty IEND
    /// chunk, for example, gives 0xAE426082.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
