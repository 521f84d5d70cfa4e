using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The system's UTC clock, never allowed to run backwards within a run, and kept in the range of the
/// saved dates, so a clock set to the end of the calendar cannot make a timer's arithmetic throw.</summary>
public sealed class SystemWallClock : IWallClock
{
    DateTime last = DateTime.MinValue;

    public DateTime UtcNow
    {
        get
        {
            var now = DateText.Clamp(SystemClock.UtcNow);
            if (now < last) now = last;
            last = now;
            return now;
        }
    }
}
