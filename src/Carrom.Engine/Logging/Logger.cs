namespace Carrom.Engine;

/// <summary>Writes to the console and, once a file is attached, to a log file; keeps the last lines for tests.
/// Disposing it closes the file; later lines go to the console and the kept lines only.</summary>
public sealed class Logger : IDisposable
{
    const int Kept = 2000;
    // Full room from the start: a queue that doubles as lines come would grow in the middle of play.
    readonly Queue<LogEntry> recent = new(Kept + 1);
    StreamWriter? file;

    public bool Enabled { get; set; } = true;
    public bool WriteToConsole { get; set; } = true;

    public IReadOnlyCollection<LogEntry> Recent => recent;

    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file?.Dispose();
            // The previous run's log is kept beside this one, so a warning it held survives one more start.
            if (File.Exists(path)) File.Move(path, PreviousPath(path), overwrite: true);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Write(LogLevel.Warning, $"Log file unavailable: {e.Message}");
        }
    }

    /// <summary>Where the previous run's log is kept: carrom.log becomes carrom.previous.log.</summary>
    public static string PreviousPath(string path) => Path.ChangeExtension(path, ".previous" + Path.GetExtension(path));

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e}");

    public void Write(LogLevel level, string message)
    {
        // Errors are kept even when logging is switched off, so failures stay visible.
        if (!Enabled && level != LogLevel.Error) return;
        var entry = new LogEntry(level, message);
        recent.Enqueue(entry);
        if (recent.Count > Kept) recent.Dequeue();
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        file?.WriteLine(line);
    }

    public bool Contains(string fragment) => recent.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => recent.Clear();

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
