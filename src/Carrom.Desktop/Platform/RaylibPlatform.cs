using System.Diagnostics;
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>The clipboard of the window, the system's browser and the machine's clocks.</summary>
public sealed class RaylibPlatform(Logger logger) : IPlatformServices
{
    public void SetClipboardText(string text) => Raylib.SetClipboardText(text ?? "");

    public string GetClipboardText() => Raylib.GetClipboardText_() ?? "";

    public bool OpenUrl(string url)
    {
        var address = BrowserLauncher.Openable(url);
        if (address == null)
        {
            logger.Warning("Refused to open an address that is not an http or https address.");
            return false;
        }
        try
        {
            using var process = Process.Start(BrowserLauncher.StartInfo(address));
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            logger.Warning($"No browser could be started: {e.Message}");
            return false;
        }
    }

    public DateTime UtcNow => SystemClock.UtcNow;

    string? bootId;

    /// <summary>Linux names each boot; elsewhere the id is empty and the monotonic clock alone tells a reboot.</summary>
    public string BootId => bootId ??= ReadBootId();

    // The system's monotonic clock (CLOCK_MONOTONIC on Linux), counted from the boot.
    public TimeSpan SinceBoot => Stopwatch.GetElapsedTime(0);

    const string BootIdPath = "/proc/sys/kernel/random/boot_id";

    static string ReadBootId()
    {
        if (!OperatingSystem.IsLinux()) return "";
        try
        {
            using var reader = new StreamReader(BootIdPath);
            var buffer = new char[64];
            var read = reader.ReadBlock(buffer, 0, buffer.Length);
            var id = new string(buffer, 0, read).Trim();
            // A uuid: anything else is not trusted as an id.
            return id.Length is > 0 and <= 40 && id.All(c => char.IsAsciiHexDigit(c) || c == '-') ? id : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
