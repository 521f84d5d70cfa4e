using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Carrom.Desktop;

/// <summary>
/// Notes each frame's interval and the bytes the main thread allocated in it, and writes them to a file at exit
/// with the time from process start to the first frame of the first scene and the peak memory, so the frame rate
/// and start-up can be measured in the real window.
/// </summary>
public sealed class FrameTimeLog(string path)
{
    readonly List<double> intervals = new(4096);
    readonly List<long> allocations = new(4096);
    readonly List<double> work = new(4096);
    readonly List<int> scenes = new(4096);
    readonly List<int> pictures = new(4096);
    int scene;
    int picturesBefore;
    long last = Stopwatch.GetTimestamp();
    long lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    double? startMilliseconds;

    public string Path => path;

    /// <summary>Call after each frame is shown; <paramref name="firstSceneShown"/> is true once the first scene has
    /// been drawn, <paramref name="workMilliseconds"/> is the time the frame's own work took before it was shown;
    /// <paramref name="sceneChanged"/> marks the first frame of a newly loaded scene, so each frame can be told
    /// how long after its scene's start it fell. <paramref name="picturesRecorded"/> counts the cached pictures
    /// drawn afresh so far, so each frame shows how many it redrew.</summary>
    public void FrameShown(bool firstSceneShown, double workMilliseconds = 0, bool sceneChanged = false, int picturesRecorded = 0)
    {
        if (sceneChanged) scene++;
        pictures.Add(picturesRecorded - picturesBefore);
        picturesBefore = picturesRecorded;
        scenes.Add(scene);
        work.Add(workMilliseconds);
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        intervals.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        allocations.Add(allocated - lastAllocated);
        last = now;
        lastAllocated = allocated;
        if (firstSceneShown && startMilliseconds == null) startMilliseconds = SinceProcessStart();
    }

    static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>Writes the figures; returns why the file could not be written, or null.</summary>
    public string? Write()
    {
        using var self = Process.GetCurrentProcess();
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        // The first frames carry start-up work; the steady state is what the rate is judged on.
        var steady = intervals.Count > 10 ? intervals.Skip(10).ToList() : intervals.ToList();
        var steadyAlloc = allocations.Count > 10 ? allocations.Skip(10).ToList() : allocations.ToList();
        text.Append(inv, $"# frames {intervals.Count}\n");
        text.Append(inv, $"# start_ms {startMilliseconds ?? double.NaN:F1}\n");
        text.Append(inv, $"# peak_mib {self.PeakWorkingSet64 / 1048576.0:F1}\n");
        var gc = GC.GetGCMemoryInfo();
        text.Append(inv, $"# managed_mib heap {gc.HeapSizeBytes / 1048576.0:F1} committed {gc.TotalCommittedBytes / 1048576.0:F1}\n");
        if (steady.Count > 0)
        {
            var mean = steady.Average();
            text.Append(inv, $"# fps {1000.0 / mean:F1}\n");
            text.Append(inv, $"# interval_ms median {Percentile(steady, 50):F2} p95 {Percentile(steady, 95):F2} p99 {Percentile(steady, 99):F2} max {steady.Max():F2}\n");
            var steadyWork = work.Count > 10 ? work.Skip(10).ToList() : work.ToList();
            text.Append(inv, $"# work_ms median {Percentile(steadyWork, 50):F2} p95 {Percentile(steadyWork, 95):F2}\n");
            text.Append(inv, $"# alloc_bytes_per_frame median {Percentile(steadyAlloc.Select(a => (double)a).ToList(), 50):F0} mean {steadyAlloc.Average():F0}\n");
        }
        text.Append(inv, $"# pictures_recorded {picturesBefore}\n");
        text.Append("# columns interval_ms alloc_bytes work_ms scene pictures\n");
        for (int i = 0; i < intervals.Count; i++) text.Append(inv, $"{intervals[i]:F3} {allocations[i]} {work[i]:F3} {scenes[i]} {pictures[i]}\n");
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, text.ToString());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Frame times could not be written to {path}: {e.Message}";
        }
    }

    static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
