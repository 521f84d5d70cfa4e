using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The match display over the board: a panel per team, the pause and settings buttons, the match prize, the
/// message and coin-type popups, the winner panel, and the holders of the power slider, the pocket effects, the
/// level and streak displays and the guides. The match engine pushes every change of a match into it.
/// </summary>
public class GameplayView : BaseView
{
    public const float WinnerTextScale = 5f;

    public Canvas? canvas;
    public RotateCoinsActionView? rotateCoinsActionView;
    public StrikerPowerView? strikerPowerView;
    public GameObject? go1v1;
    public GameObject? go1v1PointBased;
    /// <summary>No operation switches it: its panels show once a team is bound to them.</summary>
    public GameObject? go2v2;
    /// <summary>The panels of the current layout: entry 0 my team, entry 1 the other team.</summary>
    public IReadOnlyList<PlayerTeamView> playerTeamViews = [];
    public PlayerTeamView[] playerTeamViews1v1 = [];
    public PlayerTeamView[] playerTeamViews1v1PointBased = [];
    public PlayerTeamView[] playerTeamViews2v2 = [];
    public PocketAnimation? pocketAnimation;
    public TurnChangeAnimation? turnChangeAnimation;
    public KingCoveEffect? kingCoveEffect;
    public CoinPocketEffect? coinPocketEffect;
    public GameObject? goPause;
    public PlayerCoinTypeFeedback? playerCoinTypeFeedback;
    public PlayerCoinTypeFeedback? pointBasedGameFeedback;
    public GameObject? panelWarning;
    public GameObject? settingButton;
    /// <summary>The winner panel; its first child is the decoration shown when I win.</summary>
    public CanvasGroup? objectWinnerPanel;
    public Text? textWin;
    public EmojiView? emojiView;
    public CoinPocketFeedbackView? coinPocketFeedbackView;
    public Text? textMatchPrize;
    public GameObject? objectMatchPrize;
    public PopupGameplayMassage? objPopupBox;
    /// <summary>Kept hidden: the skip-turn advert path has no advert to wait for here.</summary>
    public Button? buttonSkipOpponentTurn;
    /// <summary>The turn's remaining share, 1 to 0, written every frame by the turn timer.</summary>
    public float remaingTurnTime;
    public GameObject? goCricket, goInning1, goInning2;
    public Text? textCricket;
    public PopUpAnimation? goWaitingForPlayer;
    public InGameTutorial? inGameTutorial;
    public ChallangeStreakView? challangeStreakView;
    public LevelModeView? levelModeView;
    /// <summary>Nothing sets it, so the display's own advert continuations do nothing.</summary>
    internal bool canPauseGame;
    internal float oldTimeScale;

    // ---- match start ----

    public void ActivateFor1v1()
    {
        go1v1?.SetActive(true);
        playerTeamViews = playerTeamViews1v1;
    }

    public void ActivateFor1v1PointBased()
    {
        go1v1PointBased?.SetActive(true);
        playerTeamViews = playerTeamViews1v1PointBased;
    }

    public void ActivateFor2v2()
    {
        go1v1?.SetActive(false);
        playerTeamViews = playerTeamViews2v2;
    }

    public override void ShowView()
    {
        goPause?.SetActive(true);
        settingButton?.SetActive(true);
        base.ShowView();
        Init();
    }

    public void Init()
    {
        settingButton?.SetActive(false);
        objectMatchPrize?.SetActive(Online_Manager.Isonline);
        remaingTurnTime = 0f;
    }

    public void ActivateForLevelMode()
    {
        goPause?.SetActive(false);
        settingButton?.SetActive(false);
        levelModeView?.ShowView();
    }

    public void DeactivateForLevelMode() => levelModeView?.HideView();

    public void ActivateForChallangeStreakMode() => challangeStreakView?.GameObject.SetActive(true);

    public void DeactivateForChallangeStreakMode() => challangeStreakView?.GameObject.SetActive(false);

    // ---- during the match ----

    /// <summary>Every panel of the layout counts up to its team's coin count (black-and-white rules).</summary>
    public void UpdateScore()
    {
        // By index: the panels come as a read-only list, whose enumerator would be garbage at every score.
        for (int i = 0; i < playerTeamViews.Count; i++) playerTeamViews[i]?.UpdateScore();
    }

    // ---- end of the match ----

    /// <summary>The winner panel with the winner's name; the decoration and the crowd's cheer when I won, the
    /// crowd's groan otherwise.</summary>
    public virtual void DisplayWinner(PlayerTeam winnerTeam, bool isMeWin)
    {
        if (objectWinnerPanel != null)
        {
            var panel = objectWinnerPanel.GameObject;
            panel.SetActive(true);
            if (panel.Transform.ChildCount > 0) panel.Transform.GetChild(0).GameObject.SetActive(isMeWin);
        }
        var name = GetWinnerName(winnerTeam);
        // Away from the device, "You" names the winner only when I won.
        if (!isMeWin && GameManager.Instance?.currentGameMode?.gameMode != GameMode.OFFLINE)
            name = winnerTeam.players.FirstOrDefault()?.profile.playerName ?? name;
        if (textWin != null) textWin.Value = name;
        if (isMeWin) SoundManager.Instance?.PlayCrowdApplauseSFX();
        else SoundManager.Instance?.PlayDisappointedCrowdSFX();
    }

    public string GetWinnerName(PlayerTeam winnerTeam)
    {
        if (GameManager.Instance?.currentGameMode?.gameMode != GameMode.OFFLINE) return "You";
        return winnerTeam.players.FirstOrDefault()?.profile.playerName ?? "";
    }

    /// <summary>The winner panel drops in from five times its size while it fades in; nothing starts it.</summary>
    public IEnumerator AnimateWinnerText(float time)
    {
        if (objectWinnerPanel == null) yield break;
        var t = objectWinnerPanel.Transform;
        var panel = objectWinnerPanel;
        yield return Tween.Run(Time, time, realTime: false, p =>
        {
            t.LocalScale = Vector3.One * MathX.Lerp(WinnerTextScale, 1f, MathX.Clamp01(p));
            panel.Alpha = MathX.Clamp01(p * 1.5f);
        }, step: TweenStep.Overshoot);
    }

    // ---- buttons ----

    protected override void Update()
    {
        // Escape is the pause button's Back, while a pause button shows and nothing stands over the board.
        if (Input.GetKeyDown(Key.Escape) && PauseButtonShows() && !AnythingOverTheBoard()) OnPause();
    }

    bool PauseButtonShows() => (goPause?.ActiveInHierarchy ?? false) || (levelModeView?.IsShown ?? false);

    bool AnythingOverTheBoard()
    {
        var ui = GameplayUIManager.Instance;
        if (ui == null || (ui.gameOverView?.IsShown ?? false) || (ui.panelLevelSelectionGamePlayView?.IsShown ?? false)) return true;
        if (CommonUIManager.Instance?.popUpView?.IsShown ?? false) return true;
        // A popup that is up, or still animating out (the pause closed by this same key), keeps the key.
        return Runtime.FindObjectsOfType<PopUpAnimation>().Any(p => p.GameObject.ActiveInHierarchy);
    }

    public void OnPause()
    {
        SoundManager.Instance?.PlayButtonSFX();
        GameplayUIManager.Instance?.gamePauseView?.ShowView();
    }

    public void OnPhysics() => CarromPhysicsManager.Instance?.carromPhysicsSelectionView?.ShowView();

    public void OnForceWin() => GameManager.Instance?.ForceWin();

    public void OnForceLost() => GameManager.Instance?.ForceLost();

    public void OnSkipOpponentTurn()
    {
        var player = GameManager.Instance?.currentGameMode?.currentPlayer;
        if (player != null && player.type == PlayerType.OFFLINE) player.isSkipOpponentTurn = true;
    }

    public void IncreaseScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);

    // The display's own advert continuations: nothing pauses the match for them, so they stay closed.
    public void OnVideoComplated(bool isAdComplated)
    {
        if (!canPauseGame) return;
        var player = GameManager.Instance?.currentGameMode?.currentPlayer;
        if (isAdComplated && player != null) player.isSkipOpponentTurn = true;
        ResumeGame();
    }

    public void OnInterstitialComplated()
    {
        if (canPauseGame) ResumeGame();
    }

    public void ResumeGame()
    {
        if (!canPauseGame) return;
        Time.TimeScale = oldTimeScale;
        canPauseGame = false;
    }
}
