namespace Carrom.Engine;

/// <summary>
/// The machine's wall clock, for what is dated by it (saved dates, match ids, a file kept aside). The one place
/// outside the random source that may read the system's time; everything that moves or waits runs on
/// <see cref="Clock"/> instead.
/// </summary>
public static class SystemClock
{
    public static DateTime UtcNow => DateTime.UtcNow;

    public static DateTime Now => DateTime.Now;
}
