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
    /// <summary>How far a flick inside the fast-swipe window must carry the panels to change panel.</summary>
    public const float FastSwipeDistance = 100f;
    public const float FastSwipeWindow = 0.4f;

    /// <summary>Set by the pause screen's way home: the next showing asks for the abandon advert.</summary>
    public static bool SHOW_AD { get => showAdLocal.Value; set => showAdLocal.Value = value; }
    static readonly RuntimeLocal<bool> showAdLocal = new();
    /// <summary>True after the practice button; read by the second layer's match panel.</summary>
    public static bool IsComputer { get => isComputerLocal.Value; set => isComputerLocal.Value = value; }
    static readonly RuntimeLocal<bool> isComputerLocal = new();

    public GameObject[] panelObjects = [];
    public GameObject? panelsTempParent;
    /// <summary>Built with the home screen: a reward with no show is a wiring fault.</summary>
    public GameObject rewardObject = null!;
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
    /// <summary>The panel area's own drag: it moves <see cref="mainContent"/> sideways under the pointer, and is off
    /// while a panel move runs.</summary>
    public ScrollRect? panelDrag;
    /// <summary>The home screen's own processing of a tab's panel move: on from the tab choice until the move ends.
    /// A pointer down on the panels waits for it. Escape and the connection check run every frame regardless.</summary>
    public bool isPanelProcessing;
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
        // The Escape that brought the home screen back, or that a popup over it answers, is not a quit. The city
        // tables stand over the home screen and answer it first.
        if (Input.GetKeyDown(Key.Escape) && Time.FrameCount != shownFrame && !CityTablesBack() && !IsAnyPopupShown())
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

    bool CityTablesBack() => Runtime.FindObjectOfType<Online_Manager>()?.Back() ?? false;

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
        // Switched on afresh, so each reward shows, not only the first.
        rewardObject.SetActive(false);
        rewardObject.SetActive(true);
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
        isPanelProcessing = true;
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

    /// <summary>A released drag changes panel only past the threshold, which is strict; anything shorter springs back
    /// to the centre.</summary>
    public void CheckForSwipe()
    {
        if (Swipe(tagetDistanceToMove) || isPanelMoving || mainContent == null) return;
        if (mainContent.AnchoredPosition.X != panelDefaultCenterPosition.X) StartRoutine(MoveAnimation(moveAnimationTime, 0));
    }

    /// <summary>A flick: past 100 units is enough. When neither side applies it does nothing.</summary>
    public void CheckForFastSwipe() => Swipe(FastSwipeDistance);

    /// <summary>A press on the panel area, even on one of its buttons: the start of a possible drag. The fast-swipe
    /// window opens here and closes 0.4 s of game time later.</summary>
    public void OnPointerDown()
    {
        if (isPanelProcessing) return;
        var p = Input.PointerPosition;
        previousPointerPosition = pointerDownPosition = new Vector3(p.X, p.Y, 0f);
        isMouseDown = true;
        if (!canFastSwipe) StartRoutine(FastSwipeTimerCounter(FastSwipeWindow));
    }

    /// <summary>A drag of the panels began: the panels beside the current one show their content, as their tabs
    /// would, so the drag brings in a filled panel.</summary>
    public void ShowNeighbourPanels()
    {
        SetActivePanels(currentPanelIndex - 1);
        SetActivePanels(currentPanelIndex + 1);
    }

    IEnumerator FastSwipeTimerCounter(float time)
    {
        canFastSwipe = true;
        yield return Wait.Seconds(time);
        canFastSwipe = false;
    }

    /// <summary>The drag of the panel area was released: a flick inside the fast-swipe window is judged against the
    /// short distance first, then the drag against the full one.</summary>
    public void OnPanelsReleased()
    {
        isMouseDown = false;
        if (isPanelMoving) return;
        if (canFastSwipe)
        {
            CheckForFastSwipe();
            if (isPanelMoving) return;
        }
        CheckForSwipe();
    }

    /// <summary>The content moved under the pointer: the tab bar's marker slides against it. A panel move leaves the
    /// marker to the tab animation, which glides it under the chosen tab.</summary>
    public void OnMoveMainContent()
    {
        if (mainContent != null) scrollButtonAnimation?.OnMove(mainContent.LocalPosition);
    }

    /// <summary>True when the content lay past the threshold on a side with a panel beyond it, and the move began.</summary>
    bool Swipe(float threshold)
    {
        if (mainContent == null) return false;
        var x = mainContent.AnchoredPosition.X - panelDefaultCenterPosition.X;
        if (x > threshold && currentPanelIndex >= 1) MoveRight();
        else if (x < -threshold && currentPanelIndex < panelObjects.Length - 1) MoveLeft();
        else return false;
        return true;
    }

    public IEnumerator MoveAnimation(float time, int moveDirection)
    {
        isPanelMoving = true;
        if (mainContent == null)
        {
            EndMove();
            yield break;
        }
        if (panelDrag != null) panelDrag.Enabled = false;
        var start = mainContent.AnchoredPosition;
        moveTarget = new Vector2(panelDefaultCenterPosition.X + moveDirection * panelWidth, panelDefaultCenterPosition.Y);
        var target = moveTarget;
        var content = mainContent;
        // Springing back to the same panel, no tab animation runs, so the marker rides back with the content.
        springBack = moveDirection == 0;
        yield return Tween.Run(Time, Math.Max(time, 1e-3f), true, t =>
        {
            content.AnchoredPosition = Vector2.Lerp(start, target, curveMoveMainContent.Evaluate(MathX.Clamp01(t)));
            if (springBack) OnMoveMainContent();
        }, step: TweenStep.Overshoot);
        EndMove();
    }

    Vector2 moveTarget;
    bool springBack;

    /// <summary>The content at the move's target, re-centred on the chosen panel, which alone takes the pointer.</summary>
    void EndMove()
    {
        if (mainContent != null)
        {
            mainContent.AnchoredPosition = moveTarget;
            SetParentPosition();
            if (springBack) OnMoveMainContent();
        }
        for (int i = 0; i < panelsGraphicRaycaster.Length; i++)
            if (panelsGraphicRaycaster[i] != null) panelsGraphicRaycaster[i].BlocksRaycasts = i == currentPanelIndex;
        if (panelDrag != null) panelDrag.Enabled = true;
        isPanelMoving = false;
        // The move is over, so the panels take a new press.
        isPanelProcessing = false;
    }

    /// <summary>Hiding the home screen stops its routines: a move under way ends at once, else no panel would move again.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (isPanelMoving) EndMove();
        canFastSwipe = false;
        isMouseDown = false;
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
