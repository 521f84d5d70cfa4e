using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The analytics facade. Minimal form for the match flow; the account work builds it.</summary>
public class PSDK : Component
{
    public static PSDK? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void LogEvent(string eventName, string actionName) => Logger.Info($"analytics {eventName} {actionName}");
}
