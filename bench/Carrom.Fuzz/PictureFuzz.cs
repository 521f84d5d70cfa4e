/*
 * Feeds damaged PNG and JPEG data to PictureDecoder.Read and counts how each read ends and what it
 * costs. Run first reads the pictures from Seeds untouched, then mutated ones, and sorts each
 * outcome into decoded, refused or a fault. Time and managed allocation are measured around each
 * read; growth of the whole process comes from Linux's /proc, where it can be read. A Watchdog on
 * a timer thread covers the read that never returns, which Run itself could not report.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Fuzz;

/// <summary>What a picture run found.</summary>
public sealed record PictureFuzzResult(long Inputs, long Decoded, long Refused, long Threw, long Hangs, long BlowUps, long OverCap, long SlowestMs, long PeakNativeMiB, string? FirstFault)
{
    /// <summary>
    /// Refusals are not faults, since InvalidDataException is the reader's permitted answer to bad
    /// data.
    /// </summary>
    public bool Clean => Threw == 0 && Hangs == 0 && BlowUps == 0 && OverCap == 0;

    public override string ToString() =>
        $"{"picture (PNG, JPEG)",-32} {Inputs,10} inputs  {Threw} threw  {Hangs} hangs  {BlowUps} blow-ups  {OverCap} over the cap  ({Decoded} decoded, {Refused} refused; slowest {SlowestMs} ms, peak growth {PeakNativeMiB} MiB)"
        + (FirstFault == null ? "" : $"\n    first: {FirstFault}");
}

/// <summary>
/// Seeded mutation run over the picture reader. It may return a picture no larger than the cap or refuse with
/// <see cref="InvalidDataException"/>; anything else thrown, an input slower than <see cref="HangMs"/>, one that
/// allocates more than a picture at the cap needs or grows the process by more than <see cref="PeakLimitMiB"/>, is a fault.
/// </summary>
public static class PictureFuzz
{
    /// <summary>A picture at the cap decodes in a few hundred milliseconds; ten times that is a hang.</summary>
    public const long HangMs = 3000;
    /// <summary>
    /// Four bytes a pixel plus 16 MiB. The cast comes first so that the product is computed as a
    /// long; a side of 32768, for example, would need 4294967296 bytes, past int.
    /// </summary>
    public static readonly long ManagedLimit = (long)PictureDecoder.MaxSide * PictureDecoder.MaxSide * 4 + (16L << 20);
    /// <summary>The pixels at the cap, the library's own copy and its working rows, with room to spare.</summary>
    public const long PeakLimitMiB = 512;

    public static PictureFuzzResult Run(long inputs, int seed)
    {
        var random = new Random(seed);
        var mutator = new PictureMutator();
        var seeds = Seeds();
        long decoded = 0, refused = 0, threw = 0, hangs = 0, blowUps = 0, overCap = 0, slowest = 0, peak = 0;
        string? first = null;
        // Compiles the reader before anything is timed. This stands outside the try, so a seed
        // that the reader refuses ends the run with its exception.
        foreach (var s in seeds) PictureDecoder.Read(s);
        var canMeasurePeak = ResetPeak();
        var clock = new Stopwatch();
        // Ten times the hang limit, 30 seconds: a read that ends between 3 and 30 seconds is
        // counted as a hang, while a longer one ends the process without a result.
        using var watchdog = new Watchdog(HangMs * 10);
        for (long n = 0; n < inputs; n++)
        {
            var valid = seeds[random.Next(seeds.Length)];
            // The first inputs are the seeds in order, unmutated; the random pick above is still
            // drawn for them.
            var data = n < seeds.Length ? seeds[n] : mutator.Mutate(valid, random);
            watchdog.Watch(data);
            // Resident memory is read before the peak mark is reset, so the mark minus this figure
            // is the growth during the read. Both come before the allocation count, which leaves
            // their own strings out of it.
            var rss = canMeasurePeak ? Status("VmRSS:") : 0;
            if (canMeasurePeak) ResetPeak();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            try
            {
                var t = PictureDecoder.Read(data);
                decoded++;
                if (t.Width > PictureDecoder.MaxSide || t.Height > PictureDecoder.MaxSide) { overCap++; first ??= $"{t.Width}x{t.Height} returned on {Describe(data)}"; }
            }
            catch (InvalidDataException)
            {
                refused++;
            }
            catch (Exception e)
            {
                threw++;
                first ??= $"{e.GetType().Name}: {e.Message} on {Describe(data)}\n{e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";
            }
            clock.Stop();
            // Disarms the watchdog, so that time spent outside the read never counts against an
            // input.
            watchdog.Watch(null);
            slowest = Math.Max(slowest, clock.ElapsedMilliseconds);
            if (clock.ElapsedMilliseconds > HangMs) { hangs++; first ??= $"slow ({clock.ElapsedMilliseconds} ms) on {Describe(data)}"; }
            // Counts only managed memory allocated on this thread; native memory shows up in the
            // process figure below. An input that breaks both limits adds two blow-ups.
            if (GC.GetAllocatedBytesForCurrentThread() - before > ManagedLimit) { blowUps++; first ??= $"allocated over {ManagedLimit >> 20} MiB on {Describe(data)}"; }
            if (canMeasurePeak)
            {
                // KiB to MiB: a growth of 307200 KiB gives 300.
                var grew = (Status("VmHWM:") - rss) >> 10;
                peak = Math.Max(peak, grew);
                if (grew > PeakLimitMiB) { blowUps++; first ??= $"the process grew by {grew} MiB on {Describe(data)}"; }
            }
        }
        // A peak of -1 means that it could not be measured, as distinct from no growth.
        return new PictureFuzzResult(inputs, decoded, refused, threw, hangs, blowUps, overCap, slowest, canMeasurePeak ? peak : -1, first);
    }

    /// <summary>Valid pictures of every form the reader takes, one of them at the cap.</summary>
    static byte[][] Seeds()
    {
        // The factors keep each channel within a byte: red reaches 8 * 28 = 224, green 4 * 50 =
        // 200, and alpha falls only to 247.
        var rgba = new Texture(9, 5);
        for (int y = 0; y < 5; y++)
        for (int x = 0; x < 9; x++)
            rgba.SetPixel(x, y, new Color((byte)(x * 28), (byte)(y * 50), 90, (byte)(255 - x)));
        var large = new Texture(PictureDecoder.MaxSide, 64);
        // In the hand-written PNGs each row starts with its filter byte. The 16-bit RGB picture
        // has rows of 1 + 2 * 3 * 2 = 13 bytes, 26 in all. The interlaced 2x2 one holds three
        // passes instead: one pixel, one pixel, then the two of the lower row, 4 + 4 + 7 = 15
        // bytes.
        return
        [
            PngImage.Encode(rgba),
            PngImage.Encode(large),
            Png(3, 2, 8, 3, [0, 0, 1, 2, 0, 2, 1, 0], Chunk("PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255]), Chunk("tRNS", [0, 128])),
            Png(8, 2, 1, 0, [0, 0b1010_1010, 0, 0b0101_0101]),
            Png(2, 2, 16, 2, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]),
            Png(2, 2, 8, 4, [0, 7, 10, 200, 20, 0, 7, 10, 200, 20]),
            Png(2, 2, 8, 2, [0, 9, 8, 7, 0, 1, 2, 3, 0, 9, 8, 7, 1, 2, 3], interlace: 1),
            Convert.FromBase64String("/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAIABADAREAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAABwj/xAAUEAEAAAAAAAAAAAAAAAAAAAAA/8QAFQEBAQAAAAAAAAAAAAAAAAAACQj/xAAUEQEAAAAAAAAAAAAAAAAAAAAA/9oADAMBAAIRAxEAPwCS0zlkGZuAJv/Z"),
            Convert.FromBase64String("/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wgARCAAIABADAREAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAABgf/xAAVAQEBAAAAAAAAAAAAAAAAAAAIB//aAAwDAQACEAMQAAABkszWRluAn//EABQQAQAAAAAAAAAAAAAAAAAAABD/2gAIAQEAAQUCP//EABQRAQAAAAAAAAAAAAAAAAAAABD/2gAIAQMBAT8BP//EABQRAQAAAAAAAAAAAAAAAAAAABD/2gAIAQIBAT8BP//EABQQAQAAAAAAAAAAAAAAAAAAABD/2gAIAQEABj8CP//EABQQAQAAAAAAAAAAAAAAAAAAABD/2gAIAQEAAT8hP//aAAwDAQACAAMAAAAQA//EABQRAQAAAAAAAAAAAAAAAAAAABD/2gAIAQMBAT8QP//EABQRAQAAAAAAAAAAAAAAAAAAABD/2gAIAQIBAT8QP//EABQQAQAAAAAAAAAAAAAAAAAAABD/2gAIAQEAAT8QP//Z"),
        ];
    }

    static byte[] Png(int width, int height, byte depth, byte colourType, byte[] raw, params byte[][] extra) => Png(width, height, depth, colourType, raw, 0, extra);

    /// <summary>
    /// Takes rows that already carry their filter bytes, and does not check their length against
    /// the size and depth. Extra chunks go between IHDR and IDAT, where PNG wants a palette and its
    /// transparency, in the order given.
    /// </summary>
    static byte[] Png(int width, int height, byte depth, byte colourType, byte[] raw, byte interlace, params byte[][] extra)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value PNG defines
        // for them.
        header[8] = depth;
        header[9] = colourType;
        header[12] = interlace;
        using var z = new MemoryStream();
        // The stream must be closed before z is read, or the end of the compressed data and its
        // checksum would be missing.
        using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true)) zs.Write(raw);
        using var s = new MemoryStream();
        s.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        s.Write(Chunk("IHDR", header));
        foreach (var c in extra) s.Write(c);
        s.Write(Chunk("IDAT", z.ToArray()));
        s.Write(Chunk("IEND", []));
        return s.ToArray();
    }

    static byte[] Chunk(string type, byte[] body)
    {
        // Twelve bytes surround the body: length, type and CRC, four each, so an empty IEND takes
        // 12. The type must be four ASCII characters, because the body is copied in at offset 8.
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        body.CopyTo(chunk, 8);
        var crc = 0xFFFFFFFFu;
        // The CRC covers type and body but not the length, while the length field counts the body
        // alone.
        foreach (var b in chunk.AsSpan(4, 4 + body.Length))
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), crc ^ 0xFFFFFFFFu);
        return chunk;
    }

    /// <summary>Resets the process's peak memory mark; false where the system offers no such mark.</summary>
    static bool ResetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
            // A successful write is not enough: the mark must also be readable, and a missing
            // field reads as 0.
            return Status("VmHWM:") > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A memory figure of this process, in KiB.</summary>
    static long Status(string field)
    {
        // A line such as "VmRSS:   123456 kB" gives 123456; the field name is passed with its
        // colon.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field, StringComparison.Ordinal)) return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary>A read that never returns cannot be timed after it: this stops the run and keeps the input.</summary>
    sealed class Watchdog : IDisposable
    {
        readonly Timer timer;
        byte[]? watched;
        long since;

        public Watchdog(long limitMs)
        {
            timer = new Timer(_ =>
            {
                // The data is read before its start time, the reverse of the order in Watch. If a
                // new input arrives in between, the old data meets a newer time and the check
                // merely waits for the next tick.
                var data = Volatile.Read(ref watched);
                if (data == null || Stopwatch.GetElapsedTime(Volatile.Read(ref since)).TotalMilliseconds < limitMs) return;
                var path = Path.Combine(Path.GetTempPath(), $"carrom-fuzz-picture-hang-{Environment.ProcessId}.bin");
                File.WriteAllBytes(path, data);
                Console.WriteLine($"hang: no answer after {limitMs} ms on {Describe(data)}; the input is kept in {path}");
                // The stuck read holds the run's own thread, so the process is ended from the
                // timer's thread, after the input has been written out.
                Environment.Exit(2);
            }, null, 100, 100);
        }

        public void Watch(byte[]? data)
        {
            // The time is written before the data, so the timer cannot pair a new input with an
            // older start and stop the run too early.
            Volatile.Write(ref since, Stopwatch.GetTimestamp());
            Volatile.Write(ref watched, data);
        }

        public void Dispose() => timer.Dispose();
    }

    /// <summary>
    /// Shows at most the first 96 bytes, as 192 hex digits, so a longer input cannot be rebuilt
    /// from the report alone.
    /// </summary>
    static string Describe(byte[] data) => $"{data.Length} bytes: {Convert.ToHexString(data.AsSpan(0, Math.Min(data.Length, 96)))}";
}
