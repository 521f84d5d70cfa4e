using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Only the members the account code needs; the menu's own version replaces this file.</summary>
public class UIManager : Component
{
    public static UIManager? Instance;

    public ProcessView? processView;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
