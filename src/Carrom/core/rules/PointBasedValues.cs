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
    /// built-in values (the same as the shipped file's) are used. Read by the same rules as the start-up check, so
    /// what the check lets through is what a match plays with.</summary>
    public static PointBasedValues Load(string path, Logger logger)
    {
        try
        {
            return Read(Path.GetDirectoryName(path) ?? "", Path.GetFileName(path));
        }
        catch (ConfigurationException e)
        {
            logger.Error($"Point values file {path}: {e.Message}; using the built-in values.");
            return new PointBasedValues();
        }
    }

    /// <summary>Checks the file of a folder as a start-up check does: any fault is a <see cref="ConfigurationException"/>.</summary>
    public static void Check(string folder) => Read(folder, FileName);

    static PointBasedValues Read(string folder, string file)
    {
        using var r = ConfigReader.Open(folder, file);
        return new PointBasedValues
        {
            blackPoint = r.Int(r.Root, nameof(blackPoint), ""),
            whitePoint = r.Int(r.Root, nameof(whitePoint), ""),
            kingPoint = r.Int(r.Root, nameof(kingPoint), ""),
            duePoint = r.Int(r.Root, nameof(duePoint), ""),
        };
    }
}
