using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class TamperResistantClockTests
{
    static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A clock kept at noon, an hour into boot <paramref name="boot"/>, then read again after the machine
    /// changed as a row says: the hours its "now" moved on from noon.</summary>
    static double HoursLater(string boot, string bootAfter, double wallHours, double monotonicHours)
    {
        var prefs = Preferences.InMemory();
        var machine = new NullPlatformServices { UtcNow = Noon, BootId = boot, SinceBoot = TimeSpan.FromHours(1) };
        new TamperResistantClock(machine, prefs, "Clock").Keep();
        machine.BootId = bootAfter;
        machine.UtcNow = Noon.AddHours(wallHours);
        machine.SinceBoot = TimeSpan.FromHours(1 + monotonicHours);
        // A new clock reads what the last run kept, as the next start of the game does.
        return (new TamperResistantClock(machine, prefs, "Clock").UtcNow - Noon).TotalHours;
    }

    [Theory]
    // Within one boot only the monotonic clock counts, whatever the wall clock does.
    [InlineData("a", "a", 13.0, 0.0, 0.0)]
    [InlineData("a", "a", -48.0, 5.0, 5.0)]
    // Across a reboot the wall clock counts, but never behind the moment kept.
    [InlineData("a", "b", -120.0, -0.9, 0.0)]
    [InlineData("a", "b", 13.0, -0.9, 13.0)]
    // With no boot id a monotonic clock behind the kept reading is a reboot.
    [InlineData("", "", 2.0, -0.5, 2.0)]
    [InlineData("", "", 13.0, 1.0, 1.0)]
    public void Time_passes_by_the_machines_own_clock_within_a_boot_and_never_backwards_across_one(
        string boot, string bootAfter, double wallHours, double monotonicHours, double expected) =>
        Assert.Equal(expected, HoursLater(boot, bootAfter, wallHours, monotonicHours), 6);

    [Theory]
    [InlineData("")]
    [InlineData("a|not ticks|2026-03-01T12:00:00Z")]
    [InlineData("a|36000000000")]
    [InlineData("a|36000000000|not a date")]
    public void A_kept_moment_that_cannot_be_read_counts_as_none_and_the_wall_clock_starts_it(string saved)
    {
        var prefs = Preferences.InMemory();
        prefs.SetString("Clock", saved);
        var machine = new NullPlatformServices { UtcNow = Noon, BootId = "a", SinceBoot = TimeSpan.FromHours(1) };
        Assert.Equal(Noon, new TamperResistantClock(machine, prefs, "Clock").UtcNow);
        Assert.StartsWith("a|", prefs.GetString("Clock"));
    }
}
