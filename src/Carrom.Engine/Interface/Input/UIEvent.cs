namespace Carrom.Engine;

/// <summary>A list of listeners without arguments; each listener runs guarded, in the order it was added.</summary>
public sealed class UIEvent
{
    // Replaced, never changed, when a listener comes or goes: a call runs over the listeners as they stood when it
    // began, as a copy would give, without making one on every call.
    Action[] listeners = Array.Empty<Action>();

    public int ListenerCount => listeners.Length;
    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var at = Array.IndexOf(listeners, listener);
        if (at >= 0) listeners = [.. listeners.AsSpan(0, at), .. listeners.AsSpan(at + 1)];
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        foreach (var l in listeners)
        {
            try { l(); }
            catch (Exception e) { Log(e, l); }
        }
    }

    internal static void Log(Exception e, Delegate l)
    {
        var logger = Runtime.Current?.Logger;
        if (logger != null) logger.Exception(e, $"Listener {l.Method.Name}");
        else throw new InvalidOperationException("A listener failed with no engine running.", e);
    }
}
