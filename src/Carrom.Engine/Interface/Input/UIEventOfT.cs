namespace Carrom.Engine;

/// <summary>A list of listeners taking one value; each listener runs guarded, in the order it was added.</summary>
public sealed class UIEvent<T>
{
    // Replaced, never changed, when a listener comes or goes: a call runs over the listeners as they stood when it
    // began, as a copy would give, without making one on every call.
    Action<T>[] listeners = Array.Empty<Action<T>>();

    public int ListenerCount => listeners.Length;
    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        var at = Array.IndexOf(listeners, listener);
        if (at >= 0) listeners = [.. listeners.AsSpan(0, at), .. listeners.AsSpan(at + 1)];
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        foreach (var l in listeners)
        {
            try { l(value); }
            catch (Exception e) { UIEvent.Log(e, l); }
        }
    }
}
