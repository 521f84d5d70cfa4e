namespace Carrom.Engine;

/// <summary>A list of listeners without arguments; each listener runs guarded, in the order it was added.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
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
