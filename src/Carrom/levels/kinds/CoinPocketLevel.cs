/*
 * Runs a level in which coins count only when they drop into pockets still listed in
 * targetHoleInfos. During the shot the board's hooks, OnPocketCoin and OnStrikerFoulPocket, take
 * good coins at once but merely note a fault in a flag. OnTurnOver reads those flags when the shot
 * ends: it either stops the won level or saves the state and lets RollBackFault undo a faulty
 * shot. Each snapshot holds its own list of open pockets, so an undo reopens those the shot had
 * closed.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The coin-pocket level: every coin must go into a target pocket, around the obstacles. A shot that drops a coin
/// into another pocket, pockets the striker or knocks a coin off the board is rolled back whole and named.
/// </summary>
public class CoinPocketLevel : AssetLevelMode
{
    public const string WrongPocketMessage = "Coin Pocket in wrong hole !";
    public const string FoulMessage = "Foul !";
    public const string CoinOutMessage = "Coin out of Carrom !";

    public static CoinPocketLevel? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<CoinPocketLevel?> instanceLocal = new();

    public readonly List<Template> obstaclePrefabs = new();
    public List<Obstacle> obstaclesOfLevels = new();
    /// <summary>
    /// Open targets only, a working copy of the asset's list: a one-time pocket's entry is removed
    /// once used, and a rollback brings it back.
    /// </summary>
    public List<TargetHoleInfo> targetHoleInfos = new();
    public CoinPocketLevelInfo? currentCoinPocketLevelInfo;
    /// <summary>
    /// Set while the shot is still running and kept until RollBackFault clears it, so one bad coin
    /// spoils the whole shot even if later coins go in correctly.
    /// </summary>
    public bool wrongPocket;
    public List<CoinPocketLevelShotSaveInfo> coinPocketLevelShotSaveInfos = new();
    public bool isStrikerPocketed;

    public CoinPocketLevel() => levelType = LevelType.COIN_POCKET;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override BaseLevelInfo? CurrentInfo => currentCoinPocketLevelInfo;
    public override IReadOnlyList<LevelShotSaveInfo> Snapshots => coinPocketLevelShotSaveInfos;

    public void InitLevelMode(CoinPocketLevelInfo info)
    {
        currentCoinPocketLevelInfo = info;
        InitLevelMode();
    }

    /// <summary>
    /// The list is copied because OnPocketCoin removes entries from the live one; a shared list
    /// would lose them in older snapshots too.
    /// </summary>
    protected override LevelShotSaveInfo NewSnapshot() => new CoinPocketLevelShotSaveInfo { targetHoleInfos = new List<TargetHoleInfo>(targetHoleInfos) };

    /// <summary>
    /// The cast holds because NewSnapshot makes this type; change the two together.
    /// </summary>
    protected override void AddSnapshot(LevelShotSaveInfo snapshot) => coinPocketLevelShotSaveInfos.Add((CoinPocketLevelShotSaveInfo)snapshot);

    protected override void RemoveLastSnapshot() => coinPocketLevelShotSaveInfos.RemoveAt(coinPocketLevelShotSaveInfos.Count - 1);

    protected override void ClearSnapshots() => coinPocketLevelShotSaveInfos = new List<CoinPocketLevelShotSaveInfo>();

    protected override void OnBoardReady() => ResetClosedHoleSpritesInCarrom();

    protected override void InitPieces()
    {
        InitObstacles();
        InitTargetHoleInfos();
    }

    protected override void OnStartLevel()
    {
        isStrikerPocketed = false;
        wrongPocket = false;
    }

    protected override void AfterUIElementsInit() => SetClosedHoleSpritesInCarrom();

    protected override void RestoreSnapshot(LevelShotSaveInfo snapshot)
    {
        // Copied again on the way back, so pockets closed after the restore leave the snapshot as
        // it was.
        targetHoleInfos = new List<TargetHoleInfo>(((CoinPocketLevelShotSaveInfo)snapshot).targetHoleInfos);
        SetTargetHolesIndication();
        SetClosedHoleSpritesInCarrom();
    }

    protected override void OnResetLevel()
    {
        wrongPocket = false;
        isStrikerPocketed = false;
    }

    protected override void AfterDetach()
    {
        ResetClosedHoleSpritesInCarrom();
        ResetTargetHolesIndication();
    }

    protected override void DestroyPieces()
    {
        foreach (var o in obstaclesOfLevels)
            if (o != null && !o.IsDestroyed) Runtime.Destroy(o.GameObject);
        obstaclesOfLevels.Clear();
    }

    // ---- pieces ----

    public void InitObstacles()
    {
        obstaclesOfLevels = new List<Obstacle>();
        var info = currentCoinPocketLevelInfo;
        if (info == null) return;
        // Stops at the shorter of the stated count and the list; an entry whose template is not
        // found is skipped, so obstaclesOfLevels can end up shorter than both.
        for (int i = 0; i < info.numberOfObstacles && i < info.obstaclesOfLevel.Count; i++)
        {
            var e = info.obstaclesOfLevel[i];
            var template = GetObstaclePrefabOfType(e.obstacleType);
            if (template == null) continue;
            var go = Runtime.Instantiate(template, Transform);
            var obstacle = go.GetComponent<Obstacle>();
            // DestroyPieces only knows listed obstacles, so an instance without an Obstacle has to
            // be destroyed here.
            if (obstacle == null) { Runtime.Destroy(go); continue; }
            obstacle.Place(e.obstaclePosition, e.obstacleRotation, e.obstacleScale);
            obstaclesOfLevels.Add(obstacle);
        }
    }

    public Template? GetObstaclePrefabOfType(ObstacleType obstacleType) => obstaclePrefabs.FirstOrDefault(t => t.Name == Obstacle.TemplateName(obstacleType));

    public void InitTargetHoleInfos()
    {
        targetHoleInfos = new List<TargetHoleInfo>(currentCoinPocketLevelInfo?.targetHoleInfos ?? []);
        SetTargetHolesIndication();
    }

    public bool GetPocketResult(CarromHoleType carromHoleType) => CheckIfTargetHoleInfosContainsThisCarromHole(carromHoleType);

    public bool CheckIfTargetHoleInfosContainsThisCarromHole(CarromHoleType carromHoleType) => targetHoleInfos.Any(t => t.carromHoleType == carromHoleType);

    public void SetTargetHolesIndication()
    {
        var board = Carrom.Instance;
        if (board == null) return;
        foreach (var t in targetHoleInfos) board.GetThisCarromHole(t.carromHoleType)?.pocketSignParticleSystem?.SetActive(true);
    }

    public void ResetTargetHolesIndication()
    {
        var board = Carrom.Instance;
        if (board == null) return;
        foreach (var hole in board.holes) hole.pocketSignParticleSystem?.SetActive(false);
    }

    /// <summary>A pocket's closed sign is on exactly when it is no open target.</summary>
    public void SetClosedHoleSpritesInCarrom()
    {
        var board = Carrom.Instance;
        if (board == null) return;
        foreach (var hole in board.holes) hole.closedHoleSign?.SetActive(!CheckIfTargetHoleInfosContainsThisCarromHole(hole.carromHoleType));
    }

    public void ResetClosedHoleSpritesInCarrom()
    {
        var board = Carrom.Instance;
        if (board == null) return;
        foreach (var hole in board.holes) hole.closedHoleSign?.SetActive(false);
    }

    // ---- hooks of the board ----

    /// <summary>A coin enters a pocket; the pocket takes it after this.</summary>
    public void OnPocketCoin(Coin coin, CarromHoleType carromHoleType)
    {
        // The coin is not deactivated here and the shot plays on; OnTurnOver deals with the fault
        // once it ends.
        if (!GetPocketResult(carromHoleType))
        {
            wrongPocket = true;
            SoundManager.Instance?.PlayWrongPocketSFX();
            return;
        }
        SoundManager.Instance?.PlayCoinPocketSoundForLevelMode();
        GameplayUIManager.Instance?.gameplayView?.levelModeView?.levelMessageView?.ShowMassage();
        coin.Deactivate();
        // One entry goes per coin: a pocket listed twice as ONE_TIME_POCKET takes two coins, and
        // its sign goes out with the second. From then on a further coin of the same shot counts
        // as wrong. MULTIPLE_TIME_POCKET entries stay.
        var once = targetHoleInfos.FirstOrDefault(t => t.carromHoleType == carromHoleType && t.targetHole == HoleType.ONE_TIME_POCKET);
        if (once == null) return;
        targetHoleInfos.Remove(once);
        if (!CheckIfTargetHoleInfosContainsThisCarromHole(carromHoleType))
            Carrom.Instance?.GetThisCarromHole(carromHoleType)?.pocketSignParticleSystem?.SetActive(false);
    }

    public override void OnStrikerFoulPocket() => isStrikerPocketed = true;

    // ---- the shot's end ----

    public override void OnTurnOver()
    {
        if (CallAction()) return;
        CheckIfAnyCoinIsOut();
        EventManager.RaiseOnMoveOver();
        // A level completed by a faulty shot is not won; all three flags must be down.
        if (IsLevelCompleted() && !wrongPocket && !isCoinOut && !isStrikerPocketed)
        {
            StopLevelMode();
            return;
        }
        SetClosedHoleSpritesInCarrom();
        // A game over leaves without saving or rolling back; OnAfterGamePowerUpUse catches up on
        // both if play resumes.
        if (isGameOver) return;
        // Saved even when faulty, because RollBackFault expects the shot's snapshot at the end of
        // the list.
        SaveLevelStatus();
        SetStrikerRandomPosition();
        CheckForWrongPocket();
    }

    /// <summary>Names the shot's fault and rolls the whole shot back; nothing when the shot was clean.</summary>
    public void CheckForWrongPocket()
    {
        if (!RollBackFault()) return;
        // The restored state is already the last snapshot: saving it again would make the next undo a no-op.
    }

    public void CheckForCoinPocket() => RollBackFault();

    bool RollBackFault()
    {
        // One message per shot, in this order: a coin in a wrong pocket together with a pocketed
        // striker shows only WrongPocketMessage.
        var message = wrongPocket ? WrongPocketMessage : isStrikerPocketed ? FoulMessage : isCoinOut ? CoinOutMessage : null;
        if (message == null) return false;
        GameplayUIManager.Instance?.gameplayView?.objPopupBox?.ShowView(message);
        SoundManager.Instance?.PlayStrikerFoul();
        LoadLevelStatus();
        // Takes off the faulty shot's snapshot but spares the last one left: 3 become 2, while 1
        // stays 1.
        if (coinPocketLevelShotSaveInfos.Count >= 2) RemoveLastSnapshot();
        wrongPocket = false;
        if (isCoinOut) GameManager.Instance?.currentCarromGame?.RemoveOutsideCoins();
        isStrikerPocketed = false;
        isCoinOut = false;
        return true;
    }

    public override void OnAfterGamePowerUpUse()
    {
        isGameOver = false;
        InputManager.Instance?.SetActive(true);
        SetStrikerRandomPosition();
        // Same order as at a turn's end: save, then check, so the removal hits the state just
        // saved and not an earlier good one.
        SaveLevelStatus();
        CheckForWrongPocket();
    }
}
