using System.Text;

namespace Orvo.Carrom;

/// <summary>A piece's quantised position, each value also held as its base-62 text.</summary>
public sealed class PositionData
{
    public const char SEPARATOR = '>';

    public int id, x, y, z;
    public string nId, nX, nY, nZ;

    public PositionData(int id, int x, int y, int z)
    {
        this.id = id; this.x = x; this.y = y; this.z = z;
        nId = BaseConvertor.Encode(id);
        nX = BaseConvertor.Encode(x);
        nY = BaseConvertor.Encode(y);
        nZ = BaseConvertor.Encode(z);
    }

    /// <summary>Reads an item's text (without its end separator). Malformed text gives id −1 and zeros;
    /// readers that must know why use <see cref="TryParse"/>.</summary>
    public PositionData(string item, BaseConvertor baseConvertor)
    {
        if (!ShotItemText.TryParse(item, baseConvertor.maxValue, out id, out x, out y, out z, out _))
        {
            id = -1; x = y = z = 0;
        }
        nId = BaseConvertor.Encode(Math.Max(id, 0));
        nX = BaseConvertor.Encode(x);
        nY = BaseConvertor.Encode(y);
        nZ = BaseConvertor.Encode(z);
    }

    public static bool TryParse(ReadOnlySpan<char> item, out PositionData? data, out string? error)
    {
        data = null;
        if (!ShotItemText.TryParse(item, BaseConvertor.TwoDigitMax, out var id, out var x, out var y, out var z, out error)) return false;
        data = new PositionData(id, x, y, z);
        return true;
    }

    /// <summary>True when the coordinates are equal; the id is not compared.</summary>
    public bool IsSame(PositionData other) => x == other.x && y == other.y && z == other.z;

    internal bool IsSame(int ox, int oy, int oz) => x == ox && y == oy && z == oz;

    internal void AppendTo(StringBuilder sb) => ShotItemText.Append(sb, nId, nX, nY, nZ, SEPARATOR);

    public override string ToString()
    {
        var sb = new StringBuilder(16);
        AppendTo(sb);
        return sb.ToString();
    }
}
