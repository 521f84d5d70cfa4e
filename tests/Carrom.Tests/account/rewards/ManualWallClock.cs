using Orvo.Carrom;

namespace Carrom.Tests.Account;

/// <summary>A wall clock the test sets and moves.</summary>
public sealed class ManualWallClock(DateTime utc) : IWallClock
{
    public DateTime UtcNow { get; set; } = utc;

    public void Advance(TimeSpan by) => UtcNow += by;
}
