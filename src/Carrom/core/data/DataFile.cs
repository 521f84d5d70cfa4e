using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvo.Carrom;

/// <summary>
/// Reads the configuration assets of data/ once and shares them. The files are JSON with // comments (the
/// reason for each chosen value sits beside it). A missing or malformed file fails at start-up with the file
/// and the field named, never later in play. Typed assets are read whole with <see cref="Load{T}"/>; files read field by
/// field go through <see cref="ConfigReader"/>, which opens them here too.
/// </summary>
public static class DataFile
{
    static readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    public static readonly JsonSerializerOptions Options = JsonOptions.Sealed(new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        TypeInfoResolver = DataJsonContext.Default,
    });

    /// <summary>The same reading rules for files read field by field.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The folder the assets are read from: data/ beside the game's assembly.</summary>
    public static string Folder
    {
        get => folder.Value ?? DefaultFolder;
        set => folder.Value = value;
    }

    static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "data");
    // Another folder holds for the flow that set it only (a test pointing elsewhere leaves the others be).
    static readonly AsyncLocal<string?> folder = new();

    /// <summary>The asset of that file, read and checked the first time it is asked for.</summary>
    public static T Load<T>(string fileName) where T : class, IDataAsset
    {
        lock (cache)
        {
            var from = Folder;
            var key = Path.Combine(from, fileName);
            if (cache.TryGetValue(key, out var known)) return (T)known;
            var asset = Parse<T>(fileName, ReadText(from, fileName));
            cache[key] = asset;
            return asset;
        }
    }

    /// <summary>The text of a file of that folder; a missing or unreadable file fails naming it.</summary>
    public static string ReadText(string folder, string fileName) => ReadText(folder, fileName, fileName);

    /// <summary>As above; errors name the file as <paramref name="shown"/>, its path under data/.</summary>
    public static string ReadText(string folder, string fileName, string shown)
    {
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) throw new ConfigurationException(shown, "", "the file is missing");
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigurationException(shown, "", $"cannot be read ({e.Message})");
        }
    }

    /// <summary>Reads an asset from text; the name is only used in error messages.</summary>
    public static T Parse<T>(string fileName, string json) where T : class, IDataAsset
    {
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize(json, Options.TypeInfo<T>());
        }
        catch (JsonException e)
        {
            throw new ConfigurationException(fileName, FieldOf(e.Path), FirstLine(e.Message));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or FormatException or OverflowException)
        {
            // A value the record's own constructor refuses is a fault of the file like any other.
            throw new ConfigurationException(fileName, "", FirstLine(e.Message));
        }
        if (asset == null) throw new ConfigurationException(fileName, "", "the file holds no record");
        if (NullEntries.Find(asset) is string empty) throw new ConfigurationException(fileName, empty, "is an empty entry");
        var check = new DataCheck(fileName);
        asset.Validate(check);
        return asset;
    }

    static string FieldOf(string? path) => string.IsNullOrEmpty(path) || path == "$" ? "" : path.StartsWith("$.") ? path[2..] : path;

    static string FirstLine(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>Forgets what was read, so that tests can point <see cref="Folder"/> elsewhere.</summary>
    public static void ClearCache()
    {
        lock (cache) cache.Clear();
    }
}
