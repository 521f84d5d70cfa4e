namespace Carrom.Engine;

/// <summary>Scenes registered by name with the code that builds them; one scene is open at a time, plus the
/// persistent scene of objects kept across loads.</summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    readonly Runtime runtime;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    SceneLoadOperation? pending;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(PersistentSceneName);
        ActiveScene = new Scene("");
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public bool IsLoading => pending != null;

    /// <summary>Raised after a scene is built and its objects switched on, before their first update.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Starts loading a scene; it is built at the start of the next frame. Returns null, with a log line,
    /// for an unknown name or while another load is under way.</summary>
    public SceneLoadOperation? LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            runtime.Logger.Error($"Scene '{name}' is not registered; load ignored.");
            return null;
        }
        if (pending != null)
        {
            runtime.Logger.Warning($"Scene '{name}' load refused: '{pending.SceneName}' is still loading.");
            return null;
        }
        pending = new SceneLoadOperation(name);
        return pending;
    }

    internal void ProcessPendingLoad()
    {
        if (pending != null) Load(pending);
    }

    /// <summary>Kept apart from the check that runs every frame: its closure would otherwise be made on every call.</summary>
    void Load(SceneLoadOperation op)
    {
        runtime.DestroyScene(ActiveScene);
        var scene = new Scene(op.SceneName);
        ActiveScene = scene;
        runtime.Build(() =>
        {
            try { builders[op.SceneName](scene); }
            catch (Exception e) { runtime.Logger.Exception(e, $"Building scene '{op.SceneName}'"); }
        });
        pending = null;
        op.IsDone = true;
        if (SceneLoaded == null) return;
        foreach (var handler in SceneLoaded.GetInvocationList())
        {
            try { ((Action<string>)handler)(op.SceneName); }
            catch (Exception e) { runtime.Logger.Exception(e, "Scene-loaded handler"); }
        }
    }

    /// <summary>Moves a root object into the persistent scene so that loads do not destroy it.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Parent != null) root = root.Parent;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }
}
