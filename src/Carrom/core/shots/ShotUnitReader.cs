namespace Orvo.Carrom;

/// <summary>Reads a unit's text into frames, refusing text that is not of the format instead of throwing: the
/// reading side gets its text from outside.</summary>
public static class ShotUnitReader
{
    /// <summary>No unit the writer closes comes near this: it closes at 4096 characters plus one frame.</summary>
    public const int MaxUnitLength = NetworkShotUnit.Reservation;

    /// <summary>Reads every frame of a unit; false, with the reason and no frames, when any part of it is malformed
    /// or names a piece the board does not have (coins 0 to <paramref name="coinCount"/> − 1, and the striker).</summary>
    public static bool TryRead(string? text, int coinCount, out List<FrameData> frames, out string? error)
    {
        frames = new List<FrameData>();
        error = null;
        if (string.IsNullOrEmpty(text)) return true;
        if (text.Length > MaxUnitLength)
        {
            error = $"unit text of {text.Length} characters is longer than {MaxUnitLength}";
            return false;
        }
        var span = text.AsSpan();
        int index = 0;
        foreach (var range in span.Split(ShotData.SEPARATOR))
        {
            if (!FrameData.TryParse(span[range], out var frame, out error)
                || !KnowsPieces(frame!, coinCount, out error))
            {
                error = $"frame {index}: {error}";
                frames.Clear();
                return false;
            }
            frames.Add(frame!);
            index++;
        }
        return true;
    }

    static bool KnowsPieces(FrameData frame, int coinCount, out string? error)
    {
        foreach (var p in frame.positions)
            if (!IsPiece(p.id, coinCount)) { error = $"no piece with id {p.id}"; return false; }
        foreach (var r in frame.rotations)
            if (!IsPiece(r.id, coinCount)) { error = $"no piece with id {r.id}"; return false; }
        error = null;
        return true;
    }

    static bool IsPiece(int id, int coinCount) =>
        id == ShotItemText.StrikerId || (id >= 0 && id < Math.Min(coinCount, ShotItemText.StrikerId));
}
