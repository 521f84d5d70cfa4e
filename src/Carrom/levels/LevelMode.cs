using Carrom.Engine;
namespace Orvo.Carrom;

/// <summary>The level mode. Minimal form for the match flow; the levels work builds its hand-over.</summary>
public class LevelMode : BaseGameMode
{
    public static LevelMode? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<LevelMode?> instanceLocal = new();

    public LevelMode() => gameMode = GameMode.LEVEL;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
