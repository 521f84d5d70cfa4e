/*
 * Opens a JSON configuration file and hands out its fields as checked values, or throws a
 * ConfigurationException naming the file and the field. Open parses the text and passes the
 * document to the reader, which owns it until Dispose. Callers start at Root with an empty path
 * and pass each object together with its path; the typed getters go through Field for presence,
 * then check kind and range. Array returns items with their own paths, ready for the same getters
 * or for StringItem.
 */
using System.Globalization;
using System.Text.Json;

namespace Orvo.Carrom;

/// <summary>Reads one configuration file field by field, so an error names the exact field at fault.</summary>
public sealed class ConfigReader : IDisposable
{
    /// <summary>
    /// JsonElement values are views into this document, so they fail once it is disposed; strings
    /// and numbers already read stay usable.
    /// </summary>
    readonly JsonDocument doc;

    ConfigReader(string file, JsonDocument doc)
    {
        File = file;
        this.doc = doc;
    }

    public string File { get; }
    public JsonElement Root => doc.RootElement;

    /// <summary>Opens a file of that folder (<see cref="DataFile.Folder"/> for the game's own); a missing, unreadable or
    /// malformed file fails naming it.</summary>
    public static ConfigReader Open(string folder, string file) => Open(folder, file, file);

    /// <summary>Opens a file of a subfolder of data/; errors name it as <paramref name="shown"/>, its path under data/.</summary>
    public static ConfigReader Open(string folder, string file, string shown)
    {
        var text = DataFile.ReadText(folder, file, shown);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, DataFile.DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ConfigurationException(shown, "", $"not valid JSON ({e.Message})");
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            // No reader will own the document on this path, so it is released before the throw.
            doc.Dispose();
            throw new ConfigurationException(shown, "", "the file must hold one JSON object");
        }
        return new ConfigReader(shown, doc);
    }

    public ConfigurationException Error(string field, string problem) => new(File, field, problem);

    /// <summary>A field that must be present, for shapes read on top of this reader.</summary>
    public JsonElement Field(JsonElement obj, string name, string path)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw Error(path, "must be an object");
        // An explicit null counts as missing, the same as an absent name.
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) throw Error(Join(path, name), "missing");
        return v;
    }

    /// <summary>
    /// The root has the empty path, so "" and "a" give "a", while "a" and "b" give "a.b".
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    public int Int(JsonElement obj, string name, string path, int min = int.MinValue, int max = int.MaxValue)
    {
        var v = Field(obj, name, path);
        // TryGetInt32 also turns down a fraction such as 2.5 and a value beyond 32 bits.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) throw Error(Join(path, name), "must be a whole number");
        if (i < min || i > max) throw Error(Join(path, name), $"must be between {Text(min)} and {Text(max)}");
        return i;
    }

    public float Float(JsonElement obj, string name, string path, float min = float.MinValue, float max = float.MaxValue)
    {
        var v = Field(obj, name, path);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) throw Error(Join(path, name), "must be a number");
        // Compared as a double before narrowing: with the default bounds 1e39 is refused here
        // instead of becoming infinity in the cast.
        if (d < min || d > max) throw Error(Join(path, name), $"must be between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}");
        return (float)d;
    }

    public string String(JsonElement obj, string name, string path, bool allowEmpty = false)
    {
        var v = Field(obj, name, path);
        if (v.ValueKind != JsonValueKind.String) throw Error(Join(path, name), "must be text");
        var s = v.GetString() ?? "";
        // Trim serves only this test; the text is returned with its outer spaces.
        if (!allowEmpty && s.Trim().Length == 0) throw Error(Join(path, name), "must not be empty");
        return s;
    }

    public T Enum<T>(JsonElement obj, string name, string path) where T : struct, System.Enum
    {
        var v = Field(obj, name, path);
        // TryParse also accepts numeric text, so "7" would get through for a two-member enum;
        // IsDefined turns it down.
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), ignoreCase: false, out var e) && System.Enum.IsDefined(e)) return e;
        throw Error(Join(path, name), $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>The items of an array field, each with its path for errors.</summary>
    public IEnumerable<(JsonElement item, string path)> Array(JsonElement obj, string name, string path, int minCount = 0)
    {
        var v = Field(obj, name, path);
        var field = Join(path, name);
        if (v.ValueKind != JsonValueKind.Array) throw Error(field, "must be a list");
        if (v.GetArrayLength() < minCount) throw Error(field, $"must hold at least {minCount} entr{(minCount == 1 ? "y" : "ies")}");
        // Indexes count from zero, so the second item of field "a" carries the path "a[1]".
        return v.EnumerateArray().Select((item, i) => (item, $"{field}[{i}]")).ToList();
    }

    public string StringItem(JsonElement item, string path)
    {
        if (item.ValueKind != JsonValueKind.String || (item.GetString() ?? "").Trim().Length == 0) throw Error(path, "must be non-empty text");
        return item.GetString()!;
    }

    /// <summary>
    /// An open bound reads as "any": a minimum of 1 alone reports "must be between 1 and any".
    /// </summary>
    static string Text(int v) => v switch
    {
        int.MinValue => "any",
        int.MaxValue => "any",
        _ => v.ToString(CultureInfo.InvariantCulture),
    };

    public void Dispose() => doc.Dispose();
}
