/*
 * Runs the timed sequence that closes a match on screen. ShowView resets the shared fields and
 * starts MainRoutine, which drops the crown and then splits on winnerPrizeAmount: without a prize
 * it brings in the back button and reports to onComplete, with one it either counts the prize over
 * or stops at the double-reward offer. From the offer the sequence goes on only through OnNo or
 * OnVideoWatchedForExtraReward, which both start AnimateCoinCounter. The steps hand the winner's
 * index, the prize and the advert flag to each other through fields, so ShowView has to run before
 * any of them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The game-over screen's winning effect: a crown drops onto the winner's side and the buttons' row appears. Given
/// a prize it also counts the prize over to the winner, may offer a double reward, and opens the level-up popup
/// when the player's level rose. The counting only shows coins already credited by the match's end.
/// </summary>
public class GameWinningFx : Component
{
    public const string KEY_GAME_PLAYED_IN_A_ROOM_IN_A_DAY = "GamePlayedInARoomInADay";
    public const string SPOT_DOUBLE_REWARD = "game_end_double_reward";
    /// <summary>How far above its place the crown starts, in the canvas units it is drawn in.</summary>
    public const float CrownDropHeight = 600f;

    /// <summary>Set by the account when experience raises the player's level; cleared when the level-up popup opens.</summary>
    public static bool SHOW_LEVEL_UP { get => showLevelUpLocal.Value; set => showLevelUpLocal.Value = value; }
    static readonly RuntimeLocal<bool> showLevelUpLocal = new();

    public Text? matchPrizeCoin;
    /// <summary>
    /// Entry 0 is my side and entry 1 the other. Both must exist, because winnerPlayerIndex is used
    /// on this array without a range check.
    /// </summary>
    public GameOverTeamItemView[] playerItem = [new(), new()];
    public RectTransform? midPanel;
    public GameObject? mainContent;
    public GameObject? buttonBack;
    public Image? imageRoomName;
    public Text? textVS;
    public CanvasGroup? coinCounterParent;
    public GameObject? buttonParent;
    public Transform? leftPoint;
    public Transform? rightPoint;
    public RectTransform?[] playerPanel = new RectTransform?[2];
    public GameObject?[] playerProfileParents = new GameObject?[2];
    public GameObject? doubleRewardObject;
    public Text? textDoubleRewardDetatil;
    public float animationTime;
    /// <summary>Seconds of game time the crown takes to drop.</summary>
    public float crownAnimationTime = 0.6f;
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public AnimationCurve scaleCurve = CurveLibrary.Get(CurveLibrary.Overshoot);

    Vector3 winnerScale = new(1.2f);
    Vector3 losserScale = new(0.8f);
    Vector2 topPanelDefaultMinAnchor = new(0f, 0.525f);
    Vector2 bottomPanelDefaultMaxAnchor = new(1f, 0.475f);
    Vector3 mainContentStartPos;
    /// <summary>
    /// World distance between leftPoint and rightPoint, measured in SetWinnerPanelData. While it is
    /// 0, AnimateMainContentObject leaves the content where it stands and only lets its time pass.
    /// </summary>
    float panelWidth;
    int winnerPlayerIndex;
    PlayerTeam? winnerTeam;
    /// <summary>
    /// The amount the counter shows, with -1 meaning that there is no prize. MainRoutine takes its
    /// short path on exactly -1, so a prize of 0 still goes through the counting.
    /// </summary>
    int winnerPrizeAmount = -1;
    bool isAdWatchedForDoubleReward;
    /// <summary>
    /// Armed by OnDoubleReward and used up by the first advert report, so one press of the watch
    /// button can pay at most once.
    /// </summary>
    bool canPerformDoubleReward;
    Action<bool>? onComplete;
    int extraCoinForDoubleReward;

    public int WinnerPlayerIndex => winnerPlayerIndex;
    public int WinnerPrizeAmount => winnerPrizeAmount;

    /// <summary>The rooms whose double reward was offered since the last daily clear, run together.</summary>
    public string GamePlayedInARoomInADay
    {
        get => Runtime.Preferences.GetString(KEY_GAME_PLAYED_IN_A_ROOM_IN_A_DAY, "");
        set => Runtime.Preferences.SetString(KEY_GAME_PLAYED_IN_A_ROOM_IN_A_DAY, value ?? "");
    }

    static GameManager? GM => GameManager.Instance;

    /// <summary>
    /// Every field the routines read is set before MainRoutine starts. An amount of -1 means no
    /// prize and hides the counter; onComplete later receives whether the double-reward video was
    /// watched, which the game-over view uses to skip the advert on Play again.
    /// </summary>
    public void ShowView(PlayerTeam winnerTeam, int amount, Action<bool>? onComplete)
    {
        if (coinCounterParent != null) coinCounterParent.Alpha = 1f;
        extraCoinForDoubleReward = 0;
        this.winnerTeam = winnerTeam;
        isAdWatchedForDoubleReward = false;
        this.onComplete = onComplete;
        winnerPrizeAmount = amount;
        SetText(matchPrizeCoin, amount.ToString(CultureInfo.InvariantCulture));
        coinCounterParent?.GameObject.SetActive(amount != -1);

        GameObject.SetActive(true);
        // My win gives 0 and everything else gives 1, matching the order of playerItem.
        winnerPlayerIndex = GM?.currentGameMode?.myTeam == winnerTeam ? 0 : 1;
        // With a level-up waiting, the way back stays hidden until the end of the sequence, where
        // AnimateMainContentObject or AnimateCoinCounter switches it on again.
        if (SHOW_LEVEL_UP) buttonBack?.SetActive(false);
        // The reset has to come before the routine starts, since it hides the crown that
        // AnimateCrown switches on. Stopping older routines keeps an earlier sequence from running
        // beside the new one and reporting a second time.
        ResetPanelData();
        StopAllRoutines();
        StartRoutine(MainRoutine());

        if (imageRoomName != null)
        {
            if (GM != null && GM.IsOnlineGame()) imageRoomName.Sprite = GM.roomDetail.spriteRoom;
            else imageRoomName.GameObject.SetActive(false);
        }
        var winner = playerItem[winnerPlayerIndex];
        // This undoes the hiding done by ResetPanelData for the winner only. The group starts
        // fully transparent and AnimateCoinCounter fades it in, so without a prize it stays
        // invisible.
        if (winner.cgCoinParent != null)
        {
            winner.cgCoinParent.Alpha = 0f;
            winner.cgCoinParent.GameObject.SetActive(true);
        }
        SetText(winner.textPlayerCoin, "0");
        // The daily clear happens here, well before MainRoutine asks IsShowDoubleRewardPopup, so a
        // room offered in the previous cycle can be offered again in this match.
        SetGamePlayedInARoomInADay();
    }

    /// <summary>In a match presented as online: starts the daily cycle when none is saved, and clears the rooms
    /// offered once a day has passed since it began.</summary>
    public void SetGamePlayedInARoomInADay()
    {
        var dm = DataManager.Instance;
        if (GM == null || !GM.IsOnlineGame() || dm == null) return;
        var now = dm.wallClock.UtcNow;
        if (string.IsNullOrEmpty(dm.LastLoginTime)) dm.LastLoginTime = DateText.Format(now);
        if (DateText.TryParse(dm.LastLoginTime, out var since) && now - since >= TimeSpan.FromHours(24))
            GamePlayedInARoomInADay = "";
    }

    /// <summary>
    /// This is more than a question: a true answer also saves the room as offered, so asking again
    /// for the same room gives false until the daily clear. The offer is used up by being shown,
    /// whether or not it is accepted. The online check comes first, so being offline does not use
    /// it up.
    /// </summary>
    public bool IsShowDoubleRewardPopup()
    {
        var room = GM?.roomDetail?.name ?? "";
        if (PSDK.instance == null || !PSDK.instance.IsOnline()) return false;
        if (GamePlayedInARoomInADay.Contains(room, StringComparison.Ordinal) || GM?.matchMode != MatchMode.NONE) return false;
        GamePlayedInARoomInADay += room;
        return true;
    }

    /// <summary>The offer's watch button.</summary>
    public void OnDoubleReward()
    {
        canPerformDoubleReward = true;
        var ads = ADManager.Instance;
        ads?.LogEvent(SPOT_DOUBLE_REWARD, AnalyticsConstants.VALUE_YES, AdType.VIDEO, AnalyticsConstants.ACTION_AD_PULL);
        // The advert layer shows the video and reports its end to the reward.
        ads?.advertService.Show(AdType.VIDEO, SPOT_DOUBLE_REWARD, OnVideoWatchedForExtraReward);
    }

    /// <summary>The rewarded advert's end: the extra coins are paid once, then the prize is counted over.</summary>
    public void OnVideoWatchedForExtraReward(bool isAdComplete)
    {
        // Without this guard a repeated report would pay the extra coins again and start a second
        // counter.
        if (!canPerformDoubleReward) return;
        canPerformDoubleReward = false;
        // An unfinished video pays nothing, but the prize is still counted over below. The amount
        // must be doubled before AnimateCoinCounter starts, because that routine takes its own
        // copy of it.
        if (isAdComplete)
        {
            // This is the one place in the class that credits coins; the prize itself was paid
            // when the match ended.
            DataManager.Instance?.playerData.AddCoin(extraCoinForDoubleReward, false);
            winnerPrizeAmount *= 2;
            SetText(matchPrizeCoin, winnerPrizeAmount.ToString("N0", CultureInfo.InvariantCulture));
            isAdWatchedForDoubleReward = true;
        }
        doubleRewardObject?.SetActive(false);
        StartRoutine(AnimateCoinCounter(1f));
    }

    /// <summary>The offer's decline button.</summary>
    public void OnNo()
    {
        doubleRewardObject?.SetActive(false);
        // The advert flag stays false here, so onComplete reports that no video was watched.
        StartRoutine(AnimateCoinCounter(1f));
    }

    /// <summary>Lays the prize counter and the buttons out beside the panels; nothing calls it.</summary>
    public void SetWinnerPanelData()
    {
        if (mainContent != null) mainContentStartPos = mainContent.Transform.Position;
        if (leftPoint != null && rightPoint != null) panelWidth = Vector3.Distance(leftPoint.Position, rightPoint.Position);
        if (textVS == null) return;
        var vs = textVS.Transform.Position;
        // With the VS label at x = 0 and a panel width of 300, the counter goes to x = -300 and
        // the buttons to x = -600. The buttons' two widths equal the distance MainRoutine asks
        // AnimateMainContentObject to slide.
        if (coinCounterParent != null) coinCounterParent.Transform.Position = vs - new Vector3(panelWidth, 0f, 0f);
        if (buttonParent != null) buttonParent.Transform.Position = vs - new Vector3(2f * panelWidth, 0f, 0f);
    }

    /// <summary>After 0.5 s, sets the panels back on their anchors and grows the winner, shrinks the loser; nothing starts it.</summary>
    public IEnumerator AnimateWinnerPanel(float time, int index)
    {
        yield return Wait.Seconds(0.5f);
        if (playerPanel.Length > 1)
        {
            if (playerPanel[0] != null) playerPanel[0]!.AnchorMin = topPanelDefaultMinAnchor;
            if (playerPanel[1] != null) playerPanel[1]!.AnchorMax = bottomPanelDefaultMaxAnchor;
        }
        var winner = index >= 0 && index < playerProfileParents.Length ? playerProfileParents[index] : null;
        // The other side is 1 - index, so 0 gives 1 and 1 gives 0. An index outside the array
        // leaves that side null and it is simply not scaled.
        var loser = 1 - index >= 0 && 1 - index < playerProfileParents.Length ? playerProfileParents[1 - index] : null;
        yield return Tween.Run(Time, time, false, p =>
        {
            // Vector3.Lerp does not clamp its weight, so a curve value above 1 goes past the final
            // scale: 1.1 gives 1.22 for the winner and 0.78 for the loser.
            var w = scaleCurve.Evaluate(p);
            if (winner != null) winner.Transform.LocalScale = Vector3.Lerp(Vector3.One, winnerScale, w);
            if (loser != null) loser.Transform.LocalScale = Vector3.Lerp(Vector3.One, losserScale, w);
        }, step: TweenStep.Overshoot);
    }

    public void IncreaseScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);

    void ResetPanelData()
    {
        foreach (var item in playerItem)
        {
            item.crownObject?.SetActive(false);
            item.cgCoinParent?.GameObject.SetActive(false);
            item.playerBorderEffect?.Stop(true);
        }
    }

    /// <summary>
    /// With the default crown time of 0.6 s, the prize path reaches the offer or the counter after
    /// about 1.6 s, and the path without a prize reports after about 2.1 s.
    /// </summary>
    IEnumerator MainRoutine()
    {
        yield return AnimateCrown(crownAnimationTime);
        yield return Wait.Seconds(0.5f);
        if (winnerPrizeAmount == -1)
        {
            yield return Wait.Seconds(0.5f);
            yield return AnimateMainContentObject(0.5f, 2f, true);
            onComplete?.Invoke(isAdWatchedForDoubleReward);
            yield break;
        }
        var iWon = winnerPlayerIndex == 0;
        var room = GM?.roomDetail ?? new RoomDataModel();
        // The experience text goes on entry 0, my side, after a win and after a loss alike; only
        // the amount differs.
        if (GM?.matchMode == MatchMode.NONE)
            playerItem[0].textPlusXp?.ShowView("+ " + (iWon ? room.winXp : room.lossXp).ToString(CultureInfo.InvariantCulture) + " xp");
        yield return Wait.Seconds(0.5f);
        // The win is tested first on purpose: a lost match never reaches the call, so it does not
        // use up the room's offer.
        if (iWon && IsShowDoubleRewardPopup())
        {
            var draw = Runtime.Random.Range(room.minAdReward, room.maxAdReward);
            // Integer division rounds the draw down to a multiple of ten: 137 / 10 is 13, and 13 *
            // 10 is 130.
            extraCoinForDoubleReward = draw / 10 * 10;
            SetText(textDoubleRewardDetatil, "<b><size=80> " + extraCoinForDoubleReward.ToString(CultureInfo.InvariantCulture) + " Coins</size> </b>");
            doubleRewardObject?.SetActive(true);
            // The sequence ends here without reporting; the player's answer to the offer starts
            // the counter.
            yield break;
        }
        StartRoutine(AnimateCoinCounter(1f));
    }

    IEnumerator AnimateCrown(float duration)
    {
        var item = playerItem[winnerPlayerIndex];
        var crown = item.crownObject;
        if (crown == null) yield break;
        crown.SetActive(true);
        var pulse = item.CrownAnimation;
        if (pulse != null) pulse.Enabled = false;
        // The crown's present place is taken as the landing point, so it must be standing there
        // when the drop begins.
        var target = crown.Transform.LocalPosition;
        var start = target + new Vector3(0f, CrownDropHeight, 0f);
        yield return Tween.Run(Time, duration, false, p => crown.Transform.LocalPosition = MathX.Lerp(start, target, p), step: TweenStep.Overshoot);
        // Sets the exact landing place, whatever the last tween step gave.
        crown.Transform.LocalPosition = target;
        if (pulse != null) pulse.Enabled = true;
        item.crownTouchEffect?.Play();
        item.playerBorderEffect?.Play();
    }

    IEnumerator AnimateMainContentObject(float time, float widths, bool toRight)
    {
        var content = mainContent?.Transform;
        if (content != null)
        {
            var start = content.Position;
            var target = start + new Vector3((toRight ? 1f : -1f) * widths * panelWidth, 0f, 0f);
            yield return Tween.Run(Time, time, false, p =>
                content.Position = Vector3.Lerp(start, target, motionCurve.Evaluate(p)), step: TweenStep.Overshoot);
            // The wait in the other branch lasts as long as the slide, so the back button appears
            // at the same moment with or without content.
            content.Position = target;
        }
        else yield return Wait.Seconds(time);
        buttonBack?.SetActive(true);
    }

    IEnumerator AnimateCoinCounter(float time)
    {
        var winner = playerItem[winnerPlayerIndex];
        winner.winnerCoinCollectEffect?.Play();
        SoundManager.Instance?.PlayCoinBetSFX();
        var prize = winnerPrizeAmount;
        yield return Tween.Run(Time, time, false, p =>
        {
            // For a prize of 1000 at p = 0.25, the counter shows 750 and the winner 250, while the
            // winner's group is at 0.25 alpha and the counter at 0.75.
            var left = MathX.Lerp(prize, 0f, p);
            SetText(matchPrizeCoin, Whole(left));
            SetText(winner.textPlayerCoin, Whole(prize - left));
            if (winner.cgCoinParent != null) winner.cgCoinParent.Alpha = p;
            if (coinCounterParent != null) coinCounterParent.Alpha = 1f - p;
        }, step: TweenStep.Overshoot);
        // The end values are written out so that both labels finish on exact numbers.
        SetText(matchPrizeCoin, "0");
        SetText(winner.textPlayerCoin, Whole(prize));
        yield return Wait.Seconds(1.5f);
        // Either the level-up popup opens or onComplete is called, not both. Clearing the flag
        // keeps the same level rise from opening the popup again after a later match.
        if (SHOW_LEVEL_UP)
        {
            SHOW_LEVEL_UP = false;
            GameplayUIManager.Instance?.gameOverView?.levelUpView?.ShowView();
        }
        else onComplete?.Invoke(isAdWatchedForDoubleReward);
        buttonBack?.SetActive(true);
    }

    static string Whole(float v) => MathF.Round(v).ToString("N0", CultureInfo.InvariantCulture);

    static void SetText(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
