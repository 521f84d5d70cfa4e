using System.Diagnostics;
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>The clipboard of the window and the system's browser.</summary>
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
}
