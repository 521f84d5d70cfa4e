namespace Carrom.Engine;

/// <summary>What the host offers beyond drawing and input: the clipboard and opening addresses.</summary>
public interface IPlatformServices
{
    void SetClipboardText(string text);
    string GetClipboardText();
    /// <summary>Opens an address in the user's browser; false when the host cannot.</summary>
    bool OpenUrl(string url);
}

/// <summary>A host with no clipboard and no browser; remembers the clipboard text for tests.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    string clipboard = "";
    public List<string> OpenedUrls { get; } = new();
    public void SetClipboardText(string text) => clipboard = text;
    public string GetClipboardText() => clipboard;
    public bool OpenUrl(string url) { OpenedUrls.Add(url); return false; }
}
