/*
 * Holds the frame shop's strikers as read from a JSON data file; Validate refuses the catalogue at
 * the first wrong frame count, blank name or colour that does not parse.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The fifteen striker frames of the frame shop (data/frames.json); the pictures are drawn from these colours.</summary>
public sealed class FrameCatalog : IDataAsset
{
    public const string FileName = "frames.json";
    public const int Count = 15;

    public static FrameCatalog Default => DataFile.Load<FrameCatalog>(FileName);

    public Dictionary<string, string> reasons = new();
    public StrikerFrame[] frames = [];

    public void Validate(DataCheck check)
    {
        check.Count(frames, Count, nameof(frames));
        // Past this check the array has exactly 15 entries, so indexes 0 to 14 exist; 14 or 16
        // frames stop validation before any entry is looked at.
        if (frames.Length != Count) throw check.Fail(nameof(frames), $"must hold exactly {Count} frames");
        for (int i = 0; i < frames.Length; i++)
        {
            var f = check.Present(frames[i], $"frames[{i}]");
            if (string.IsNullOrWhiteSpace(f.name)) throw check.Fail($"frames[{i}].name", "must be a name");
            if (Color.TryParseHex(f.body) == null) throw check.Fail($"frames[{i}].body", "must be a colour such as #1E5AA8");
            if (Color.TryParseHex(f.pattern) == null) throw check.Fail($"frames[{i}].pattern", "must be a colour such as #FFD54F");
        }
    }
}
