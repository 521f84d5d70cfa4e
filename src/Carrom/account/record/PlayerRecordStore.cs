using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Keeps the player record on the device as JSON, replaced atomically. A file that cannot be read counts as
/// absent: it is kept aside and logged (never its contents), and the caller goes on with its starting record.
/// </summary>
public sealed class PlayerRecordStore
{
    public const string FileName = "player.json";
    /// <summary>A real record is a few kilobytes; anything far larger is not one.</summary>
    const long MaxFileBytes = 1 << 20;

    static readonly JsonSerializerOptions Json = JsonOptions.Sealed(new() { IncludeFields = true, WriteIndented = true, TypeInfoResolver = RecordJsonContext.Default });

    readonly string path;
    readonly Logger logger;
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    readonly Utf8JsonWriter writer;
    byte[]? lastSaved;
    /// <summary>The values of the record as last found saved, and the ones of this check: swapped, never made anew.</summary>
    RecordSnapshot saved = new(), current = new();
    bool savedKnown;
    bool failureLogged;

    /// <summary>Makes the record's serialiser ahead (it is thread-safe), so the first load and save do not pay for it.
    /// The options are sealed when made, so it is made once and kept.</summary>
    public static JsonTypeInfo<PlayerData> Prepare() => Json.TypeInfo<PlayerData>();

    public PlayerRecordStore(string path, Logger logger)
    {
        this.path = path;
        this.logger = logger;
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
    }

    public string FilePath => path;

    /// <summary>Raised when saving starts to fail, once until a save works again.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>The saved record, or null when there is none or it cannot be read.</summary>
    public PlayerData? Load()
    {
        if (!File.Exists(path)) return null;
        string reason;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException("the file is too large");
            var text = File.ReadAllText(path);
            var node = JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException("not a record");
            var record = ReadLeniently(node, out var dropped);
            var fixes = Repair(record);
            fixes.InsertRange(0, dropped);
            if (fixes.Count > 0) logger.Warning($"Saved player record repaired, starting values used for: {string.Join(", ", fixes)}.");
            lastSaved = SerializeToBuffer(record).ToArray();
            savedKnown = false;
            return record;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // JSON messages name the failing path and position, never the saved values.
            reason = e.Message;
        }
        try
        {
            var aside = AtomicFile.KeepAside(path);
            logger.Warning($"Saved player record could not be read ({reason}); kept aside as {Path.GetFileName(aside)}, starting from the starting record.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"Saved player record could not be read ({reason}) nor moved aside ({e.Message}); starting from the starting record.");
        }
        return null;
    }

    /// <summary>Writes the record when it differs from what is on the device. Checked every frame, so an
    /// unchanged record is told by its values alone, without serialising or allocating.</summary>
    public void SaveIfChanged(PlayerData record)
    {
        current.Capture(record);
        if (savedKnown && current.SameAs(saved)) return;
        var bytes = SerializeToBuffer(record);
        if (lastSaved != null && bytes.SequenceEqual(lastSaved))
        {
            KeepCurrentAsSaved();
            return;
        }
        try
        {
            var copy = bytes.ToArray();
            AtomicFile.WriteAllBytes(path, copy);
            lastSaved = copy;
            KeepCurrentAsSaved();
            failureLogged = false;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the record stays in memory and the next change tries again.
            if (failureLogged) return;
            failureLogged = true;
            logger.Error($"Saving the player record failed: {e.Message}");
            SaveFailed?.Invoke(e.Message);
        }
    }

    void KeepCurrentAsSaved()
    {
        (saved, current) = (current, saved);
        savedKnown = true;
    }

    /// <summary>Reads the record; a field of the wrong type is dropped, so it alone takes its starting value and
    /// the rest of the progress is kept. Answers the fields dropped.</summary>
    static PlayerData ReadLeniently(JsonObject node, out List<string> dropped)
    {
        dropped = new List<string>();
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return node.Deserialize(Prepare()) ?? throw new InvalidDataException("empty");
            }
            catch (JsonException e) when (attempt < MaxDroppedFields && e.Path is { Length: > 2 } at && Remove(node, at))
            {
                dropped.Add(at[2..]);
            }
        }
    }

    const int MaxDroppedFields = 32;

    /// <summary>Removes the value at a reader's path such as $.userData.ownedStriker[2] or $.xp.level.</summary>
    static bool Remove(JsonObject root, string path)
    {
        var steps = new List<object>();
        foreach (var part in path[2..].Split('.'))
        {
            var name = part;
            var bracket = name.IndexOf('[');
            var indexes = new List<int>();
            if (bracket >= 0)
            {
                foreach (var ix in name[bracket..].Split('[', StringSplitOptions.RemoveEmptyEntries))
                    if (int.TryParse(ix.TrimEnd(']'), out var i)) indexes.Add(i);
                    else return false;
                name = name[..bracket];
            }
            if (name.Length > 0) steps.Add(name);
            foreach (var i in indexes) steps.Add(i);
        }
        if (steps.Count == 0) return false;
        JsonNode? parent = root;
        for (int i = 0; i < steps.Count - 1; i++)
            parent = steps[i] is string n ? (parent as JsonObject)?[n] : parent is JsonArray a && (int)steps[i] < a.Count ? a[(int)steps[i]] : null;
        switch (parent, steps[^1])
        {
            case (JsonObject o, string n) when o.ContainsKey(n): return o.Remove(n);
            case (JsonArray a, int i) when i < a.Count: a.RemoveAt(i); return true;
            default: return false;
        }
    }

    ReadOnlySpan<byte> SerializeToBuffer(PlayerData record)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, record, Prepare());
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>Fills parts a hand-edited or older file lacks, so no reader meets a missing sub-record.</summary>
    internal static List<string> Repair(PlayerData r) => RecordRepair.Apply(r);
}
