/*
 * Runs a level in which coins are scored by reaching a goal, which may have a keeper. InitGoalPost
 * builds the goal from the level asset; OnGoal cheers a target coin that gets there and takes it
 * off after a short delay. The win is judged only in OnTurnOver, which otherwise saves the state,
 * readies the striker and calls CheckForCoinsOut to undo a shot that lost a coin off the board.
 * That undo removes the newest snapshot, so the save has to come before it.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The goal-post level: every coin must be shot into the goal, past its keeper. A coin that reaches the goal is
/// cheered and taken off; a shot that knocks a coin off the board is rolled back whole.
/// </summary>
public class GoalPostLevel : AssetLevelMode
{
    /// <summary>A goal's coin keeps moving this long before it goes, in game seconds.</summary>
    public const float GoalDelay = 0.1f;

    public static GoalPostLevel? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<GoalPostLevel?> instanceLocal = new();

    public Template? goalPostPrefab;
    public GoalPost? generatedGoalPost;
    public GoalPostLevelInfo? currentGoalPostLevelInfo;
    public List<LevelShotSaveInfo> goalPostLevelShotSaveInfos = new();

    public GoalPostLevel() => levelType = LevelType.GOAL_POST;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override BaseLevelInfo? CurrentInfo => currentGoalPostLevelInfo;
    public override IReadOnlyList<LevelShotSaveInfo> Snapshots => goalPostLevelShotSaveInfos;

    public void InitLevelMode(GoalPostLevelInfo info)
    {
        currentGoalPostLevelInfo = info;
        InitLevelMode();
    }

    protected override LevelShotSaveInfo NewSnapshot() => new();

    protected override void AddSnapshot(LevelShotSaveInfo snapshot) => goalPostLevelShotSaveInfos.Add(snapshot);

    protected override void RemoveLastSnapshot() => goalPostLevelShotSaveInfos.RemoveAt(goalPostLevelShotSaveInfos.Count - 1);

    protected override void ClearSnapshots() => goalPostLevelShotSaveInfos = new List<LevelShotSaveInfo>();

    protected override void InitPieces() => InitGoalPost();

    protected override void DestroyPieces()
    {
        if (generatedGoalPost != null && !generatedGoalPost.IsDestroyed) Runtime.Destroy(generatedGoalPost.GameObject);
        generatedGoalPost = null;
    }

    public void InitGoalPost()
    {
        var info = currentGoalPostLevelInfo;
        if (info == null || goalPostPrefab == null) return;
        generatedGoalPost = Runtime.Instantiate(goalPostPrefab, Transform).GetComponent<GoalPost>();
        if (generatedGoalPost == null) return;
        var t = generatedGoalPost.Transform;
        t.Position = info.goalPostPosition;
        // Only Y of goalPostRotation is used, as the turn about the vertical axis; X and Z have no
        // effect.
        t.LocalRotation = MathX.YawRotation(info.goalPostRotation.Y);
        t.LocalScale = info.goalPostLocalScale;
        var keeper = generatedGoalPost.goalKeeper;
        if (keeper != null)
        {
            // Place and patrol time are set before SetGoalKeeper applies the state, so a keeper
            // that starts to move there already has this level's values.
            keeper.MoveTo(info.goalKeeperPosition);
            keeper.timeOfPatrol = info.goalKeeperTimeOfPatrol;
        }
        generatedGoalPost.SetGoalKeeper(info.goalKeeperState);
    }

    public void OnGoal(Coin coin)
    {
        // Ignores pieces that are not this level's target coins, and goals reached while no level
        // is on.
        if (!isLevelOn || !targetCoins.Contains(coin)) return;
        GameplayUIManager.Instance?.gameplayView?.levelModeView?.StartGoalAnimation();
        SoundManager.Instance?.PlayCrowdApplauseSFX();
        // The coin is still in play when this returns; Deactivate runs from the routine GoalDelay
        // later.
        StartRoutine(WaitAndCall(GoalDelay, coin.Deactivate));
    }

    public override void OnTurnOver()
    {
        if (CallAction()) return;
        CheckIfAnyCoinIsOut();
        EventManager.RaiseOnMoveOver();
        // isCoinOut blocks the win, so a shot that scores the last coin but loses another is
        // undone instead.
        if (IsLevelCompleted() && !isCoinOut)
        {
            StopLevelMode();
            return;
        }
        if (isGameOver) return;
        SaveLevelStatus();
        SetStrikerRandomPosition();
        CheckForCoinsOut();
    }

    /// <summary>Rolls a shot that knocked a coin off the board back whole; the restored state is already the last
    /// snapshot, so it is not saved twice.</summary>
    public void CheckForCoinsOut()
    {
        if (!isCoinOut) return;
        GameManager.Instance?.currentCarromGame?.RemoveOutsideCoins();
        SoundManager.Instance?.PlayStrikerFoul();
        GameplayUIManager.Instance?.gameplayView?.objPopupBox?.ShowView(CoinPocketLevel.CoinOutMessage);
        LoadLevelStatus();
        // A first snapshot and this shot's make 2, so the shot's goes and 1 is left; a single
        // snapshot stays as the state to return to.
        if (goalPostLevelShotSaveInfos.Count >= 2) RemoveLastSnapshot();
        isCoinOut = false;
    }

    public void CheckForCoinPocket() => CheckForCoinsOut();

    public override void OnAfterGamePowerUpUse()
    {
        isGameOver = false;
        InputManager.Instance?.SetActive(true);
        SetStrikerRandomPosition();
        SaveLevelStatus();
    }
}
