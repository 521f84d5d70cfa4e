using System.Text.Json;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The four point values of the point-based rules, as the data file gives them.</summary>
public sealed class PointBasedValues
{
    public const string FileName = "pointbased.json";

    public int blackPoint { get; set; } = 10;
    public int whitePoint { get; set; } = 20;
    public int kingPoint { get; set; } = 50;
    public int duePoint { get; set; } = -10;

    static PointBasedValues? shipped;

    /// <summary>The values shipped with the game, read once per run.</summary>
    public static PointBasedValues Shipped => shipped ??= Load(Path.Combine(AppContext.BaseDirectory, "data", FileName), Log.Current);

    /// <summary>The values of a file; a missing or malformed file is logged, naming the file and the field, and the
    /// built-in values (the same as the shipped file's) are used.</summary>
    public static PointBasedValues Load(string path, Logger logger)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var values = new PointBasedValues();
            values.blackPoint = Read(doc.RootElement, nameof(blackPoint));
            values.whitePoint = Read(doc.RootElement, nameof(whitePoint));
            values.kingPoint = Read(doc.RootElement, nameof(kingPoint));
            values.duePoint = Read(doc.RootElement, nameof(duePoint));
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            logger.Error($"Point values file {path}: {e.Message}; using the built-in values.");
            return new PointBasedValues();
        }
    }

    /// <summary>Checks the file of a folder as a start-up check does: any fault is a <see cref="ConfigurationException"/>.</summary>
    public static void Check(string folder)
    {
        using var r = ConfigReader.Open(folder, FileName);
        foreach (var field in new[] { nameof(blackPoint), nameof(whitePoint), nameof(kingPoint), nameof(duePoint) })
            r.Int(r.Root, field, "");
    }

    static int Read(JsonElement root, string field)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(field, out var v)
            || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n))
            throw new InvalidDataException($"field '{field}' is not a 32-bit integer");
        return n;
    }
}
