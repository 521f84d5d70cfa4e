using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The start-up and sign-in flow. Stand-in with the entry the menu registry calls; its own work builds it.</summary>
public class UserHandler : Component
{
    public static UserHandler? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Chooses the first view of the menu.</summary>
    public virtual void InitializeView() { }
}
