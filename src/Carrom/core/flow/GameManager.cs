using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The hub of the match flow: what the menu chose before a match, the mode and rule-variant components, the state
/// flags read while a match runs, and the loading of the three scenes behind the loading overlay. Lives under the
/// persistence root.
/// </summary>
public class GameManager : Component
{
    /// <summary>Lead-in of the loading overlay before a load, in real seconds.</summary>
    public const float OverlayLeadIn = 0.25f;
    public const float OfflineAIFinalWait = 0.3f;
    public const float OnlineFinalWait = 1.2f;

    public static GameManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<GameManager?> instanceLocal = new();

    public GameState gameState;
    public GameType gameType;
    public RoomDataModel roomDetail = new();
    /// <summary>Carrom men of each colour: 9, or 6 in the rooms that ask for it.</summary>
    public int coinCount = 9;
    public BaseGameMode? currentGameMode;
    public OfflineGameMode? offlineGameMode;
    public OfflineAIGameMode? offlineAIGameMode;
    public LevelMode? levelMode;
    public BaseCarromGame? currentCarromGame;
    public BlackAndWhiteCarromGame? blackAndWhiteCarromGame;
    public PointBasedCarromGame? pointBasedCarromGame;
    public CricketCarromGame? cricketCarromGame;
    public MatchMode matchMode;
    public bool isGameOver;
    public bool isOfflineMode;

    bool isSceneLoading;

    /// <summary>A scene load (overlay, load, continuation and lift) is under way.</summary>
    public bool IsSceneLoading => isSceneLoading;

    protected override void Awake()
    {
        Instance = this;
        // The desktop screen never sleeps under a game, so the sleep time-out needs no call here.
    }

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable()
    {
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        // Switching off stops the load routine; a later load must not be refused for it.
        isSceneLoading = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- match start and scenes ----

    public void StartOfflineAIGame() =>
        LoadScene(Constants.SCENE_GAME_PLAY, () =>
        {
            currentGameMode = offlineAIGameMode;
            offlineAIGameMode?.StartGame();
        }, true, OfflineAIFinalWait);

    public void StartOfflineGame() =>
        LoadScene(Constants.SCENE_GAME_PLAY, () =>
        {
            currentGameMode = offlineGameMode;
            offlineGameMode?.StartGame();
        }, true);

    public void LoadUIScene() => LoadScene(Constants.SCENE_UI, null, true);

    public void LoadTutorialScene() => LoadScene(Constants.SCENE_TUTORIAL, null, false);

    public void LoadScene(string sceneName, Action? onLoaded, bool showFading) => LoadScene(sceneName, onLoaded, showFading, 0f);

    public void ShowLevelSelectionView() =>
        LoadScene(Constants.SCENE_GAME_PLAY, () => LevelManager.Instance?.ShowLevelSelectionView(), true);

    public void StartLevelMode() =>
        LoadScene(Constants.SCENE_GAME_PLAY, () => LevelManager.Instance?.LoadLevel(), true);

    /// <summary>9 coins a colour and the default board look, for matches outside the rooms.</summary>
    public void SetDefaultCoinCount()
    {
        coinCount = 9;
        RoomManager.Instance?.SetDefaultSprite();
    }

    /// <summary>The scene-load routine: overlay lead-in, load, two frames, continuation, final wait, overlay lift.
    /// A request while a load runs, or for an unknown scene, is logged and ignored.</summary>
    void LoadScene(string sceneName, Action? onLoaded, bool showFading, float finalWait)
    {
        if (isSceneLoading)
        {
            Logger.Warning($"Scene '{sceneName}' load refused: another scene load is under way.");
            return;
        }
        if (!Runtime.Scenes.IsRegistered(sceneName))
        {
            Logger.Error($"Scene '{sceneName}' is unknown; load ignored.");
            return;
        }
        isSceneLoading = true;
        if (StartRoutine(DoLoadScene(sceneName, onLoaded, showFading, finalWait)) == null) isSceneLoading = false;
    }

    IEnumerator DoLoadScene(string sceneName, Action? onLoaded, bool showFading, float finalWait)
    {
        try
        {
            var overlay = showFading ? CommonUIManager.Instance?.loadingPercentage : null;
            if (showFading)
            {
                overlay?.StartLoadAnimation();
                yield return Wait.RealSeconds(OverlayLeadIn);
            }
            var load = Runtime.Scenes.LoadScene(sceneName);
            if (load == null)
            {
                overlay?.StartReveseLoadAnimation();
                yield break;
            }
            yield return load;
            yield return null;
            yield return null;
            if (onLoaded != null)
            {
                // The overlay must lift even when the continuation fails.
                try { onLoaded(); }
                catch (Exception e) { Logger.Exception(e, $"Continuation of the '{sceneName}' load"); }
            }
            if (finalWait > 0f) yield return Wait.Seconds(finalWait);
            if (showFading) (CommonUIManager.Instance?.loadingPercentage ?? overlay)?.StartReveseLoadAnimation();
        }
        finally
        {
            isSceneLoading = false;
        }
    }

    void OnSceneLoaded(string sceneName)
    {
        Logger.Info("Scene Loaded " + sceneName);
        if (sceneName == Constants.SCENE_UI && currentGameMode != null) currentGameMode.OnBackToHome();
    }

    // ---- queries ----

    public bool IsFakeOnlineGame() =>
        currentGameMode != null && currentGameMode.gameMode == GameMode.OFFLINE_AI &&
        offlineAIGameMode != null && offlineAIGameMode.modeType == OfflineAIGameModeType.FAKE_ONLINE;

    public bool IsPureOnlineGame() => currentGameMode != null && currentGameMode.gameMode == GameMode.ONLINE;

    public bool IsOnlineGame() => IsFakeOnlineGame() || IsPureOnlineGame();

    // ---- debug and dormant entries ----

    public void ForceWin()
    {
        if (gameState != GameState.GAMEPLAY || currentGameMode?.myTeam == null) return;
        currentGameMode.EndGame(currentGameMode.myTeam);
    }

    public void ForceLost()
    {
        if (gameState != GameState.GAMEPLAY || currentGameMode == null) return;
        var opponent = currentGameMode.GetOpponentTeam(currentGameMode.myTeam);
        if (opponent != null) currentGameMode.EndGame(opponent);
    }

    public void ForceWinForAI()
    {
        var mode = offlineAIGameMode;
        if (gameState != GameState.GAMEPLAY || !IsFakeOnlineGame() || mode == null || mode.players.Count < 2) return;
        mode.players[1].TurnOver();
        var variant = currentCarromGame;
        if (variant != null)
        {
            variant.OnTurnEnd();
            variant.nextTurnData.isGameOver = true;
            variant.StartNextTurn();
        }
        if (mode.myTeam != null) mode.EndGame(mode.myTeam);
    }

    public void StartOnlineGame()
    {
        gameType = GameType.OneVsOne;
        currentCarromGame = blackAndWhiteCarromGame;
        currentGameMode?.StartGame();
    }

    public void LoadGameplaySceneForOnline(Action? onLoaded) =>
        LoadScene(Constants.SCENE_GAME_PLAY, onLoaded, true, OnlineFinalWait);

    /// <summary>Keeps the screen awake; a desktop window has no sleep time-out to change.</summary>
    public void AppSetup() { }
}
