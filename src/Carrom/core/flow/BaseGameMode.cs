using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Base of every match mode: owns the seats of a match (teams and players in turn order), starts the match,
/// picks the first player, ends the match with a winner and leads to the game-over screen.
/// </summary>
public class BaseGameMode : Component
{
    /// <summary>First-turn wait against the computer and in staged-online matches, in game seconds.</summary>
    public const float FirstTurnDelay = 2f;
    /// <summary>How long the winner shows before the game-over screen, in game seconds.</summary>
    public const float WinnerDisplayTime = 3f;

    static readonly DateTime MatchIdEpoch = new(1996, 9, 21, 0, 0, 0, DateTimeKind.Local);

    public GameMode gameMode;
    public readonly List<PlayerTeam> teams = new();
    public readonly List<BasePlayer> players = new();
    public PlayerTeam? myTeam;
    public BasePlayer? currentPlayer;
    /// <summary>When set, the menu scene lets this mode choose the first view after loading.</summary>
    public bool isViewControlByMe;
    public BaseCarromGame? carromGame;
    public AttemptType attemptType;
    public string matchId = "";
    /// <summary>Real seconds since the app started, taken at match start.</summary>
    public float gameStartTime;
    public PlayerTeam? winnerTeam;
    /// <summary>Shows the game-over screen once per match.</summary>
    public bool canShowgameOverView;
    /// <summary>Set by the first <see cref="EndGame"/> of a match; overrides return early when it is already set.</summary>
    public bool isMatchEnded;

    Routine? firstPlayerRoutine;
    Routine? winnerRoutine;

    public virtual void StartGame()
    {
        var gm = GameManager.Instance;
        StopMatchRoutines();
        isMatchEnded = false;
        canShowgameOverView = false;
        winnerTeam = null;
        if (gm != null) gm.gameState = GameState.GAMEPLAY;
        gameStartTime = (float)Time.RealTime;
        matchId = CreateMatchId(SystemClock.Now);
        carromGame = gm?.currentCarromGame;
        carromGame?.Init(this);
        var data = DataManager.Instance;
        if (data != null) data.TotalMatchNumber += 1;
        Carrom.Instance?.OnGameStart();
        InputManager.Instance?.SetActive(true);
        GameplayUIManager.Instance?.gameplayView?.ShowView();
        if (players.Count < 2)
        {
            Logger.Error($"{GetType().Name} cannot start a match with {players.Count} seated player(s); set the game type before starting.");
            return;
        }
        firstPlayerRoutine = StartRoutine(DoStartFirstTurn());
    }

    /// <summary>Ends the match with a winner: play stops and the winner shows. Acts once per match.</summary>
    public virtual void EndGame(PlayerTeam winnerTeam)
    {
        if (isMatchEnded) return;
        isMatchEnded = true;
        StopMatchRoutines();
        var gm = GameManager.Instance;
        if (gm != null) gm.gameState = GameState.NONE;
        InputManager.Instance?.SetActive(false);
        winnerRoutine = StartRoutine(DoShowWinner(winnerTeam, WinnerDisplayTime));
    }

    public virtual void SetCameraInitialRotation() { }

    public virtual void ShowTurnChangeAnimation() { }

    public virtual void PlayAgain()
    {
        attemptType = AttemptType.PLAY_AGAIN;
    }

    public virtual void HomeFromGamePauseView()
    {
        MainView.SHOW_AD = true;
        GameManager.Instance?.LoadUIScene();
    }

    public virtual void HomeFromGameOverView()
    {
        GameManager.Instance?.LoadUIScene();
    }

    public virtual void ControlView() { }

    /// <summary>Lets go of the match: play stops, the seats are emptied and nothing of the match runs on.</summary>
    public void OnBackToHome()
    {
        StopMatchRoutines();
        StopRoutine(winnerRoutine);
        winnerRoutine = null;
        canShowgameOverView = false;
        var gm = GameManager.Instance;
        if (gm != null) gm.gameState = GameState.NONE;
        InputManager.Instance?.SetActive(false);
        players.Clear();
        teams.Clear();
    }

    public void SetCurrentPlayer(BasePlayer player)
    {
        currentPlayer = player;
        ShowTurnChangeAnimation();
    }

    public BasePlayer? GetOpponentPlayer() => currentPlayer == null ? null : GetOpponentPlayer(currentPlayer);

    public BasePlayer? GetOpponentPlayer(BasePlayer player)
    {
        if (players.Count == 0) return null;
        var i = players.IndexOf(player);
        return players[(i + 1) % players.Count];
    }

    public PlayerTeam? GetOpponentTeam(PlayerTeam? playerTeam)
    {
        if (teams.Count == 0 || playerTeam == null) return null;
        var i = teams.IndexOf(playerTeam);
        return teams[(i + 1) % teams.Count];
    }

    public int GetTeamIndex(PlayerTeam playerTeam) => teams.IndexOf(playerTeam);

    public bool IsKingCoverDone()
    {
        // By index: a predicate made at each turn's start would be garbage.
        for (int i = 0; i < teams.Count; i++)
            if (teams[i].isKingCoverDoneByTeam) return true;
        return false;
    }

    public float GetTimeSinceGameStart() => (float)Time.RealTime - gameStartTime;

    /// <summary>The end-of-game advert's continuation; it may run more than once, the screen opens once.</summary>
    public void OnAdComplate()
    {
        if (!canShowgameOverView) return;
        canShowgameOverView = false;
        ShowGameOverView();
    }

    public void OnInterstitialComplated() => ShowGameOverView();

    public void OnVideoComplated(bool isAdComplated) => ShowGameOverView();

    void ShowGameOverView()
    {
        if (winnerTeam != null) GameplayUIManager.Instance?.gameOverView?.ShowView(winnerTeam);
    }

    /// <summary>Stops what a match runs on later frames: the first-turn wait, the hand-over, the turn timers and a
    /// pending skip-turn resume.</summary>
    protected void StopMatchRoutines()
    {
        StopRoutine(firstPlayerRoutine);
        firstPlayerRoutine = null;
        if (carromGame != null)
        {
            carromGame.StopHandOver();
            carromGame.canResumeGame = false;
        }
        foreach (var p in players)
            if (p != null && !p.IsDestroyed) p.StopTimer();
    }

    public bool IsFirstTurnPending => firstPlayerRoutine is { IsRunning: true };
    public bool IsWinnerShowing => winnerRoutine is { IsRunning: true };

    /// <summary>Microseconds from midnight local time of 21 September 1996 to now, as integer text.</summary>
    public static string CreateMatchId(DateTime now)
    {
        var micros = (long)((now - MatchIdEpoch).TotalMilliseconds * 1000.0);
        return micros.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator DoStartFirstTurn()
    {
        var first = players[0].team?.coinType == CoinType.WHITE ? players[0] : players[1];
        currentPlayer = first;
        SetCameraInitialRotation();
        ShowTurnChangeAnimation();
        var gm = GameManager.Instance;
        var againstComputer = gm != null && (gm.IsOnlineGame() || gm.currentGameMode?.gameMode == GameMode.OFFLINE_AI);
        if (againstComputer) yield return Wait.Seconds(FirstTurnDelay);
        firstPlayerRoutine = null;
        if (!first.IsDestroyed) first.TurnStart(true);
    }

    IEnumerator DoShowWinner(PlayerTeam winner, float displayTime)
    {
        this.winnerTeam = winner;
        var isMeWin = myTeam == winner;
        var view = GameplayUIManager.Instance?.gameplayView;
        view?.DisplayWinner(winner, isMeWin);
        yield return Wait.Seconds(displayTime);
        if (!isMeWin) SoundManager.Instance?.PlayDisappointedCrowdSFX();
        GameplayUIManager.Instance?.gameplayView?.HideView();
        canShowgameOverView = true;
        winnerRoutine = null;
        if (ADManager.Instance != null) ADManager.Instance.ShowAdOnEndGame(OnAdComplate);
        else OnAdComplate();
    }
}
