using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The game mode of levels: it holds one component per level kind, knows which kind is running, hands a level asset
/// to its kind and answers the home actions of the pause and result screens.
/// </summary>
public class LevelMode : BaseGameMode
{
    public static LevelMode? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<LevelMode?> instanceLocal = new();

    public bool isLevelRunning;
    public CoinPocketLevel? coinPocketLevel;
    public PointRegionLevel? pointRegionLevel;
    public GoalPostLevel? goalPostLevel;
    public BullseyeLevel? bullseyeLevel;
    public TargetHitLevel? targetHitLevel;
    public SurvivalLevel? survivalLevel;
    public BaseLevelMode? currentLevelMode;

    public LevelMode() => gameMode = GameMode.LEVEL;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadThisLevel(BaseLevelInfo baseLevelInfo)
    {
        switch (baseLevelInfo.levelType)
        {
            case LevelType.COIN_POCKET when baseLevelInfo is CoinPocketLevelInfo info:
                InitCoinPocketLevel(info);
                break;
            case LevelType.GOAL_POST when baseLevelInfo is GoalPostLevelInfo info:
                InitGoalPostLevel(info);
                break;
            case LevelType.BULLSEYE when baseLevelInfo is BullseyeLevelInfo info:
                InitBullseyeLevel(info);
                break;
            default:
                Logger.Error($"Level {baseLevelInfo.levelNumber} is of kind {baseLevelInfo.levelType}, which no asset starts.");
                break;
        }
    }

    public void InitCoinPocketLevel(CoinPocketLevelInfo info) => Live(coinPocketLevel, CoinPocketLevel.Instance)?.InitLevelMode(info);

    public void InitGoalPostLevel(GoalPostLevelInfo info) => Live(goalPostLevel, GoalPostLevel.Instance)?.InitLevelMode(info);

    public void InitBullseyeLevel(BullseyeLevelInfo info) => Live(bullseyeLevel, BullseyeLevel.Instance)?.InitLevelMode(info);

    // The kinds without a level asset; nothing in the game's menus calls these (the development starts do).
    public void InitPointRegionLevel() => Live(pointRegionLevel, PointRegionLevel.Instance)?.InitLevelMode();

    public void InitPointRegionLevel(CoinPocketLevelInfo info) => InitPointRegionLevel();

    public void InitGoalPostLevel() => Live(goalPostLevel, GoalPostLevel.Instance)?.InitLevelMode();

    public void IniBullseyeLevel() => Live(bullseyeLevel, BullseyeLevel.Instance)?.InitLevelMode();

    public void IniTargetHitLevel() => Live(targetHitLevel, TargetHitLevel.Instance)?.InitLevelMode();

    public void InitTargetHitLevel(CoinPocketLevelInfo info) => IniTargetHitLevel();

    public void IniSurvivalLevel() => Live(survivalLevel, SurvivalLevel.Instance)?.InitLevelMode();

    public void InitSurvivalLevel(CoinPocketLevelInfo info) => IniSurvivalLevel();

    /// <summary>The kind of the gameplay scene now loaded: the mode outlives the scene, its kinds do not.</summary>
    static T? Live<T>(T? held, T? published) where T : BaseLevelMode => held is { IsDestroyed: false } ? held : published;

    public override void HomeFromGamePauseView()
    {
        isLevelRunning = false;
        currentLevelMode?.AbortMode();
        Logger.Info("Level OVER");
        LevelManager.Instance?.LogEvent_LevelChallenge("abandon");
        GameplayUIManager.Instance?.gameplayView?.DeactivateForLevelMode();
        base.HomeFromGamePauseView();
    }

    public override void HomeFromGameOverView()
    {
        GameplayUIManager.Instance?.gameOverView?.levelResultsView?.ResetChallangeResultView();
        currentLevelMode?.ResetMode();
        base.HomeFromGameOverView();
    }

    /// <summary>Back to the menu's own level map behind the loading overlay.</summary>
    public void HomeFromGameOverView_FromClaimReward()
    {
        GameplayUIManager.Instance?.gameOverView?.levelResultsView?.ResetChallangeResultView();
        currentLevelMode?.ResetMode();
        GameManager.Instance?.LoadScene(Constants.SCENE_UI, OnLoadUIScene, true);
    }

    public void OnLoadUIScene() => UIManager.Instance?.panelLevelSelectionView?.ShowView();
}
