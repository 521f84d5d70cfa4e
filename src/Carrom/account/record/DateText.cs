using System.Globalization;

namespace Orvo.Carrom;

/// <summary>Saved dates are ISO 8601 text in the invariant culture, in UTC; text that does not parse counts as absent.</summary>
public static class DateText
{
    static readonly string[] Formats =
    {
        "o",
        "yyyy-MM-dd'T'HH:mm:ssK",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK",
        "yyyy-MM-dd'T'HH:mm:ss",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF",
    };

    public static string Format(DateTime time) =>
        time.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text) || text.Length > 64) return false;
        if (!DateTime.TryParseExact(text.Trim(), Formats, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
            return false;
        utc = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        return true;
    }

    /// <summary>The text when it is a readable date, else empty.</summary>
    public static string Clean(string? text) => TryParse(text, out _) ? text!.Trim() : "";
}
