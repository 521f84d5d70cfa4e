using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Only the members the account code needs; the levels' own version replaces this file.</summary>
public class LevelManager : Component
{
    public static LevelManager? Instance;

    public BaseLevelInfo? currentLevel;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
