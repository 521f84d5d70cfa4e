using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The game-over screen: both sides with name and picture (level and emoji chat in matches presented as online),
/// the winning effect, and the ways on: Play again and Home, each first asking for an advert. It opens once per
/// match, and once one of its ways on is taken the buttons do nothing more.
/// </summary>
public class GameOverView : BaseView
{
    public const string SPOT_GAME_END = "game_end";
    public const string SPOT_PLAY_AGAIN = "play_again";

    public GameWinningFx? gameWinningFx;
    public GameObject? winningPanel;
    public GameObject? losingPanel;
    public Image? greenFlashImage;
    public Image? redFlashImage;
    public AnimationCurve flashCurve = CurveLibrary.Get(CurveLibrary.FlashOut);
    public LevelUpView? levelUpView;
    public EmojiView? emojiView;
    public LevelResultsView? levelResultsView;
    /// <summary>Which advert the next way home asks for: 0 a gameplay video, 1 an interstitial.</summary>
    public int adcount;

    bool isAdWatchedForDoubleReward;
    bool canPlayAgain;
    /// <summary>Set once Play again or Home has been taken, so a second press does not run it again.</summary>
    bool hasLeft;

    static GameManager? GM => GameManager.Instance;

    public void ShowView(PlayerTeam winnerTeam)
    {
        if (IsShown) return;
        var gm = GM;
        if (gm != null) gm.isGameOver = true;
        var mode = gm?.currentGameMode;
        var myTeam = mode?.myTeam;
        var otherTeam = mode?.GetOpponentTeam(myTeam);
        var online = gm != null && (gm.IsFakeOnlineGame() || gm.IsPureOnlineGame());
        var items = gameWinningFx?.playerItem ?? [];
        if (items.Length > 0) FillItem(items[0], myTeam, online);
        if (items.Length > 1) FillItem(items[1], otherTeam, online);
        emojiView?.GameObject.SetActive(online);

        hasLeft = false;
        canPlayAgain = false;
        isAdWatchedForDoubleReward = false;
        base.ShowView();
        // Matches presented as online pass their room's prize, so the counter and the level-up popup can show;
        // the coins themselves were credited when the match ended.
        var prize = online && gm != null ? gm.roomDetail.winCoins : -1;
        gameWinningFx?.ShowView(winnerTeam, prize, OnFxComplete);
        if (myTeam == winnerTeam) SoundManager.Instance?.PlayWinSFX();
        else SoundManager.Instance?.PlayLoseSFX();
    }

    static void FillItem(GameOverTeamItemView item, PlayerTeam? team, bool online)
    {
        var profile = team?.players.FirstOrDefault()?.profile;
        if (item.textPlayerNames != null) item.textPlayerNames.Value = profile?.playerName ?? "";
        // A seat without a picture of its own (the computer's, a local player's) shows the default avatar.
        if (item.imageProfilePic != null)
        {
            item.imageProfilePic.Sprite = profile?.sprite ?? DataManager.Instance?.avatarDefaultSprite;
            item.imageProfilePic.Color = Color.White;
        }
        item.goXp?.SetActive(online);
        if (online && item.textPlayerLevel != null)
            item.textPlayerLevel.Value = (profile?.xpLevel ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OnFxComplete(bool isAdWatchedForDoubleReward) => this.isAdWatchedForDoubleReward = isAdWatchedForDoubleReward;

    public void OnPlayAgain()
    {
        if (hasLeft) return;
        SoundManager.Instance?.PlayButtonSFX();
        var gm = GM;
        var matchMode = gm?.matchMode ?? MatchMode.NONE;
        if (matchMode == MatchMode.FRIENDLY_MATCH)
        {
            // The friends list lives in the menu scene: the home view opens it once "UI" has loaded.
            hasLeft = true;
            CommonUIManager.Instance?.SetMainViewDefaultPanelIndex(3);
            gm?.LoadUIScene();
            return;
        }
        if (matchMode != MatchMode.NONE) return;
        canPlayAgain = true;
        if (isAdWatchedForDoubleReward) OnAdComplate();
        else if (ADManager.Instance != null) ADManager.Instance.ShowAdOnPlayAgainGame(OnAdComplate);
        else OnAdComplate();
    }

    public void OnAdComplate()
    {
        if (!canPlayAgain) return;
        canPlayAgain = false;
        hasLeft = true;
        GM?.currentGameMode?.PlayAgain();
    }

    public void OnHome()
    {
        if (hasLeft) return;
        hasLeft = true;
        if (adcount == 1)
        {
            Runtime.FindObjectOfType<IronInter>()?.ShowInst();
            adcount = 0;
        }
        else if (adcount == 0)
        {
            Runtime.FindObjectOfType<IronRewarded>()?.ShowGamePlayVideoAd();
            adcount = 1;
        }
        Coin_Manager.LoadingCount = 1;
        SoundManager.Instance?.PlayButtonSFX();
        var common = CommonUIManager.Instance;
        switch (GM?.matchMode)
        {
            case MatchMode.NONE:
                common?.SetMainViewDefaultPanelIndex(-1);
                break;
            case MatchMode.FRIENDLY_MATCH or MatchMode.PRIVATE_ROOM:
                common?.SetMainViewDefaultPanelIndex(3);
                break;
        }
        GM?.currentGameMode?.HomeFromGameOverView();
    }

    /// <summary>The winner's panel with its green flash; nothing calls it.</summary>
    public void ShowWinnigPanel()
    {
        winningPanel?.SetActive(true);
        if (greenFlashImage != null && winningPanel != null) StartRoutine(FlashImage(1f, greenFlashImage, winningPanel));
    }

    /// <summary>The loser's panel with its red flash; nothing calls it.</summary>
    public void ShowLossingPanel()
    {
        losingPanel?.SetActive(true);
        if (redFlashImage != null && losingPanel != null) StartRoutine(FlashImage(1f, redFlashImage, losingPanel));
    }

    IEnumerator FlashImage(float time, Image image, GameObject panel)
    {
        yield return Wait.Seconds(3f);
        image.SetAlpha(1f);
        var off = false;
        yield return Tween.Run(Time, time, true, p =>
        {
            image.SetAlpha(flashCurve.Evaluate(p));
            if (!off && p >= 0.99f) { off = true; panel.SetActive(false); }
        }, step: TweenStep.Overshoot);
        image.SetAlpha(0f);
    }

    public void ShowAdOnEndGame() => LogSpot(SPOT_GAME_END, AdType.INTERSTITIAL);

    public void ShowAdOnPlayAgainGame() => LogSpot(SPOT_PLAY_AGAIN, PlayAgainAdType());

    public void ShowInterstitialAd() => LogSpot(SPOT_PLAY_AGAIN, AdType.INTERSTITIAL);

    public void ShowVideoAd() => LogSpot(SPOT_PLAY_AGAIN, AdType.VIDEO);

    public void OnInterstitialComplated() => GM?.currentGameMode?.PlayAgain();

    public void OnVideoComplated(bool isAdComplated) => GM?.currentGameMode?.PlayAgain();

    // A video when a match presented as online leaves the player unable to pay the room again.
    static AdType PlayAgainAdType()
    {
        var gm = GM;
        var coins = DataManager.Instance?.playerData.coins ?? 0;
        return gm != null && gm.IsFakeOnlineGame() && coins < gm.roomDetail.entryCoins ? AdType.VIDEO : AdType.INTERSTITIAL;
    }

    static void LogSpot(string spot, AdType kind) =>
        ADManager.Instance?.LogEvent(spot, AnalyticsConstants.VALUE_YES, kind, AnalyticsConstants.ACTION_AD_PULL);
}
