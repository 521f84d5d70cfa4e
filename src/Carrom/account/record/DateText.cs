using System.Globalization;

namespace Orvo.Carrom;

/// <summary>Saved dates are ISO 8601 text in the invariant culture, in UTC; text that does not parse counts as absent.
/// A date read is brought into <see cref="Earliest"/> to <see cref="Latest"/>, a thousand years inside the
/// platform's range, so no timer's arithmetic on it (a day added, a difference, a run of uptime) can throw.</summary>
public static class DateText
{
    public static readonly DateTime Earliest = new(1000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime Latest = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The date moved into the range the timers' arithmetic can hold.</summary>
    public static DateTime Clamp(DateTime utc) =>
        utc < Earliest ? Earliest : utc > Latest ? Latest : DateTime.SpecifyKind(utc, DateTimeKind.Utc);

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
        utc = Clamp(parsed);
        return true;
    }

    /// <summary>The text when it is a readable date, else empty.</summary>
    public static string Clean(string? text) => TryParse(text, out _) ? text!.Trim() : "";
}
