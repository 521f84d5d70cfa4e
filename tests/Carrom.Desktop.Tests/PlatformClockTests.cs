/*
 * Checks RaylibPlatform's boot id and its time since boot, the id against the kernel's own file
 * and only on Linux.
 */
using Carrom.Desktop;
using Carrom.Engine;

namespace Carrom.Desktop.Tests;

public class PlatformClockTests
{
    [Fact]
    public void The_boot_id_is_this_boots_and_the_monotonic_clock_only_goes_forward()
    {
        var platform = new RaylibPlatform(new Logger { WriteToConsole = false });
        if (OperatingSystem.IsLinux())
        {
            var id = File.ReadAllText("/proc/sys/kernel/random/boot_id").Trim();
            Assert.Equal(id, platform.BootId);
        }
        var previous = platform.SinceBoot;
        Assert.True(previous > TimeSpan.Zero);
        for (int i = 0; i < 1000; i++)
        {
            var now = platform.SinceBoot;
            // Equal readings are allowed, since two calls can fall within one clock tick; only a
            // step back fails.
            Assert.True(now >= previous);
            previous = now;
        }
    }
}
