/*
 * Turns one piece's id and three coordinates into text and back. Append joins strings that are
 * already encoded, while TryParse splits on the punctuation first and decodes the numbers through
 * BaseConvertor afterwards. TryParse expects the item without its end separator, and reports
 * malformed text through its result and error.
 */
using System.Text;

namespace Orvo.Carrom;

/// <summary>Reading and writing of one item, "id:x,y,z" followed by its end separator.</summary>
internal static class ShotItemText
{
    /// <summary>Piece ids index tables of this many slots: the coins and then the striker.</summary>
    internal const int PieceSlots = 20;

    /// <summary>The striker's id; coins use the slots below it.</summary>
    internal const int StrikerId = 19;

    internal static void Append(StringBuilder sb, string nId, string nX, string nY, string nZ, char end) =>
        sb.Append(nId).Append(':').Append(nX).Append(',').Append(nY).Append(',').Append(nZ).Append(end);

    internal static bool TryParse(ReadOnlySpan<char> text, int maxCoordinate, out int id, out int x, out int y, out int z, out string? error)
    {
        // The out values count only on success: a failure further down can leave some of them
        // already set.
        id = x = y = z = 0;
        int colon = text.IndexOf(':');
        if (colon < 0) { error = "item without ':'"; return false; }
        var idText = text[..colon];
        var rest = text[(colon + 1)..];
        if (rest.Contains(':')) { error = "item with more than one ':'"; return false; }
        if (!BaseConvertor.TryDecode(idText, PieceSlots - 1, out id)) { error = $"bad piece id '{idText}'"; return false; }

        // For "i:x,y,z" rest is "x,y,z", c1 is 1, afterX is "y,z" and zText is "z".
        int c1 = rest.IndexOf(',');
        if (c1 < 0) { error = "item with fewer than three coordinates"; return false; }
        var afterX = rest[(c1 + 1)..];
        int c2 = afterX.IndexOf(',');
        if (c2 < 0) { error = "item with fewer than three coordinates"; return false; }
        var zText = afterX[(c2 + 1)..];
        if (zText.Contains(',')) { error = "item with more than three coordinates"; return false; }

        // Decoding stops at the first bad coordinate, so the later ones stay 0.
        if (!BaseConvertor.TryDecode(rest[..c1], maxCoordinate, out x)
            || !BaseConvertor.TryDecode(afterX[..c2], maxCoordinate, out y)
            || !BaseConvertor.TryDecode(zText, maxCoordinate, out z))
        {
            error = $"bad coordinate in '{text}'";
            return false;
        }
        error = null;
        return true;
    }
}
