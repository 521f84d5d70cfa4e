using System.Collections;
using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A team panel of the match display: one item per seat with its turn-timer ring, the team's coin colour, its
/// score, the queen-cover mark, the glow of the team's turn and the emoji bubbles. The match engine drives it.
/// </summary>
public class PlayerTeamView : Component
{
    public const float IdleGlow = 130f / 255f;
    public const float ScoreCountTime = 0.5f;
    public const float MessageTime = 3f;
    public const string ClockMessage = "Clock is ticking !";
    public const string QueenCoveredMessage = "Queen successefully covered !";
    public const string QueenFirstMessage = "First pocket the queen !";

    public PlayerTeam? team;
    public PlayerItemView[] players = [];
    /// <summary>The queen-cover mark; the pocket feedback flies the queen icon to it.</summary>
    public GameObject? goKingCover;
    public Image? imageCoinType;
    public Image? kingParent;
    public float animationTime;
    public AnimationCurve curveEaseOut = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public CanvasGroup? glowImage;
    public Text? textPoints;
    public EmojiItemView? emojiItemView;
    public EmojiItemView? emojiItemViewForGameOver;
    public AnimationCurve coinEnableAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>The clock warning was given in this turn.</summary>
    internal bool isPopupShown;
    /// <summary>The item of the player whose turn it is.</summary>
    internal PlayerItemView? currentPlayer;
    internal Color alphaColor = Color.White;

    /// <summary>Binds the panel to a team: badges, names and pictures, coin colour, empty rings, score 0, idle glow.
    /// The panel shows once a team is bound.</summary>
    public virtual void Init(PlayerTeam team)
    {
        this.team = team;
        GameObject.SetActive(true);
        var isOnline = GameManager.Instance?.IsOnlineGame() ?? false;
        for (int i = 0; i < team.players.Count && i < players.Length; i++)
        {
            var item = players[i];
            var profile = team.players[i].profile;
            item.goXp?.SetActive(isOnline);
            if (isOnline && item.textXpLevel != null) item.textXpLevel.Value = profile.xpLevel.ToString(CultureInfo.InvariantCulture);
            if (item.textPlayerName != null) item.textPlayerName.Value = profile.playerName;
            if (item.imageProfile != null && profile.sprite != null) item.imageProfile.Sprite = profile.sprite;
        }
        OnThemeChange(ThemeManager.Instance?.CurrentTheme);
        foreach (var item in players)
            if (item.imageTimerFill?.turnIndicatorImage != null) item.imageTimerFill.turnIndicatorImage.FillAmount = 0f;
        SetActiveKingCover(false);
        if (textPoints != null) textPoints.Value = "0";
        if (glowImage != null) glowImage.Alpha = IdleGlow;
    }

    /// <summary>The team's coin picture and the queen picture of the theme.</summary>
    public void OnThemeChange(ThemeConfig? theme)
    {
        if (theme == null) return;
        if (imageCoinType != null)
        {
            if (team?.coinType == CoinType.WHITE) theme.ApplyWhiteCoinSpriteToImage(imageCoinType);
            else theme.ApplyBlackCoinSpriteToImage(imageCoinType);
        }
        var kingImage = goKingCover?.GetComponent<Image>();
        if (kingImage != null) theme.ApplyKingCoinSpriteToImage(kingImage);
    }

    /// <summary>The turn of the seat at that index starts: its ring full, the glow lit, the warning re-armed.</summary>
    public virtual void SetTurnStart(int index)
    {
        if (index < 0 || index >= players.Length) return;
        currentPlayer = players[index];
        SetTimer(1f);
        currentPlayer.imageTimerFill?.ShowView();
        if (glowImage != null) glowImage.Alpha = 1f;
        isPopupShown = false;
    }

    /// <summary>Fills the ring; once per turn, as the time runs low, the clock ticks and the warning shows.</summary>
    public virtual void SetTimer(float val)
    {
        var ring = currentPlayer?.imageTimerFill?.turnIndicatorImage;
        if (ring != null) ring.FillAmount = val;
        if (isPopupShown || val <= 0.2f || val >= 0.25f || !IsMessageForThisPanel()) return;
        isPopupShown = true;
        SoundManager.Instance?.PlayClockTrickingSFX();
        ShowTimedMessage(ClockMessage);
    }

    public virtual void SetTurnEnd() => SoundManager.Instance?.StopClockTrickingSFX();

    /// <summary>The turn passes: the ring fades out and the glow dims.</summary>
    public virtual void SetTurnEndModified()
    {
        currentPlayer?.imageTimerFill?.HideView();
        if (glowImage != null) glowImage.Alpha = IdleGlow;
    }

    // A panel takes the theme in force whenever it is switched on.
    protected override void OnEnable()
    {
        if (team != null) OnThemeChange(ThemeManager.Instance?.CurrentTheme);
    }

    protected override void OnDisable() => SoundManager.Instance?.StopClockTrickingSFX();

    /// <summary>Counts the points up (or down) to the team's coin count; a panel that is off ignores it.</summary>
    public void UpdateScore()
    {
        if (team == null || !GameObject.ActiveInHierarchy) return;
        StartRoutine(AnimateScore(ScoreCountTime, team.GetCoinCount()));
    }

    public void UpdatePoints(int point)
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(AnimateScore(ScoreCountTime, point));
    }

    /// <summary>Counts the points text from its number to <paramref name="targetScore"/> over <paramref name="time"/>
    /// seconds of game time; the caller starts it on the panel.</summary>
    public IEnumerator AnimateScore(float time, int targetScore)
    {
        var label = textPoints;
        if (label == null) yield break;
        var start = int.TryParse(label.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
        yield return Tween.Run(Time, time, false,
            p => label.Value = ((int)MathX.Lerp(start, targetScore, MathX.Clamp01(p))).ToString(CultureInfo.InvariantCulture), step: TweenStep.Overshoot);
        label.Value = targetScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The points the text shows.</summary>
    public int ShownPoints =>
        textPoints != null && int.TryParse(textPoints.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;

    /// <summary>Shows or hides the queen-cover mark; covering tells the players so.</summary>
    public virtual void SetActiveKingCover(bool isActive)
    {
        goKingCover?.SetActive(isActive);
        if (isActive && IsMessageForThisPanel())
            GameplayUIManager.Instance?.gameplayView?.objPopupBox?.ShowView(QueenCoveredMessage);
    }

    /// <summary>The queen-first hint: with only the queen and one own coin left, the shooter is told to pocket the
    /// queen first and the queen sparkles.</summary>
    public virtual void SetActivePocketKingFirstFeedback(bool isActive)
    {
        if (!isActive) return;
        var mode = GameManager.Instance?.currentGameMode;
        if (mode?.currentPlayer is { isCoveringQueen: true }) return;
        if (!IsMessageForThisPanel()) return;
        ShowTimedMessage(QueenFirstMessage);
        Carrom.Instance?.coinKing?.sparkEffect?.Play();
    }

    public virtual void ShowEmoji(int index) => emojiItemView?.ShowEmojis(index);

    public virtual void ShowEmojiAtGameOver(int index) => emojiItemViewForGameOver?.ShowEmojis(index);

    public void SetImageAlpha(Image image, float alpha) => image.Color = alphaColor.WithAlpha(alpha);

    /// <summary>Grows the object from nothing along the curve while its image fades in, in real time.</summary>
    public IEnumerator EnableCoinAnimation(float time, GameObject obj)
    {
        var image = obj.GetComponent<Image>();
        yield return Tween.Run(Time, time, true, t =>
        {
            var s = coinEnableAnimationCurve.Evaluate(t);
            obj.Transform.LocalScale = new Vector3(s, s, s);
            if (image != null) SetImageAlpha(image, t);
        }, step: TweenStep.Leading);
        obj.Transform.LocalScale = Vector3.One;
        if (image != null) SetImageAlpha(image, 1f);
    }

    /// <summary>Shows a message and hides it 3 s later, unless a newer message has replaced it by then.</summary>
    void ShowTimedMessage(string message)
    {
        var box = GameplayUIManager.Instance?.gameplayView?.objPopupBox;
        if (box == null) return;
        box.ShowView(message);
        if (GameObject.ActiveInHierarchy) StartRoutine(WaitAndHidePopup(box, box.MessageNumber));
    }

    IEnumerator WaitAndHidePopup(PopupGameplayMassage box, int messageNumber)
    {
        yield return Wait.Seconds(MessageTime);
        if (!box.IsDestroyed) box.HideView(messageNumber);
    }

    /// <summary>Team messages show in local matches, or on the device player's own panel.</summary>
    bool IsMessageForThisPanel()
    {
        var mode = GameManager.Instance?.currentGameMode;
        return mode == null || mode.gameMode == GameMode.OFFLINE || mode.myTeam?.view == this;
    }
}
