namespace Orvo.Carrom;

/// <summary>The level mode. Minimal form for the match flow; the levels work builds its hand-over.</summary>
public class LevelMode : BaseGameMode
{
    public static LevelMode? Instance { get; private set; }

    public LevelMode() => gameMode = GameMode.LEVEL;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
