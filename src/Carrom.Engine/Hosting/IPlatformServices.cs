namespace Carrom.Engine;

/// <summary>What the host offers beyond drawing and input: the clipboard, opening addresses, and the machine's
/// clocks for timers the player must not move by setting the device clock.</summary>
public interface IPlatformServices
{
    void SetClipboardText(string text);
    string GetClipboardText();
    /// <summary>Opens an address in the user's browser; false when the host cannot.</summary>
    bool OpenUrl(string url);

    /// <summary>The machine's UTC clock, which the user can set.</summary>
    DateTime UtcNow { get; }
    /// <summary>An id of this boot of the machine, new at every start of it; empty when the host cannot tell.</summary>
    string BootId { get; }
    /// <summary>The machine's monotonic clock: time since it started, which setting the device clock does not move.</summary>
    TimeSpan SinceBoot { get; }
}

/// <summary>A host with no clipboard and no browser; remembers the clipboard text for tests, and its clocks are
/// set by hand, so a test can move the wall clock or "reboot".</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    string clipboard = "";
    public List<string> OpenedUrls { get; } = new();
    public void SetClipboardText(string text) => clipboard = text;
    public string GetClipboardText() => clipboard;
    public bool OpenUrl(string url) { OpenedUrls.Add(url); return false; }

    public DateTime UtcNow { get; set; } = SystemClock.UtcNow;
    public string BootId { get; set; } = "headless";
    public TimeSpan SinceBoot { get; set; } = TimeSpan.FromHours(1);

    /// <summary>Time passes: both clocks move on.</summary>
    public void Advance(TimeSpan by)
    {
        UtcNow += by;
        SinceBoot += by;
    }

    /// <summary>A new boot: a new id, the monotonic clock from nearly zero, the wall clock where it was.</summary>
    public void Reboot(string bootId)
    {
        BootId = bootId;
        SinceBoot = TimeSpan.FromSeconds(30);
    }
}
