using System.Diagnostics;

namespace Carrom.Fuzz;

/// <summary>What a run found for one reader.</summary>
public sealed record FuzzResult(string Reader, long Inputs, long Threw, long Hangs, long BlowUps, string? FirstFault)
{
    /// <summary>Inputs that were slow while every reader ran at once but not when read again alone.</summary>
    public long SlowUnderLoad { get; init; }

    public bool Clean => Threw == 0 && Hangs == 0 && BlowUps == 0;

    public override string ToString() =>
        $"{Reader,-32} {Inputs,10} inputs  {Threw} threw  {Hangs} hangs  {BlowUps} blow-ups" + (SlowUnderLoad > 0 ? $"  ({SlowUnderLoad} slow only under load)" : "") + (FirstFault == null ? "" : $"\n    first: {FirstFault}");
}

/// <summary>
/// Seeded mutation run over every reader of outside text. A throw other than the reader's own error type, an input
/// that takes over 100 ms, or one that allocates over 64 MiB is a fault.
/// </summary>
public static class Fuzzer
{
    public const long HangTicks = 100 * TimeSpan.TicksPerMillisecond;
    public const long BlowUpBytes = 64L << 20;

    public static List<FuzzResult> Run(long inputsPerReader, int seed, string? only = null, int parallelism = 0, Action<FuzzResult>? done = null)
    {
        // The readers write and flush files for every input: a memory-backed folder keeps the run about the readers.
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var work = Path.Combine(root, $"carrom-fuzz-{Environment.ProcessId}-{seed}");
        try
        {
            var targets = Target.All(work).Where(t => only == null || t.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
            var results = new FuzzResult[targets.Count];
            Parallel.For(0, targets.Count, new ParallelOptions { MaxDegreeOfParallelism = parallelism > 0 ? parallelism : Environment.ProcessorCount },
                i =>
                {
                    results[i] = RunOne(targets[i], inputsPerReader, seed + i, out var suspects);
                    // A suspect is read again three times with nothing else running in this reader; only one slow
                    // every time is a hang.
                    lock (results)
                    {
                        results[i] = Confirm(targets[i], results[i], suspects);
                        done?.Invoke(results[i]);
                    }
                });
            return results.ToList();
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    static FuzzResult Confirm(Target target, FuzzResult result, List<string> suspects)
    {
        if (suspects.Count == 0) return result;
        long hangs = 0;
        string? first = null;
        foreach (var text in suspects)
        {
            var fastest = Enumerable.Range(0, 3).Min(_ => Time(target, text).ElapsedTicks * TimeSpan.TicksPerSecond / Stopwatch.Frequency);
            if (fastest <= HangTicks) continue;
            hangs++;
            first ??= $"slow ({fastest / TimeSpan.TicksPerMillisecond} ms alone) on {Shorten(text)}";
        }
        return result with { Hangs = result.Hangs + hangs, FirstFault = result.FirstFault ?? first, SlowUnderLoad = suspects.Count - hangs };
    }

    const int MaxSuspects = 200;

    static FuzzResult RunOne(Target target, long inputs, int seed, out List<string> suspects)
    {
        suspects = new List<string>();
        var random = new Random(seed);
        long threw = 0, hangs = 0, blowUps = 0;
        string? first = null;
        var clock = new Stopwatch();
        // The first reads compile the reader; they are not what an input costs.
        for (int warm = 0; warm < 3; warm++)
        {
            try { target.Read(target.Valid); } catch (Exception) { }
        }
        for (long n = 0; n < inputs; n++)
        {
            var text = n == 0 ? target.Valid : Mutator.Mutate(target.Valid, random);
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            try
            {
                target.Read(text);
            }
            catch (Exception e)
            {
                threw++;
                first ??= $"{e.GetType().Name}: {e.Message} on {Shorten(text)}\n{e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";
            }
            clock.Stop();
            // A pause of the whole process (a collection, a busy machine) is not the input's: a slow one is kept and
            // timed again alone at the end.
            if (Slow(clock) && suspects.Count < MaxSuspects) suspects.Add(text);
            else if (Slow(clock)) { hangs++; first ??= $"slow ({clock.ElapsedMilliseconds} ms) on {Shorten(text)}"; }
            if (GC.GetAllocatedBytesForCurrentThread() - before > BlowUpBytes) { blowUps++; first ??= $"allocated over 64 MiB on {Shorten(text)}"; }
        }
        return new FuzzResult(target.Name, inputs, threw, hangs, blowUps, first);
    }

    static bool Slow(Stopwatch clock) => clock.ElapsedTicks * TimeSpan.TicksPerSecond / Stopwatch.Frequency > HangTicks;

    static Stopwatch Time(Target target, string text)
    {
        var clock = Stopwatch.StartNew();
        try { target.Read(text); } catch (Exception) { }
        clock.Stop();
        return clock;
    }

    static string Shorten(string s) => s.Length > 300 ? s[..300] + "..." : s;
}
