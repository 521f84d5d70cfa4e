using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The set-up, snapshots, stop and reset that the kinds played from a level asset share: the board, the striker and
/// the level's player on the front side, the target coins, a snapshot after every judged shot, and the hand-over to
/// the level message popup when the level stops.
/// </summary>
public abstract class AssetLevelMode : BaseLevelMode
{
    /// <summary>The coin holder is spread as in a racked match, so coins look the same.</summary>
    public const float CoinSpread = Carrom.RackSpread;

    public LevelModePlayer? levelModePlayer;
    public Striker? striker;
    public List<Coin> targetCoins = new();
    public bool isGameOver = true;
    public Action? actionToCallOnTurnOver;
    public bool isCoinOut;

    /// <summary>The asset being played.</summary>
    public abstract BaseLevelInfo? CurrentInfo { get; }

    /// <summary>The snapshots, oldest first; the last one is the board as it stands after the last judged shot.</summary>
    public abstract IReadOnlyList<LevelShotSaveInfo> Snapshots { get; }

    protected abstract LevelShotSaveInfo NewSnapshot();

    protected abstract void AddSnapshot(LevelShotSaveInfo snapshot);

    protected abstract void RemoveLastSnapshot();

    protected abstract void ClearSnapshots();

    /// <summary>The kind's own pieces (obstacles, pockets' targets, goal, regions), after the striker and player.</summary>
    protected virtual void InitPieces() { }

    /// <summary>Right after the board variant is switched on.</summary>
    protected virtual void OnBoardReady() { }

    protected virtual void DestroyPieces() { }

    /// <summary>The kind's own members of a snapshot, restored after the coins.</summary>
    protected virtual void RestoreSnapshot(LevelShotSaveInfo snapshot) { }

    protected virtual void OnStartLevel() { }

    protected virtual void OnResetLevel() { }

    public override LevelModePlayer? GetPlayer() => levelModePlayer;

    public override void AbortMode() => ResetMode();

    // ---- set-up ----

    public override void InitLevelMode()
    {
        var info = CurrentInfo;
        var gm = GameManager.Instance;
        var mode = LevelMode.Instance;
        if (info == null || gm == null || mode == null) return;
        gm.currentGameMode = gm.levelMode ?? mode;
        mode.currentLevelMode = this;
        mode.isLevelRunning = true;
        gm.gameState = GameState.GAMEPLAY;
        // Levels read the off-board list of the current rule variant; one must be there, and a fresh shot record
        // keeps a previous match's pieces from counting as this level's fault.
        gm.currentCarromGame ??= gm.blackAndWhiteCarromGame;
        if (gm.currentCarromGame != null) gm.currentCarromGame.shotInfo = new ShotInfo(null);

        var view = GameplayUIManager.Instance?.gameplayView;
        view?.ShowView();
        view?.ActivateForLevelMode();

        InitCarrom(info.carromType);
        OnBoardReady();

        var players = PlayerManager.Instance;
        if (players?.strikerTemplate != null)
        {
            striker = Runtime.Instantiate(players.strikerTemplate).GetComponent<Striker>();
            striker?.GameObject.SetActive(false);
        }
        levelModePlayer = players?.GeneratePlayer(PlayerType.LEVEL_MODE) as LevelModePlayer;
        if (levelModePlayer != null)
        {
            var profile = players!.playerProfiles.Count > 0 ? players.playerProfiles[0] : new PlayerProfile();
            levelModePlayer.Init(Carrom.Instance?.GetPlayerSide(PlayerSideType.FRONT), 0, profile, striker);
            mode.players.Clear();
            mode.players.Add(levelModePlayer);
            mode.currentPlayer = levelModePlayer;
            var data = DataManager.Instance;
            var details = data?.GetStrikerDetatils(data.playerData.currentStrikerId);
            if (striker != null && details != null) striker.Init(levelModePlayer, details);
            if (!info.trajactoryStatus) striker?.trajectory?.line0?.GameObject.SetActive(false);
            var aim = levelModePlayer.actionHandler?.strikerAimAction;
            if (aim != null) aim.isPosLock = info.strikerType == StrikerType.FIXED;
        }

        InitPieces();
        StartLevelMode();
        InputManager.Instance?.SetActive(true);
        view?.levelModeView?.StartLevel();
    }

    public void InitCarrom(CarromType carromType)
    {
        var holder = CarromsHolder.Instance;
        holder?.ResetCarroms();
        holder?.EnableCarrom(carromType);
        var board = Carrom.Instance;
        if (board?.transformCoins != null) board.transformCoins.LocalScale = new Vector3(CoinSpread, 1f, CoinSpread);
    }

    public void StartLevelMode()
    {
        isCoinOut = false;
        isGameOver = false;
        isLevelOn = true;
        OnStartLevel();
        SetStrikerRandomPosition();
        InitCoins();
        InitUIElements();
        AfterUIElementsInit();
        UpdateUIElemets();
        InitLevelSaveInfos();
    }

    protected virtual void AfterUIElementsInit() { }

    /// <summary>The first coins of the board's list become the level's coins, at the asset's places; every other coin
    /// of the board goes off, so nothing of an earlier match stays on it.</summary>
    public void InitCoins()
    {
        targetCoins = new List<Coin>();
        var board = Carrom.Instance;
        var info = CurrentInfo;
        if (board == null || info == null) return;
        foreach (var c in board.allCoins) c.Deactivate();
        for (int i = 0; i < info.numberOfCoinsInLevel && i < board.allCoins.Count && i < info.coinPositions.Count; i++)
        {
            var coin = board.allCoins.First(c => !targetCoins.Contains(c));
            coin.id = board.allCoins.IndexOf(coin);
            coin.Activate(info.coinPositions[i]);
            targetCoins.Add(coin);
            coin.turnEffectShine?.Play();
        }
        board.coins = new List<Coin>(targetCoins);
    }

    /// <summary>Places the striker for the next shot: a movable one at a valid spot of the baseline, a fixed one at
    /// its spot, which it keeps even when a piece overlaps it (a shot from there is then refused).</summary>
    public void SetStrikerRandomPosition()
    {
        var info = CurrentInfo;
        var player = levelModePlayer;
        if (striker == null || player == null || info == null) return;
        if (striker.rb != null)
        {
            striker.rb.Velocity = Vector3.Zero;
            striker.rb.AngularVelocity = Vector3.Zero;
            striker.rb.IsKinematic = true;
        }
        if (info.strikerType == StrikerType.MOVABLE)
        {
            // One slide to the valid spot that starts the aim once it is there.
            striker.Show(player.ActivateInitialAction, true);
            return;
        }
        var side = player.side;
        if (side != null) striker.SetStrikerIfPositionValid(side.GetPosFromNormalizeValue(info.strikerPosFactor));
        player.ShowStriker();
    }

    // ---- snapshots ----

    public void InitLevelSaveInfos()
    {
        ClearSnapshots();
        SaveLevelStatus();
    }

    public void SaveLevelStatus()
    {
        var s = NewSnapshot();
        foreach (var c in targetCoins)
        {
            s.coinPositions.Add(c.rb?.Position ?? c.Transform.Position);
            s.coinActiveStatus.Add(c.isActive);
        }
        AddSnapshot(s);
    }

    /// <summary>Restores the second-last snapshot; coins saved as off the board stay as they are.</summary>
    public void LoadLevelStatus()
    {
        if (Snapshots.Count < 2) return;
        var s = Snapshots[^2];
        var board = Carrom.Instance;
        for (int i = 0; i < targetCoins.Count && i < s.coinActiveStatus.Count; i++)
        {
            if (!s.coinActiveStatus[i]) continue;
            var coin = targetCoins[i];
            coin.Activate(s.coinPositions[i]);
            if (board != null && !board.coins.Contains(coin)) board.coins.Add(coin);
        }
        RestoreSnapshot(s);
    }

    public bool LoadConstraintStatus() => Snapshots.Count >= 2;

    public override bool LoadLastLevelStatus()
    {
        if (Snapshots.Count < 2) return false;
        LoadLevelStatus();
        LoadConstraintStatus();
        RemoveLastSnapshot();
        return true;
    }

    // ---- judgement ----

    public bool IsLevelCompleted() => targetCoins.All(c => !c.isActive);

    public void CheckIfAnyCoinIsOut() => isCoinOut = GameManager.Instance?.currentCarromGame?.CheckForOutsideCoins() ?? false;

    public void StopLevelMode()
    {
        isGameOver = true;
        var result = IsLevelCompleted();
        InputManager.Instance?.SetActive(false);
        levelModePlayer?.actionHandler?.strikerAimAction?.ResetAimAction();
        GameplayUIManager.Instance?.gameplayView?.strikerPowerView?.OnPowerLock();
        var popup = GameplayUIManager.Instance?.panelLevelMessagePopupView;
        if (popup != null) popup.ShowView(result);
    }

    public void DeactivateAllCoins()
    {
        foreach (var c in targetCoins) c.Deactivate();
    }

    public override void ResetMode()
    {
        isLevelOn = false;
        isGameOver = true;
        isCoinOut = false;
        OnResetLevel();
        CarromsHolder.Instance?.ResetCarroms();
        var gm = GameManager.Instance;
        if (gm != null) gm.gameState = GameState.NONE;
        var mode = LevelMode.Instance;
        if (mode != null)
        {
            if (mode.currentLevelMode == this) mode.currentLevelMode = null;
            mode.isLevelRunning = false;
        }
        AfterDetach();
        ResetUIElements();
        InputManager.Instance?.SetActive(false);
        if (striker != null) Runtime.Destroy(striker.GameObject);
        if (levelModePlayer != null) Runtime.Destroy(levelModePlayer.GameObject);
        striker = null;
        levelModePlayer = null;
        DestroyPieces();
        mode?.players.Clear();
        if (mode != null) mode.currentPlayer = null;
        DeactivateAllCoins();
        targetCoins.Clear();
        ClearSnapshots();
        actionToCallOnTurnOver = null;
    }

    protected virtual void AfterDetach() { }

    /// <summary>Runs and clears the step kept for the next end of shot; true when there was one.</summary>
    public bool CallAction()
    {
        if (actionToCallOnTurnOver == null) return false;
        var a = actionToCallOnTurnOver;
        actionToCallOnTurnOver = null;
        a();
        return true;
    }

    public IEnumerator WaitAndCall(float time, Action action)
    {
        yield return Wait.Seconds(time);
        action();
    }
}
