using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// Threads kept for drawing a face's glyphs in shares, one share on the caller's thread and the others on them,
/// made with the first atlas. A parallel loop of the runtime's would leave its tasks, ranges and closures as
/// garbage in the frame that first shows a text at a new size; these make none.
/// </summary>
internal sealed unsafe class GlyphWorkers
{
    public const int MostShares = 8;

    public static readonly GlyphWorkers Shared = new(Math.Clamp(Environment.ProcessorCount, 1, MostShares) - 1);

    readonly SemaphoreSlim go = new(0);
    // The caller waits on a semaphore, whose lock is made with it: a countdown event makes its own the first time
    // its waiter must block, garbage in whichever frame that falls.
    readonly SemaphoreSlim finished = new(0);
    int left;
    readonly Lock gate = new();
    readonly nint[] parts = new nint[MostShares];
    byte[] data = [];
    int[] codepoints = [];
    int size;
    int shares;
    // Past every share while no job is set, so a worker woken late finds nothing to take.
    int next = int.MaxValue / 2;

    GlyphWorkers(int threads)
    {
        Threads = threads;
        for (int i = 0; i < threads; i++)
            new Thread(Loop) { IsBackground = true, Name = "Glyphs" }.Start();
    }

    /// <summary>Threads beside the caller's.</summary>
    public int Threads { get; }

    /// <summary>Draws the codepoints at this size in <paramref name="into"/>.Length shares, each share's glyph array
    /// (raylib's, freed by the caller) in its place of <paramref name="into"/>; a share the face gives none is 0.</summary>
    public void Draw(byte[] face, int pixels, int[] points, Span<nint> into)
    {
        if (into.IsEmpty) return;
        lock (gate)
        {
            Volatile.Write(ref next, int.MaxValue / 2);
            data = face;
            size = pixels;
            codepoints = points;
            shares = into.Length;
            Volatile.Write(ref left, shares);
            Volatile.Write(ref next, 0);
            if (shares > 1) go.Release(Math.Min(Threads, shares - 1));
            Work();
            finished.Wait();
            parts.AsSpan(0, shares).CopyTo(into);
            Volatile.Write(ref next, int.MaxValue / 2);
            data = [];
            codepoints = [];
        }
    }

    /// <summary>The codepoints of one share: the shares split them evenly, in order.</summary>
    public static (int From, int To) Range(int share, int shares, int count) => (count * share / shares, count * (share + 1) / shares);

    void Loop()
    {
        while (true)
        {
            go.Wait();
            Work();
        }
    }

    void Work()
    {
        int share;
        while ((share = Interlocked.Increment(ref next) - 1) < shares)
        {
            parts[share] = 0;
            try
            {
                var (from, to) = Range(share, shares, codepoints.Length);
                fixed (byte* file = data)
                fixed (int* points = codepoints)
                    parts[share] = (nint)Raylib.LoadFontData(file, data.Length, size, points + from, to - from, FontType.Default);
            }
            finally
            {
                // Counted off whatever happened, so the caller never waits for a share that failed.
                if (Interlocked.Decrement(ref left) == 0) finished.Release();
            }
        }
    }
}
