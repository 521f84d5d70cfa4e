using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A "now" that setting the device clock does not move. Within one boot of the machine time passes by its
/// monotonic clock, from a moment kept with the boot's id; across a reboot (a new id, or the monotonic clock
/// behind the kept reading) it takes the UTC clock, but never earlier than the kept moment. The moment is kept
/// under its own key, beside the timer it serves, and again whenever the timer saves.
/// </summary>
public sealed class TamperResistantClock(IPlatformServices platform, Preferences prefs, string key) : IWallClock
{
    const char Separator = '|';
    const int MaxSavedLength = 160;

    string bootId = "";
    TimeSpan sinceBoot;
    DateTime moment;
    bool anchored;
    DateTime last = DateTime.MinValue;

    public DateTime UtcNow
    {
        get
        {
            if (!anchored) Load();
            var boot = platform.BootId ?? "";
            var since = platform.SinceBoot;
            DateTime now;
            if (anchored && boot == bootId && since >= sinceBoot)
            {
                var passed = since - sinceBoot;
                now = passed > DateText.Latest - moment ? DateText.Latest : DateText.Clamp(moment + passed);
            }
            else
            {
                // A new boot: the wall clock, but never behind what was already counted.
                var wall = DateText.Clamp(platform.UtcNow);
                now = anchored && moment > wall ? moment : wall;
                Anchor(boot, since, now);
            }
            // Within a run the time never goes back either.
            if (now < last) now = last;
            last = now;
            return now;
        }
    }

    /// <summary>Keeps the present moment with this boot, so a reboot counts on from here.</summary>
    public void Keep()
    {
        var now = UtcNow;
        Anchor(platform.BootId ?? "", platform.SinceBoot, now);
    }

    void Anchor(string boot, TimeSpan since, DateTime now)
    {
        (bootId, sinceBoot, moment, anchored) = (boot, since, now, true);
        prefs.SetString(key, string.Join(Separator, boot, since.Ticks.ToString(CultureInfo.InvariantCulture), DateText.Format(now)));
    }

    /// <summary>Reads the kept moment; text that is not one counts as none.</summary>
    void Load()
    {
        var text = prefs.GetString(key, "");
        if (text.Length is 0 or > MaxSavedLength) return;
        var parts = text.Split(Separator);
        if (parts.Length != 3
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || !DateText.TryParse(parts[2], out var saved))
            return;
        (bootId, sinceBoot, moment, anchored) = (parts[0], TimeSpan.FromTicks(ticks), saved, true);
    }
}
