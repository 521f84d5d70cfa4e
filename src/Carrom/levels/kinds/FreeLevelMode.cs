using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The set-up the kinds without a level asset share (point regions, targets, survival): the square board, the
/// striker and the level's player on the front side, the queen at the centre. Their results pay nothing of the
/// level road, and no level is chosen while they run.
/// </summary>
public abstract class FreeLevelMode : BaseLevelMode
{
    public LevelModePlayer? levelModePlayer;
    public Striker? striker;
    public Coin? targetCoin;
    Vector3 queenBeforeShot;

    /// <summary>The name the level display shows in place of a level number.</summary>
    public abstract string Title { get; }

    public override void AbortMode() => ResetMode();

    /// <summary>The common first steps; the kind then builds its pieces and starts.</summary>
    protected void SetUp(bool hideFirstLine, bool hideDeflection)
    {
        var gm = GameManager.Instance;
        var mode = LevelMode.Instance;
        if (gm != null)
        {
            gm.currentGameMode = gm.levelMode ?? mode;
            gm.gameState = GameState.GAMEPLAY;
            gm.currentCarromGame ??= gm.blackAndWhiteCarromGame;
            if (gm.currentCarromGame != null) gm.currentCarromGame.shotInfo = new ShotInfo(null);
        }
        if (mode != null)
        {
            mode.currentLevelMode = this;
            mode.isLevelRunning = true;
        }
        // These kinds play no level of the road.
        if (LevelManager.Instance != null) LevelManager.Instance.currentLevel = null;
        InputManager.Instance?.SetActive(true);
        var view = GameplayUIManager.Instance?.gameplayView;
        view?.ShowView();
        view?.ActivateForLevelMode();
        var display = view?.levelModeView;
        if (display?.levelNumber != null) display.levelNumber.Value = Title;
        CarromsHolder.Instance?.ResetCarroms();
        CarromsHolder.Instance?.EnableCarrom(CarromType.DEFAULT_SQUARE);
        var players = PlayerManager.Instance;
        if (players?.strikerTemplate != null)
        {
            striker = Runtime.Instantiate(players.strikerTemplate).GetComponent<Striker>();
            striker?.GameObject.SetActive(false);
        }
        levelModePlayer = players?.GeneratePlayer(PlayerType.LEVEL_MODE) as LevelModePlayer;
        var board = Carrom.Instance;
        if (levelModePlayer != null && mode != null)
        {
            var profile = players!.playerProfiles.Count > 0 ? players.playerProfiles[0] : new PlayerProfile();
            levelModePlayer.Init(board?.GetPlayerSide(PlayerSideType.FRONT), 0, profile, striker);
            mode.players.Clear();
            mode.players.Add(levelModePlayer);
            mode.currentPlayer = levelModePlayer;
            var data = DataManager.Instance;
            var details = data?.GetStrikerDetatils(data.playerData.currentStrikerId);
            if (striker != null && details != null) striker.Init(levelModePlayer, details);
            if (hideFirstLine) striker?.trajectory?.line0?.GameObject.SetActive(false);
            if (hideDeflection) striker?.trajectory?.line1?.GameObject.SetActive(false);
        }
        if (board != null)
        {
            foreach (var c in board.allCoins) c.Deactivate();
            board.coins = new List<Coin>();
        }
        targetCoin = board?.coinKing;
    }

    /// <summary>Shows the striker at a valid spot of the baseline; the aim starts once it is there.</summary>
    public void SetStrikerRandomPosition()
    {
        if (striker == null || levelModePlayer == null) return;
        if (striker.rb != null)
        {
            striker.rb.Velocity = Vector3.Zero;
            striker.rb.IsKinematic = true;
        }
        striker.Show(levelModePlayer.ActivateInitialAction, true);
    }

    /// <summary>Puts the queen at the centre, the place it comes back to until a shot has ended.</summary>
    protected void PlaceQueenAtCentre()
    {
        if (targetCoin != null) Place(targetCoin, Vector3.Zero);
        queenBeforeShot = Vector3.Zero;
    }

    /// <summary>After a shot that did not end the level: a queen pocketed or knocked off comes back where it stood
    /// before the shot, so something is left to play, and the striker stands ready again.</summary>
    protected void ReturnQueenAndReadyStriker()
    {
        if (targetCoin != null)
        {
            if (!targetCoin.isActive) Place(targetCoin, queenBeforeShot);
            queenBeforeShot = targetCoin.rb?.Position ?? targetCoin.Transform.Position;
        }
        SetStrikerRandomPosition();
    }

    /// <summary>Puts a coin on the board at a point, in the board's list of coins in play.</summary>
    protected static void Place(Coin coin, Vector3 at)
    {
        coin.Activate(at);
        var board = Carrom.Instance;
        if (board != null && !board.coins.Contains(coin)) board.coins.Add(coin);
    }

    /// <summary>Ends the kind with its result; nothing of the level road is paid, raised or logged.</summary>
    public virtual void StopLevelMode(bool result)
    {
        isLevelOn = false;
        InputManager.Instance?.SetActive(false);
        levelModePlayer?.actionHandler?.strikerAimAction?.ResetAimAction();
        GameplayUIManager.Instance?.gameplayView?.strikerPowerView?.OnPowerLock();
        GameplayUIManager.Instance?.gameOverView?.levelResultsView?.ShowChallengeOnlyResult(result);
    }

    /// <summary>The common tear-down; the kind destroys its own pieces first.</summary>
    protected void TearDown()
    {
        isLevelOn = false;
        var gm = GameManager.Instance;
        if (gm != null)
        {
            gm.currentGameMode = null;
            gm.gameState = GameState.NONE;
        }
        var mode = LevelMode.Instance;
        if (mode != null)
        {
            if (mode.currentLevelMode == this) mode.currentLevelMode = null;
            mode.isLevelRunning = false;
            mode.players.Clear();
            mode.currentPlayer = null;
        }
        ResetUIElements();
        InputManager.Instance?.SetActive(false);
        if (striker != null) Runtime.Destroy(striker.GameObject);
        if (levelModePlayer != null) Runtime.Destroy(levelModePlayer.GameObject);
        striker = null;
        levelModePlayer = null;
    }
}
