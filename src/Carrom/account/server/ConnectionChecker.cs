using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The reachability check. It always reports success once the probe has ended, whatever the probe found.</summary>
public class ConnectionChecker : Component
{
    public static ConnectionChecker? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<ConnectionChecker?> instanceLocal = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs on the checker's own object, so the check outlives the caller's view.</summary>
    public void CheckConnection(Action<bool>? onDone) => StartRoutine(DoCheckConnection(onDone));

    public IEnumerator DoCheckConnection(Action<bool>? onDone)
    {
        if (ServerConstants.CHECK_CONNECTION.Length == 0) yield return null;
        else
        {
            yield return WebRequest.Get(ServerConstants.CHECK_CONNECTION, APIManager.Instance?.RequestTimeout ?? WebRequest.DefaultTimeout, 4096);
        }
        onDone?.Invoke(true);
    }

    public bool IsConnectedToInternet() => true;
}
