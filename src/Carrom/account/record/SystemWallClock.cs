using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The system's UTC clock, never allowed to run backwards within a run.</summary>
public sealed class SystemWallClock : IWallClock
{
    DateTime last = DateTime.MinValue;

    public DateTime UtcNow
    {
        get
        {
            var now = SystemClock.UtcNow;
            if (now < last) now = last;
            last = now;
            return now;
        }
    }
}
