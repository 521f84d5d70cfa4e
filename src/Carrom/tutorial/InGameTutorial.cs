using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The in-match guide overlay: in a player's first matches and levels it shows where to move the striker, the
/// power slider, the aim swing and the emoji button. It decides nothing by itself: the turns, the aim action, the
/// slider, the emoji button and the level display call it. Its flags start fresh with every gameplay scene.
/// </summary>
public class InGameTutorial : Component
{
    public const float ForceGuideDelay = 3.5f;
    public const float LevelForceGuideDelay = 1f;
    /// <summary>The match move guide is for players with at most this many games behind them.</summary>
    public const int NewPlayerGames = 2;
    /// <summary>The turn of a player on which the move guide shows.</summary>
    public const int MoveGuideTurn = 2;
    /// <summary>Turns of the local first player after which the chat guide is offered.</summary>
    public const int ChatGuideAfterTurns = 3;

    public GameObject? strikerMoveGuide;
    public GameObject? strikerForceGuide;
    public GameObject? tapToChatGuide;
    public RotationAnimation? trejectoryGuide;
    public GameObject? strikerMoveGuideInLevel;
    public Routine? strikerForceCoroutine;
    public bool isShowStrikerForceTutorial = true;
    public bool isShowStrikerMoveTutorial = true;
    public bool isShowTapToChatGuide = true;
    public bool isShowTrejectoryTutorial = true;

    bool isLevelForceGuideDone;

    static GameManager? GM => GameManager.Instance;
    static BaseGameMode? Mode => GM?.currentGameMode;

    protected override void OnEnable() => strikerForceCoroutine = null;

    // ---- matches ----

    public void StartInGameTutorial()
    {
        StartMoveStriker();
        StartMoveStrikerForce();
        StartTapToChatGuide();
    }

    public void StopInGameTutorial()
    {
        strikerMoveGuide?.SetActive(false);
        strikerForceGuide?.SetActive(false);
        tapToChatGuide?.SetActive(false);
    }

    public void StartMoveStriker()
    {
        if (!isShowStrikerMoveTutorial) return;
        var mode = Mode;
        var player = mode?.currentPlayer;
        if (mode == null || player == null) return;
        var isLocalSide = mode.gameMode == GameMode.OFFLINE
            || (player.team != null && mode.myTeam != null && player.team.view == mode.myTeam.view);
        if (!isLocalSide) return;
        strikerMoveGuide?.SetActive(GamesPlayed() <= NewPlayerGames && player.strikerTurnCounter == MoveGuideTurn);
    }

    public void StopMoveStriker()
    {
        strikerMoveGuide?.SetActive(false);
        isShowStrikerMoveTutorial = false;
    }

    public void StartMoveStrikerForce()
    {
        if (!isShowStrikerForceTutorial) return;
        var mode = Mode;
        if (mode == null || mode.players.Count == 0 || mode.currentPlayer != mode.players[0]) return;
        StartForceTimer(ForceGuideDelay);
    }

    public void StopMoveStrikerFroce()
    {
        isShowStrikerForceTutorial = false;
        strikerForceGuide?.SetActive(false);
        StopRoutine(strikerForceCoroutine);
        strikerForceCoroutine = null;
    }

    public void StartTapToChatGuide()
    {
        var gm = GM;
        var mode = Mode;
        if (gm == null || mode == null || !(gm.IsFakeOnlineGame() || gm.IsPureOnlineGame())) return;
        var opponentFirst = mode.teams.Count > 1 ? mode.teams[1].players.FirstOrDefault() : null;
        var localFirst = mode.teams.Count > 0 ? mode.teams[0].players.FirstOrDefault() : null;
        var show = opponentFirst != null && mode.currentPlayer == opponentFirst
            && localFirst != null && localFirst.turnCounter > ChatGuideAfterTurns && isShowTapToChatGuide;
        tapToChatGuide?.SetActive(show);
    }

    public void StopTapToChatGuide()
    {
        tapToChatGuide?.SetActive(false);
        isShowTapToChatGuide = false;
    }

    // ---- levels ----

    public void StartInGameLevelTutorial()
    {
        isLevelForceGuideDone = false;
        StartMoveStrikerInLevel();
        StartTrejectoryGuideInLevel();
        StartMoveStrikerForceInLevel();
    }

    public void StartMoveStrikerInLevel()
    {
        if (!IsInLevel(out var level) || !isShowStrikerMoveTutorial) return;
        strikerMoveGuideInLevel?.SetActive(level == 4);
    }

    public void StartTrejectoryGuideInLevel()
    {
        if (!IsInLevel(out var level)) return;
        var isGuided = level is 1 or 2;
        if (isGuided) isShowTrejectoryTutorial = true;
        trejectoryGuide?.GameObject.SetActive(isGuided);
    }

    /// <summary>A swing of the aim: the rotating guide goes, and in levels 1 and 2 the force guide follows 1 s later.</summary>
    public void StopTrejectoryMoveGuideInLevel()
    {
        isShowTrejectoryTutorial = false;
        trejectoryGuide?.GameObject.SetActive(false);
        StartMoveStrikerForceInLevel();
    }

    /// <summary>The level force guide: one timer at a time, and once per level. The swing calls this on every
    /// frame, so a second call while the timer runs, or after it fired, starts nothing.</summary>
    public void StartMoveStrikerForceInLevel()
    {
        if (!IsInLevel(out var level) || level is not (1 or 2) || isShowTrejectoryTutorial) return;
        if (isLevelForceGuideDone || (strikerForceCoroutine?.IsRunning ?? false)) return;
        StartForceTimer(LevelForceGuideDelay, isLevel: true);
    }

    // ---- the force-guide timer ----

    void StartForceTimer(float wait, bool isLevel = false)
    {
        // One pending timer: a new one replaces the old, so the guide comes at most once.
        StopRoutine(strikerForceCoroutine);
        strikerForceCoroutine = StartRoutine(DoStikerForceTutorial(wait, isLevel));
    }

    IEnumerator DoStikerForceTutorial(float timeForWait, bool isLevel)
    {
        yield return Wait.Seconds(timeForWait);
        isShowStrikerForceTutorial = false;
        if (isLevel) isLevelForceGuideDone = true;
        strikerForceGuide?.SetActive(true);
    }

    static bool IsInLevel(out int level)
    {
        var current = LevelManager.Instance?.currentLevel;
        level = current?.levelNumber ?? 0;
        return current != null && Mode?.gameMode == GameMode.LEVEL;
    }

    static int GamesPlayed() => DataManager.Instance?.playerData?.userData?.statistics?.GetTotalGamePlayedInAllModes() ?? 0;
}
