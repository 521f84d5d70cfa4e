using System.Globalization;
using System.Text.Json;

namespace Carrom.Engine;

/// <summary>
/// Saved preferences: integers, reals and strings by key, kept in one JSON file that every write replaces atomically.
/// A file that cannot be read is kept aside, logged, and the game starts from defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, string> strings = new();
    readonly Logger logger;
    int batchDepth;
    bool dirty;
    bool saveFailing;

    Preferences(string? path, Logger logger)
    {
        FilePath = path;
        this.logger = logger;
    }

    /// <summary>The file, or null for preferences kept only in memory.</summary>
    public string? FilePath { get; }

    public static Preferences InMemory(Logger? logger = null) => new(null, logger ?? new Logger { WriteToConsole = false });

    /// <summary>A real preferences file is a few kilobytes; anything far larger is not one.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Raised once when a save fails after earlier saves worked (or at the first failure), so the game can
    /// tell the player that progress is not being kept.</summary>
    public event Action<string>? SaveFailed;

    public static Preferences Load(string path, Logger logger)
    {
        var p = new Preferences(path, logger);
        if (!File.Exists(path)) return p;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException("the file is too large");
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            // Key by key: one bad value falls back to its own default, the rest are kept.
            p.ReadGroup(root, "ints", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : null, p.ints);
            p.ReadGroup(root, "floats", e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d)
                                              && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue ? (float)d : null, p.floats);
            p.ReadGroup(root, "strings", e => e.ValueKind == JsonValueKind.String ? e.GetString() : null, p.strings);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or InvalidDataException
                                      or IOException or UnauthorizedAccessException or ArgumentException)
        {
            p.ints.Clear(); p.floats.Clear(); p.strings.Clear();
            try
            {
                var aside = AtomicFile.KeepAside(path);
                logger.Warning($"Saved preferences could not be read ({e.Message}); kept aside as {Path.GetFileName(aside)}, starting from defaults.");
            }
            catch (Exception moveError)
            {
                logger.Warning($"Saved preferences could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting from defaults.");
            }
        }
        return p;
    }

    void ReadGroup<T>(JsonElement root, string group, Func<JsonElement, T?> read, Dictionary<string, T> into) where T : struct
        => ReadGroupOf(root, group, e => read(e) is T v ? new Box<T>(v) : null, into);

    void ReadGroup(JsonElement root, string group, Func<JsonElement, string?> read, Dictionary<string, string> into)
        => ReadGroupOf(root, group, e => read(e) is string v ? new Box<string>(v) : null, into);

    sealed record Box<T>(T Value);

    void ReadGroupOf<T>(JsonElement root, string group, Func<JsonElement, Box<T>?> read, Dictionary<string, T> into)
    {
        if (!root.TryGetProperty(group, out var items)) return;
        if (items.ValueKind != JsonValueKind.Object)
        {
            logger.Warning($"Saved preferences: '{group}' is not a group of keys; its values start from defaults.");
            return;
        }
        foreach (var e in items.EnumerateObject())
        {
            var value = read(e.Value);
            // A key already read under another group keeps its first value, as a write would have removed the other.
            if (value is null || HasKey(e.Name))
            {
                logger.Warning($"Saved preference '{e.Name}' has an unreadable value; its default is used.");
                continue;
            }
            into[e.Name] = value.Value;
        }
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { Remove(key); ints[key] = value; Changed(); }
    public void SetFloat(string key, float value) { Remove(key); floats[key] = float.IsFinite(value) ? value : 0f; Changed(); }
    public void SetString(string key, string value) { Remove(key); strings[key] = value ?? ""; Changed(); }

    public void DeleteKey(string key) { if (Remove(key)) Changed(); }

    public void DeleteAll() { ints.Clear(); floats.Clear(); strings.Clear(); Changed(); }

    /// <summary>Groups several writes into one file replacement.</summary>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    bool Remove(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    void Changed()
    {
        dirty = true;
        if (batchDepth == 0) Save();
    }

    public void Save()
    {
        if (!dirty || FilePath == null) { dirty = false; return; }
        dirty = false;
        try
        {
            AtomicFile.WriteAllText(FilePath, Serialize());
            saveFailing = false;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the values stay in memory and the next write tries again.
            dirty = true;
            if (saveFailing) return;
            saveFailing = true;
            logger.Error($"Saving preferences failed: {e.Message}");
            SaveFailed?.Invoke(e.Message);
        }
    }

    string Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints.OrderBy(x => x.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in floats.OrderBy(x => x.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in strings.OrderBy(x => x.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    sealed class BatchScope(Preferences owner) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--owner.batchDepth == 0 && owner.dirty) owner.Save();
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{ints.Count + floats.Count + strings.Count} keys");
}
