/*
 * Runs the streak as a loop of shots beside a one-second clock. Configure must supply the board's
 * challenges before InitChallangeStreakMode builds the striker, player and coin and starts play.
 * The player's TurnOver then leads to OnChallangeShotComplete, which reads currentChallangeResult
 * and either draws the next challenge or sets the same one up again. The endings reached in play
 * go through StopChallangeStreakMode, with isChallangeRunning guarding against late calls. Both
 * ways home call ResetMode, which releases what the start created.
 */
using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The challenge streak: a timed series of prepared queen shots from a fixed striker into a marked pocket. A success
/// scores and brings the next challenge, a failure repeats it and costs a retry; the difficulties follow a pattern
/// drawn at the start. It ends when every challenge is done, the retries run out or the clock runs down.
/// </summary>
public class ChallangeStreakMode : BaseGameMode
{
    public const int StartingRetries = 300;

    public static ChallangeStreakMode? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<ChallangeStreakMode?> instanceLocal = new();

    public int timeToCompleteTheChallange = 3;
    public readonly Dictionary<CarromType, ChallangeInfo> challangeInfos = new();
    public ChallangeInfo? currentChallangeInfo;
    public bool isChallangeRunning;
    public Challange? currentChallange;
    public int numberOfRetries;
    public ChallangeResult currentChallangeResult;
    public StopTime? currentTime;
    public int totalNumberOfChallanges = 10;
    public CarromType carromType = CarromType.DEFAULT_SQUARE;
    public int successfullyCompletedChallanges;
    public int currentChallangeIndex;
    public ChallangeModePlayer? challangeModePlayer;
    public Striker? striker;
    public Coin? targetCoin;
    public Routine? timerCoroutine;
    public readonly List<int> chosenChallangeIndexes = new();
    public DifficultyPattern? patternOfChallange;
    public int difficultyIndex = -1;
    /// <summary>
    /// Challenges still to be set up; it falls as each is placed, while
    /// successfullyCompletedChallanges rises only on success.
    /// </summary>
    public int currentChallanges;

    public ChallangeStreakMode() => gameMode = GameMode.CHALLANGE_STREAK;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Files the challenges under their board variant and selects that variant, so the latest call
    /// decides which board the next start uses.
    /// </summary>
    public void Configure(ChallengeStreakData data)
    {
        timeToCompleteTheChallange = data.timeToCompleteTheChallange;
        totalNumberOfChallanges = data.totalNumberOfChallanges;
        carromType = data.carromType;
        challangeInfos[data.carromType] = data.info;
    }

    static ChallangeStreakView? View => GameplayUIManager.Instance?.gameplayView?.challangeStreakView;

    public void InitChallangeStreakMode()
    {
        var gm = GameManager.Instance;
        if (gm != null)
        {
            gm.gameState = GameState.GAMEPLAY;
            gm.currentGameMode = this;
            // The pocket and the striker read the current rule variant; a fresh shot record keeps an earlier
            // match's pieces out of the streak.
            gm.currentCarromGame ??= gm.blackAndWhiteCarromGame;
            if (gm.currentCarromGame != null) gm.currentCarromGame.shotInfo = new ShotInfo(null);
        }
        InputManager.Instance?.SetActive(true);
        var display = GameplayUIManager.Instance?.gameplayView;
        display?.ShowView();
        display?.ActivateForChallangeStreakMode();
        // The wanted board is enabled before Carrom.Instance is read below for the player's side
        // and the coins.
        InitCarrom();
        var players = PlayerManager.Instance;
        if (players?.strikerTemplate != null)
        {
            // The streak owns this copy of the striker, and ResetMode destroys it.
            striker = Runtime.Instantiate(players.strikerTemplate).GetComponent<Striker>();
            striker?.GameObject.SetActive(false);
        }
        challangeModePlayer = players?.GeneratePlayer(PlayerType.CHALLANGE_MODE) as ChallangeModePlayer;
        var board = Carrom.Instance;
        if (challangeModePlayer != null)
        {
            var profile = players!.playerProfiles.Count > 0 ? players.playerProfiles[0] : new PlayerProfile();
            challangeModePlayer.Init(board?.GetPlayerSide(PlayerSideType.FRONT), 0, profile, striker);
            this.players.Clear();
            this.players.Add(challangeModePlayer);
            currentPlayer = challangeModePlayer;
            var data = DataManager.Instance;
            var details = data?.GetStrikerDetatils(data.playerData.currentStrikerId);
            if (striker != null && details != null) striker.Init(challangeModePlayer, details);
            striker?.trajectory?.line1?.GameObject.SetActive(false);
            var aim = challangeModePlayer.actionHandler?.strikerAimAction;
            // Each challenge dictates the striker's place, so the aim action is told to keep the
            // position locked.
            if (aim != null) aim.isPosLock = true;
        }
        targetCoin = board?.coinKing;
        if (board != null)
        {
            // All coins are taken off and the board's list is replaced, leaving the king as the
            // only piece in play.
            foreach (var c in board.allCoins) c.Deactivate();
            board.coins = targetCoin == null ? new List<Coin>() : new List<Coin> { targetCoin };
        }
        StartChallangeStreakMode();
    }

    public void InitCarrom()
    {
        CarromsHolder.Instance?.ResetCarroms();
        CarromsHolder.Instance?.EnableCarrom(carromType);
    }

    public void StartChallangeStreakMode()
    {
        chosenChallangeIndexes.Clear();
        // A variant that was not configured leaves the info null and the pattern empty, so
        // SetChallange below ends the streak at once.
        challangeInfos.TryGetValue(carromType, out currentChallangeInfo);
        var patterns = currentChallangeInfo?.difficultyPatterns ?? [];
        patternOfChallange = patterns.Count > 0 ? patterns[Runtime.Random.Range(0, patterns.Count)] : null;
        difficultyIndex = -1;
        currentChallanges = totalNumberOfChallanges;
        numberOfRetries = StartingRetries;
        isChallangeRunning = true;
        successfullyCompletedChallanges = 0;
        currentChallangeIndex = 0;
        View?.UpdateUI();
        SetChallange();
        SetTime();
    }

    /// <summary>
    /// Steps through the pattern and wraps round. It starts from -1, so a pattern of three entries
    /// gives 0, 1, 2, 0 and so on.
    /// </summary>
    public int GetDifficultyIndex()
    {
        difficultyIndex++;
        if (patternOfChallange == null || difficultyIndex >= patternOfChallange.difficultyPatterns.Count) difficultyIndex = 0;
        return difficultyIndex;
    }

    /// <summary>
    /// Draws a challenge of the pattern's next difficulty and sets it up, or ends the streak when
    /// there is none. With a total of 10, ten calls place a shot; the eleventh, after the tenth
    /// success, finds 0 left and stops.
    /// </summary>
    public void SetChallange()
    {
        if (!isChallangeRunning) return;
        Challange? next = null;
        if (patternOfChallange is { difficultyPatterns.Count: > 0 } && currentChallangeInfo != null)
        {
            var d = patternOfChallange.difficultyPatterns[GetDifficultyIndex()];
            // The lists are matched by difficulty, so SaveChallangeLists must have filled them. A
            // missing or empty list leaves next null and ends the streak even with challenges
            // remaining.
            var list = currentChallangeInfo.challangeLists.FirstOrDefault(l => l.difficultyOfChallange == d);
            if (list is { challanges.Count: > 0 }) next = list.challanges[Runtime.Random.Range(0, list.challanges.Count)];
        }
        if (next == null || currentChallanges == 0)
        {
            StopChallangeStreakMode();
            return;
        }
        currentChallange = next;
        chosenChallangeIndexes.Add(next.challangeIndex);
        SetThisChallange(next);
        currentChallanges--;
    }

    public void StartChallange() => SetChallange();

    /// <summary>
    /// Serves both a new challenge and a repeat, so it restores everything a shot can disturb:
    /// result, striker, coin and pocket sign.
    /// </summary>
    public void SetThisChallange(Challange challange)
    {
        // Failure is assumed in advance, so a shot that never reports success counts as missed.
        currentChallangeResult = ChallangeResult.FAILURE;
        var side = challangeModePlayer?.side;
        if (striker != null && side != null)
        {
            if (striker.rb != null) striker.rb.IsKinematic = true;
            striker.SetStrikerIfPositionValid(side.GetPosFromNormalizeValue(challange.challangeShotInfo.strikerPosFactor));
        }
        var board = Carrom.Instance;
        if (targetCoin != null)
        {
            targetCoin.Activate(challange.challangeShotInfo.targetInfo.targetCoinPos);
            targetCoin.targetCarromHole = challange.challangeShotInfo.targetInfo.targetCarromHole;
            // The coin may have left the board's list during the last shot; the check keeps it
            // from being listed twice.
            if (board != null && !board.coins.Contains(targetCoin)) board.coins.Add(targetCoin);
        }
        // The old signs go off first, so that only this challenge's pocket is marked.
        board?.ResetCarromHoleParticleEffects();
        board?.GetThisCarromHole(challange.challangeShotInfo.targetInfo.targetCarromHole)?.pocketSignParticleSystem?.SetActive(true);
        challangeModePlayer?.ShowStriker();
    }

    public void SetTime()
    {
        currentTime = new StopTime(timeToCompleteTheChallange, 0, OnTimeOver);
        // A clock still running is kept: it reads currentTime on each tick and so picks up the new
        // one.
        if (timerCoroutine is not { IsRunning: true } && GameObject.ActiveInHierarchy) timerCoroutine = StartRoutine(Clock());
    }

    IEnumerator Clock()
    {
        yield return Wait.Seconds(1f);
        while (isChallangeRunning)
        {
            currentTime?.UpdateTime();
            View?.UpdateUI();
            yield return Wait.Seconds(1f);
        }
    }

    void OnTimeOver() => StopChallangeStreakMode();

    /// <summary>
    /// Called when the player's turn ends. A shot that finishes after the streak has stopped is
    /// ignored and changes no score or retry count.
    /// </summary>
    public void OnChallangeShotComplete()
    {
        if (!isChallangeRunning) return;
        GameManager.Instance?.currentCarromGame?.RemoveOutsideCoins();
        if (currentChallangeResult == ChallangeResult.SUCCESS) Coin_OnTargetAchieved();
        else ResetCurrentChallange();
    }

    public void Coin_OnTargetAchieved()
    {
        successfullyCompletedChallanges++;
        View?.UpdateUI();
        View?.StartScorePlusAnimation(1, UIPalette.Gold);
        SetChallange();
    }

    public void Coin_OnTargetFailed() => ResetCurrentChallange();

    /// <summary>
    /// Repeats the same challenge without drawing, so the pattern position and the remaining count
    /// stay as they are. From 300 retries the first miss leaves 299; a miss at 0 ends the streak.
    /// </summary>
    void ResetCurrentChallange()
    {
        if (numberOfRetries == 0)
        {
            StopChallangeStreakMode();
            return;
        }
        numberOfRetries--;
        View?.UpdateUI();
        if (currentChallange != null) SetThisChallange(currentChallange);
    }

    /// <summary>The streak counts as completed only when every challenge was achieved.</summary>
    public bool IsCompleted => successfullyCompletedChallanges >= totalNumberOfChallanges;

    /// <summary>
    /// Ends play but leaves the pieces in place behind the result; ResetMode clears them later. The
    /// guard lets the result show only once, whichever ending comes first.
    /// </summary>
    public void StopChallangeStreakMode()
    {
        if (!isChallangeRunning) return;
        StopRoutine(timerCoroutine);
        timerCoroutine = null;
        isChallangeRunning = false;
        Logger.Info("Challange OVER");
        InputManager.Instance?.SetActive(false);
        challangeModePlayer?.actionHandler?.strikerAimAction?.ResetAimAction();
        GameplayUIManager.Instance?.gameOverView?.levelResultsView?.ShowChallengeOnlyResult(IsCompleted);
    }

    /// <summary>
    /// Leaving from the pause stops the clock itself instead of calling StopChallangeStreakMode, so
    /// no result is shown.
    /// </summary>
    public override void HomeFromGamePauseView()
    {
        StopRoutine(timerCoroutine);
        timerCoroutine = null;
        isChallangeRunning = false;
        Logger.Info("Challange OVER");
        GameplayUIManager.Instance?.gameplayView?.DeactivateForChallangeStreakMode();
        ResetMode();
        base.HomeFromGamePauseView();
    }

    public override void HomeFromGameOverView()
    {
        GameplayUIManager.Instance?.gameOverView?.levelResultsView?.ResetChallangeResultView();
        ResetMode();
        base.HomeFromGameOverView();
    }

    /// <summary>Tears the streak down; the pocket signs go off on every board.</summary>
    public void ResetMode()
    {
        Carrom.Instance?.ResetCarromHoleParticleEffects();
        var gm = GameManager.Instance;
        if (gm != null)
        {
            // Another mode that has already become current is left in place.
            if (gm.currentGameMode == this) gm.currentGameMode = null;
            gm.gameState = GameState.NONE;
        }
        InputManager.Instance?.SetActive(false);
        if (striker != null) Runtime.Destroy(striker.GameObject);
        if (challangeModePlayer != null) Runtime.Destroy(challangeModePlayer.GameObject);
        // Clearing the references lets a repeated call find nothing to destroy.
        striker = null;
        challangeModePlayer = null;
        players.Clear();
        currentPlayer = null;
        // The coin belongs to the board, so it is only deactivated, not destroyed like the striker
        // and the player.
        targetCoin?.Deactivate();
        targetCoin = null;
    }
}
