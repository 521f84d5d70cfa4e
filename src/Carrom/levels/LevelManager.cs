using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The level manager. Minimal form for the match flow; the levels work builds the map and the levels.</summary>
public class LevelManager : Component
{
    public static LevelManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<LevelManager?> instanceLocal = new();

    public BaseLevelInfo? currentLevel;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowLevelSelectionView() { }

    public void LoadLevel() { }
}
