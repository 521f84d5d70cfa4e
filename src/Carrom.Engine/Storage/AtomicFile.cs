using System.Text;

namespace Carrom.Engine;

/// <summary>Replaces a file whole or not at all: the text goes to a temporary file, is flushed, then renamed over.</summary>
public static class AtomicFile
{
    /// <summary>Test seam: runs after part of the bytes are written, to stand for a crash half way.</summary>
    internal static Action<string>? AfterPartialWrite
    {
        get => afterPartialWrite.Value;
        set => afterPartialWrite.Value = value;
    }
    // A test's fault hook holds for that test's flow only.
    static readonly AsyncLocal<Action<string>?> afterPartialWrite = new();

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var half = bytes.Length / 2;
                fs.Write(bytes, 0, half);
                AfterPartialWrite?.Invoke(temp);
                fs.Write(bytes, half, bytes.Length - half);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Removes the temporary files that saves of an earlier run left when it was killed half way; those of
    /// a process still running are left alone. Answers how many were removed.</summary>
    public static int RemoveStaleTemporaries(string folder, Logger logger)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (!IsStale(Path.GetFileName(temp))) continue;
                try
                {
                    File.Delete(temp);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    logger.Warning($"A temporary file of an earlier save could not be removed: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"The data folder could not be searched for stale temporary files: {e.Message}");
        }
        if (removed > 0) logger.Info($"Removed {removed} temporary file(s) left by an interrupted save.");
        return removed;
    }

    /// <summary>A name of the form .file.pid.tmp whose process is not this one nor alive.</summary>
    static bool IsStale(string name)
    {
        var parts = name.Split('.');
        if (parts.Length < 4 || !int.TryParse(parts[^2], out var pid)) return false;
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return true;
        }
    }

    /// <summary>Moves an unreadable file aside so it is not overwritten and can be looked at later.</summary>
    public static string KeepAside(string path)
    {
        var aside = $"{path}.bad-{SystemClock.UtcNow:yyyyMMddHHmmss}";
        var n = 1;
        while (File.Exists(aside)) aside = $"{path}.bad-{SystemClock.UtcNow:yyyyMMddHHmmss}-{n++}";
        File.Move(path, aside);
        return aside;
    }
}
