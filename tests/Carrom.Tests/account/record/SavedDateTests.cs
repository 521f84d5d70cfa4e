/*
 * Pins how login and reward moments are stored as text, read back and compared. The tests write
 * raw text into the harness preferences or call DateText directly, then look at what DataManager
 * and DateText make of it. The rate-us test swaps in a hand-moved clock, so a whole day passes
 * between calls without waiting. The last test reads the real system clock instead.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

public class SavedDateTests
{
    sealed class FixedClock(DateTime utc) : IWallClock
    {
        public DateTime UtcNow { get; set; } = utc;
    }

    [Theory]
    [InlineData("2024-05-01T10:00:00.0000000Z", true)]
    [InlineData("2024-05-01T10:00:00Z", true)]
    [InlineData("2024-05-01T12:00:00+02:00", true)]
    [InlineData("5/1/2024 10:00:00 AM", false)]
    [InlineData("01.05.2024 10:00", false)]
    [InlineData("yesterday", false)]
    [InlineData("", false)]
    public void Saved_dates_are_read_only_as_ISO_8601_text(string text, bool readable)
    {
        // The raw text goes in under the preference keys, past the DataManager setters, so the
        // getters meet text in foreign formats. Readable text comes back exactly as stored, offset
        // included; the rest comes back as an empty string.
        using var h = new AccountHarness();
        h.Prefs.SetString("LastLoginTime", text);
        h.Prefs.SetString("FreeRewardTime", text);
        Assert.Equal(readable ? text : "", h.DataManager.LastLoginTime);
        Assert.Equal(readable ? text : "", h.DataManager.FreeRewardTime);
        if (readable)
        {
            Assert.True(DateText.TryParse(text, out var utc));
            // 12:00 at +02:00 is 10:00 UTC, so the three readable rows name one instant. DateTime
            // equality compares ticks only and ignores the Kind.
            Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc), utc);
        }
    }

    [Fact]
    public void Dates_are_written_in_UTC_whatever_their_kind()
    {
        var local = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal("2024-05-01T10:00:00.0000000Z", DateText.Format(local));
    }

    [Fact]
    public void The_rate_us_offer_returns_a_day_after_the_last_login()
    {
        using var h = new AccountHarness();
        var start = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        var clock = new FixedClock(start);
        h.DataManager.wallClock = clock;
        h.DataManager.ShowRatePopUpInADay = 1;

        h.DataManager.SetShowRatePopUpInADayCount();
        Assert.Equal("2024-05-01T10:00:00.0000000Z", h.DataManager.LastLoginTime);
        Assert.Equal(1, h.DataManager.ShowRatePopUpInADay);

        // One second short of 24 hours leaves the count at 1; exactly 24 hours brings it to 0, so
        // the limit itself counts as a day passed.
        clock.UtcNow = start.AddHours(24).AddSeconds(-1);
        h.DataManager.SetShowRatePopUpInADayCount();
        Assert.Equal(1, h.DataManager.ShowRatePopUpInADay);

        clock.UtcNow = start.AddHours(24);
        h.DataManager.SetShowRatePopUpInADayCount();
        Assert.Equal(0, h.DataManager.ShowRatePopUpInADay);
    }

    [Fact]
    public void The_wall_clock_never_runs_backwards()
    {
        var clock = new SystemWallClock();
        var previous = clock.UtcNow;
        for (int i = 0; i < 1000; i++)
        {
            var now = clock.UtcNow;
            // Two quick reads may return the same tick, hence "not earlier" rather than "later".
            Assert.True(now >= previous);
            previous = now;
        }
    }
}
