using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The home screen of the menu: every mode, shop and social screen is reached from it and every set-up screen
/// returns to it. Showing it shows the top bar and the home panel. It owns the row of panels (0 shop, 1 strikers,
/// 2 home, 3 friends), the quit question on Escape and the follow-up popups offered once after a finished match.
/// </summary>
public class MainView : BaseView
{
    public const string M_QUIT = "Do you really want to Quit?";
    public const int PanelHome = 2;

    /// <summary>Set by the pause screen's way home: the next showing asks for the abandon advert.</summary>
    public static bool SHOW_AD { get => showAdLocal.Value; set => showAdLocal.Value = value; }
    static readonly RuntimeLocal<bool> showAdLocal = new();
    /// <summary>True after the practice button; read by the second layer's match panel.</summary>
    public static bool IsComputer { get => isComputerLocal.Value; set => isComputerLocal.Value = value; }
    static readonly RuntimeLocal<bool> isComputerLocal = new();

    public GameObject[] panelObjects = [];
    public GameObject? panelsTempParent;
    public GameObject? rewardObject;
    public AnimationCurve curveMoveMainContent = CurveLibrary.Get(CurveLibrary.EaseInOut);

    public int currentPanelIndex = PanelHome;
    public float panelWidth = 1080f;
    public float tagetDistanceToMove = 200f;
    public float moveAnimationTime = 0.35f;
    public bool canFastSwipe;
    public bool isPanelMoving;
    public bool isMouseDown;
    public bool isInit;
    /// <summary>The horizontal content holding the panels in <see cref="panelObjects"/> order.</summary>
    public RectTransform? mainContent;
    public Vector3 previousPointerPosition;
    public Vector3 pointerDownPosition;
    public Vector3 panelDefaultCenterPosition;
    /// <summary>One pointer-input switch per panel: only the current panel takes pointers.</summary>
    public CanvasGroup[] panelsGraphicRaycaster = [];
    /// <summary>The tab bar that follows the panel moves.</summary>
    public ScrollButtonAnimation? scrollButtonAnimation;
    /// <summary>The page-snapping tab bar other screens select the shop tab through; this home screen has none.</summary>
    public BottomButtonAnimation? bttomButtonAnimation;

    protected override void Awake() => IsComputer = false;

    public override void ShowView() => Show(initialise: true, offerSpecialPack: false);

    /// <summary>The way back from the friendly and private flows; the panel is still the registry's default.</summary>
    public void ShowView(int index) => Show(initialise: false, offerSpecialPack: true);

    void Show(bool initialise, bool offerSpecialPack)
    {
        if (!IsShown) shownFrame = Time.FrameCount;
        base.ShowView();
        if (initialise && !isInit)
        {
            isInit = true;
            Init();
        }
        var ui = UIManager.Instance;
        ui?.topBarView?.ShowView();
        ui?.homeView?.ShowView();
        if (!(GameManager.Instance?.isOfflineMode ?? false)) ui?.strikerPurchaseView?.SetView();
        if (GameManager.Instance != null) GameManager.Instance.matchMode = MatchMode.NONE;
        UserHandler.Instance?.RemoveChallenger();
        StartRoutine(WaitAndShowPlayWithFriendPanel());
        if (SHOW_AD)
        {
            SHOW_AD = false;
            ADManager.Instance?.ShowAdsOnAbandon(null);
        }
        var offer = DataManager.Instance?.IsSpacialPackPopupShow() ?? false;
        if (offer && offerSpecialPack) PopUp.Instance?.spacialPackPopupView?.ShowView();
    }

    public override void HideView()
    {
        base.HideView();
        UIManager.Instance?.homeView?.HideView();
    }

    IEnumerator WaitAndShowPlayWithFriendPanel()
    {
        yield return Wait.EndOfFrame;
        SetActivePanels(CommonUIManager.Instance?.GetMainViewDefaultPanelIndex() ?? PanelHome);
    }

    public void SetActivePanels(int index)
    {
        var ui = UIManager.Instance;
        switch (index)
        {
            case 0: ui?.shopView?.ShowView(); break;
            case 1: ui?.strikerPurchaseView?.ShowView(); break;
            case 3: ui?.panelFacebookFriendView?.ShowView(); break;
        }
    }

    /// <summary>The follow-up after a finished match, at most one popup per load of the menu.</summary>
    public void Init()
    {
        var gm = GameManager.Instance;
        var data = DataManager.Instance;
        if (gm == null || !gm.isGameOver || data == null) return;
        var n = data.playerData.GetTotalGamePlayed();
        var free = PopUp.Instance?.freeRewardView;
        if (n >= 3 && free != null && free.IsRewardAvailableForFreeCoin())
        {
            OnFreeReward();
            return;
        }
        if (n >= 4 && WithinADayOfLastLogin(data) && data.IsRateUsPopUsShow && data.ShowRatePopUpInADay == 0)
        {
            data.ShowRatePopUpInADay = 1;
            PopUp.Instance?.rateUsPopUpView?.ShowView();
            return;
        }
        if (data.playerData.loginType == LoginType.GUEST && n is 1 or 3 or 5) OnFacebook();
    }

    /// <summary>An empty or unreadable "LastLoginTime" counts as absent: no time since it, so not within a day.</summary>
    static bool WithinADayOfLastLogin(DataManager data)
    {
        if (!DateText.TryParse(data.LastLoginTime, out var last)) return false;
        var hours = (data.wallClock.UtcNow - last).TotalHours;
        return hours >= 0 && hours <= 24;
    }

    // ---- each frame ----

    long shownFrame = -1;

    protected override void Update()
    {
        // The Escape that brought the home screen back, or that a popup over it answers, is not a quit.
        if (Input.GetKeyDown(Key.Escape) && Time.FrameCount != shownFrame && !IsAnyPopupShown())
        {
            // On the shop, strikers or friends panel, Back is the home panel.
            if (currentPanelIndex != PanelHome)
            {
                OnPanelButtonClick(PanelHome);
                return;
            }
            var confirm = CommonUIManager.Instance?.popUpView;
            var challenger = UserHandler.Instance?.challenger;
            if (confirm != null && !confirm.IsShown && string.IsNullOrEmpty(challenger?._id))
                confirm.ShowView(M_QUIT, QuitApplication);
        }
        var gm = GameManager.Instance;
        if (gm != null && !gm.isOfflineMode && ConnectionChecker.Instance != null && !ConnectionChecker.Instance.IsConnectedToInternet())
        {
            gm.isOfflineMode = true;
            UIManager.Instance?.panelLoginFailedView?.ShowView();
            HideView();
        }
    }

    /// <summary>A popup of the menu is up over the home screen.</summary>
    public static bool IsAnyPopupShown()
    {
        var p = PopUp.Instance;
        var c = CommonUIManager.Instance;
        var u = UIManager.Instance;
        BaseView?[] popups =
        [
            p?.modeSelectionView, p?.modePracticeSelectionView, p?.modeLocalSelectionView, p?.helpView, p?.helpViewWiFiHotSpot, p?.settingView,
            p?.freeRewardView, p?.comingSoonView, p?.fbLoginPushView, p?.watchAdAndGetLifeView, p?.rewardPopUpView, p?.rewardsClaimView,
            p?.messageView, p?.messageRoomNotEnoughCoinsView, p?.rateUsPopUpView, p?.popupSaveDataRetryView,
            p?.userFeedbackView, p?.spacialPackPopupView, c?.popUpView, c?.panelLoadingView, c?.panelMessageView,
            c?.adsWarningObject, c?.watchAdView, u?.processView, u?.panelLoginFailedView,
            u?.panelChallengeView, u?.panelFriendStatsticsView, u?.panelPrivateRoomView,
        ];
        foreach (var view in popups)
            if (view != null && view.IsShown) return true;
        return false;
    }

    // ---- buttons ----

    public void OnLevels()
    {
        MenuNavigation.ButtonSound();
        Online_Manager.Isonline = false;
        GameManager.Instance?.ShowLevelSelectionView();
    }

    public void OnPlay()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.roomSelection, "ROOMS", hideHome: true);
    }

    /// <summary>The city tables of the second layer.</summary>
    public void PlayOnline()
    {
        var tables = Runtime.FindObjectOfType<Online_Manager>();
        if (tables != null) tables.OpenShop();
        else MenuNavigation.ComingSoon("CITY TABLES");
    }

    public void CloseShop() => Online_Manager.Isonline = false;

    public void OnModeClick()
    {
        MenuNavigation.ButtonSound();
        PopUp.Instance?.modeSelectionView?.ShowView();
    }

    public void OnPracticeModeClick()
    {
        MenuNavigation.ButtonSound();
        IsComputer = true;
        PopUp.Instance?.modePracticeSelectionView?.ShowView();
        FindCounters()?.SetCoputer_Play();
    }

    public void OnLocalModeClick()
    {
        MenuNavigation.ButtonSound();
        PopUp.Instance?.modeLocalSelectionView?.ShowView();
        FindCounters()?.SetLocalData();
    }

    Profile_Count? FindCounters() => Runtime.FindObjectOfType<Profile_Count>();

    public void OnLeaderboard()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.ComingSoon("LEADERBOARD");
    }

    public void OnSetting()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(PopUp.Instance?.settingView, "SETTINGS");
    }

    public void OnFreeReward()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(PopUp.Instance?.freeRewardView, "FREE REWARD");
    }

    public void OnFacebook()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(PopUp.Instance?.fbLoginPushView, "FACEBOOK");
    }

    public void OnWatchAd()
    {
        MenuNavigation.ButtonSound();
        var allowed = PSDK.instance?.CanPlayVideoAd() ?? false;
        if (!allowed) CommonUIManager.Instance?.adsWarningObject?.ShowView(AdSpot.WATCH_AD_BUTTON);
        var ads = ADManager.Instance;
        ads?.LogEvent(AdSpot.WATCH_AD_BUTTON, "yes", AdType.VIDEO, "pull");
        // The advert layer shows the video and reports its end; the reward follows a completed one.
        if (allowed) ads?.advertService.Show(AdType.VIDEO, AdSpot.WATCH_AD_BUTTON, OnVideoAdComplated);
    }

    public void OnLogin() { }

    /// <summary>The watch-advert reward: 500 coins credited once per completed advert.</summary>
    public void OnVideoAdComplated(bool isAdComplated)
    {
        if (!isAdComplated) return;
        rewardObject?.SetActive(true);
        var data = DataManager.Instance;
        if (data == null) return;
        data.playerData.AddCoin(500, false);
        data.AdCount += 1;
    }

    public void QuitApplication() => Runtime.RequestQuit();

    public void SetActiveFB() { }

    // ---- panels ----

    public void OnPanelButtonClick(int index)
    {
        if (isPanelMoving || index == currentPanelIndex || index < 0 || index >= panelObjects.Length) return;
        scrollButtonAnimation?.StartButtonClickAnimation(index);
        StartRoutine(MoveAnimation(moveAnimationTime, currentPanelIndex - index));
        currentPanelIndex = index;
    }

    public void MoveRight()
    {
        if (currentPanelIndex <= 0 || isPanelMoving) return;
        currentPanelIndex--;
        StartRoutine(MoveAnimation(moveAnimationTime, 1));
        scrollButtonAnimation?.StartButtonClickAnimation(currentPanelIndex);
    }

    public void MoveLeft()
    {
        if (currentPanelIndex >= panelObjects.Length - 1 || isPanelMoving) return;
        currentPanelIndex++;
        StartRoutine(MoveAnimation(moveAnimationTime, -1));
        scrollButtonAnimation?.StartButtonClickAnimation(currentPanelIndex);
    }

    /// <summary>A released drag changes panel only past the threshold; the test is strict.</summary>
    public void CheckForSwipe() => Swipe(tagetDistanceToMove);

    public void CheckForFastSwipe() => Swipe(100f);

    /// <summary>The content was dragged: the tab bar's marker slides against it. A button's own move leaves the
    /// marker to the tab animation, which glides it under the chosen tab.</summary>
    public void OnMoveMainContent()
    {
        if (mainContent != null) scrollButtonAnimation?.OnMove(mainContent.LocalPosition);
    }

    void Swipe(float threshold)
    {
        if (mainContent == null) return;
        var x = mainContent.AnchoredPosition.X - panelDefaultCenterPosition.X;
        if (x > threshold && currentPanelIndex >= 1) MoveRight();
        else if (x < -threshold && currentPanelIndex < panelObjects.Length - 1) MoveLeft();
    }

    public IEnumerator MoveAnimation(float time, int moveDirection)
    {
        isPanelMoving = true;
        if (mainContent == null)
        {
            isPanelMoving = false;
            yield break;
        }
        var start = mainContent.AnchoredPosition;
        var target = new Vector2(panelDefaultCenterPosition.X + moveDirection * panelWidth, panelDefaultCenterPosition.Y);
        var content = mainContent;
        yield return Tween.Run(Time, Math.Max(time, 1e-3f), true,
            t => content.AnchoredPosition = Vector2.Lerp(start, target, curveMoveMainContent.Evaluate(MathX.Clamp01(t))), step: TweenStep.Overshoot);
        mainContent.AnchoredPosition = target;
        SetParentPosition();
        for (int i = 0; i < panelsGraphicRaycaster.Length; i++)
            if (panelsGraphicRaycaster[i] != null) panelsGraphicRaycaster[i].BlocksRaycasts = i == currentPanelIndex;
        isPanelMoving = false;
    }

    /// <summary>Puts the content back at its rest with the chosen panel in view: each panel shifts by the move.</summary>
    void SetParentPosition()
    {
        if (mainContent == null) return;
        var shift = mainContent.AnchoredPosition.X - panelDefaultCenterPosition.X;
        foreach (var panel in panelObjects)
            if (panel?.Transform is RectTransform rt) rt.AnchoredPosition += new Vector2(shift, 0f);
        mainContent.AnchoredPosition = new Vector2(panelDefaultCenterPosition.X, panelDefaultCenterPosition.Y);
    }
}
