using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Only the members the account code needs; the match flow's own version replaces this file.</summary>
public class GameManager : Component
{
    public static GameManager? Instance;

    public MatchMode matchMode;
    public BaseGameMode? currentGameMode;
    public bool isGameOver;
    public bool isOfflineMode;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsFakeOnlineGame() => false;

    public bool IsPureOnlineGame() => currentGameMode != null && currentGameMode.gameMode == GameMode.ONLINE;

    public bool IsOnlineGame() => IsFakeOnlineGame() || IsPureOnlineGame();
}
