/*
 * Runs a level whose coins are scored by coming to rest inside bullseye regions. InitLevelMode
 * stores the level asset, then the set-up inherited from AssetLevelMode uses the overrides here to
 * build regions and keep snapshots. At the end of a shot OnTurnOver empties the regions, tests for
 * the win, saves the state and last lets CheckForCoinsOut undo the shot if a coin left the board.
 * The undo drops the newest snapshot, so it relies on that save having come first.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The bullseye level: the striker knocks the coins into bullseye regions, some guarded by a protector; every coin
/// that rests in a region when the pieces stop is taken. A shot that knocks a coin off the board is rolled back.
/// </summary>
public class BullseyeLevel : AssetLevelMode
{
    public static BullseyeLevel? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<BullseyeLevel?> instanceLocal = new();

    public Template? bullseyeRegionPrefab;
    public List<BullseyeRegion> generatedBullseyeRegions = new();
    public BullseyeLevelInfo? currentBullseyeLevelInfo;
    public List<LevelShotSaveInfo> bullseyeLevelShotSaveInfos = new();

    public BullseyeLevel() => levelType = LevelType.BULLSEYE;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still points here, so a newer instance that took it over
        // in Awake stays reachable.
        if (Instance == this) Instance = null;
    }

    public override BaseLevelInfo? CurrentInfo => currentBullseyeLevelInfo;
    public override IReadOnlyList<LevelShotSaveInfo> Snapshots => bullseyeLevelShotSaveInfos;

    public void InitLevelMode(BullseyeLevelInfo info)
    {
        currentBullseyeLevelInfo = info;
        InitLevelMode();
    }

    protected override LevelShotSaveInfo NewSnapshot() => new();

    protected override void AddSnapshot(LevelShotSaveInfo snapshot) => bullseyeLevelShotSaveInfos.Add(snapshot);

    protected override void RemoveLastSnapshot() => bullseyeLevelShotSaveInfos.RemoveAt(bullseyeLevelShotSaveInfos.Count - 1);

    protected override void ClearSnapshots() => bullseyeLevelShotSaveInfos = new List<LevelShotSaveInfo>();

    protected override void InitPieces() => InitBullseyeRegion();

    protected override void DestroyPieces()
    {
        foreach (var r in generatedBullseyeRegions)
            if (r != null && !r.IsDestroyed) Runtime.Destroy(r.GameObject);
        generatedBullseyeRegions.Clear();
    }

    public void InitBullseyeRegion()
    {
        generatedBullseyeRegions = new List<BullseyeRegion>();
        var info = currentBullseyeLevelInfo;
        if (info == null || bullseyeRegionPrefab == null) return;
        // The shorter of the stated count and the list decides: a count of 3 with 2 entries builds
        // 2 regions.
        for (int i = 0; i < info.numberOfBullseyeRegions && i < info.bullseyeRegionInfos.Count; i++)
        {
            var region = Runtime.Instantiate(bullseyeRegionPrefab, Transform).GetComponent<BullseyeRegion>();
            if (region == null) continue;
            region.ApplyScale(info.bullseyeRegionInfos[i].bullseyeRegionScale);
            region.Transform.Position = info.bullseyeRegionInfos[i].bullseyeRegionPosition;
            SetProtector(region, i);
            generatedBullseyeRegions.Add(region);
        }
    }

    /// <summary>
    /// Needs a current level info and an index inside its region list. Only a MOVING protector
    /// patrols, and its time is set before the coroutine starts so that the first sweep can use it.
    /// </summary>
    public void SetProtector(BullseyeRegion region, int i)
    {
        var r = currentBullseyeLevelInfo!.bullseyeRegionInfos[i];
        if (r.protectorType == ProtectorType.NONE) return;
        region.protectorType = r.protectorType;
        region.EnableProtector(r.protectorIndex, r.protectorType);
        var p = region.currentProtector;
        if (p == null) return;
        p.SetAngle(r.protectorPos);
        if (r.protectorType != ProtectorType.MOVING) return;
        p.timeOfPatrol = r.protectorPatrolTime;
        p.StartMovingCoroutine();
    }

    /// <summary>Takes every coin resting in a region, region by region, each with its flash, praise and sound.</summary>
    public void CheckForBullseyeRegion()
    {
        foreach (var region in generatedBullseyeRegions)
        {
            // Walks a copy, since taking a coin may change touchingCoins during the loop.
            foreach (var coin in region.touchingCoins.ToArray())
            {
                // A coin touching two regions is taken by the first one only; the second finds it
                // inactive.
                if (!coin.isActive) continue;
                coin.Deactivate();
                region.circleEffect?.PlayEffect(coin.Transform.Position);
                GameplayUIManager.Instance?.gameplayView?.levelModeView?.levelMessageView?.ShowMassage();
                SoundManager.Instance?.PlayUnlockItem();
            }
            region.ResetRegion();
        }
    }

    public override void OnTurnOver()
    {
        if (CallAction()) return;
        CheckIfAnyCoinIsOut();
        EventManager.RaiseOnMoveOver();
        // Regions are emptied before the win test, so coins taken by this very shot count towards
        // it.
        CheckForBullseyeRegion();
        // Taking the last coin does not win when the same shot knocked another off; the turn then
        // runs on to the rollback.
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

    /// <summary>Rolls a shot that knocked a coin off the board back whole, coins taken in regions included.</summary>
    public void CheckForCoinsOut()
    {
        if (!isCoinOut) return;
        GameManager.Instance?.currentCarromGame?.RemoveOutsideCoins();
        SoundManager.Instance?.PlayStrikerFoul();
        GameplayUIManager.Instance?.gameplayView?.objPopupBox?.ShowView(CoinPocketLevel.CoinOutMessage);
        LoadLevelStatus();
        // The shot's own snapshot, saved just before by OnTurnOver, goes again: start plus this
        // shot makes 2, and 1 is left. A lone snapshot is kept as the state to return to.
        if (bullseyeLevelShotSaveInfos.Count >= 2) RemoveLastSnapshot();
        isCoinOut = false;
    }

    public override void OnAfterGamePowerUpUse()
    {
        isGameOver = false;
        InputManager.Instance?.SetActive(true);
        SetStrikerRandomPosition();
        SaveLevelStatus();
    }
}
