/*
 * Reads the coin positions for the two racks from the data file and turns them into CoinPosition
 * objects. Load fetches the raw arrays; Validate checks them and fills Default and Six, which are
 * empty layouts until then.
 */
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>The two rack layouts of data/layouts.json.</summary>
public sealed class CoinLayouts : IDataAsset
{
    public const string FileName = "layouts.json";

    public required float[][] defaultCoinPosition;
    public required float[][] sixCoinPosition;

    public CoinPosition Default { get; private set; } = new();
    public CoinPosition Six { get; private set; } = new();

    public static CoinLayouts Load() => DataFile.Load<CoinLayouts>(FileName);

    public void Validate(DataCheck check)
    {
        Default = Read(check, defaultCoinPosition, nameof(defaultCoinPosition), 19);
        Six = Read(check, sixCoinPosition, nameof(sixCoinPosition), 13);
    }

    /// <summary>
    /// Keeps the file's order, since point i is the place of coin i. The result is as long as the
    /// file's array, and the field name with its index goes to the check to identify a bad point.
    /// </summary>
    static CoinPosition Read(DataCheck check, float[][] points, string field, int needed)
    {
        check.Count(points, needed, field);
        var result = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = check.Point(points[i], $"{field}[{i}]");
        return new CoinPosition(result);
    }
}
