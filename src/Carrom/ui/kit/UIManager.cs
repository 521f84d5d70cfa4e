using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The menu scene's registry of views. When created it publishes itself, lets the account layer choose the first
/// view of the menu and starts the menu music.
/// </summary>
public class UIManager : Component
{
    public static UIManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<UIManager?> instanceLocal = new();

    public LoginView? loginView;
    public GuestProfileView? guestProfileView;
    public TopBarView? topBarView;
    public MainView? mainView;
    public HomeView? homeView;
    public FindingOpponentAnimationFx? findingOpponentView;
    public RoomSelection? roomSelection;
    public ThemeSelectionView? themeSelectionView;
    public StrikerPurchaseView? strikerPurchaseView;
    public LeaderboardView? leaderboardView;
    public FindingOppoentView? findingOppoentView;
    public OfflineModeSelectionView? offlineModeSelectionView;
    public WifiHostOrJoinView? wifiHostOrJoinView;
    public AIPlayerSelectionView? aiPlayerSelectionView;
    public ProcessView? processView;
    public ProfileView? profileView;
    public ShopView? shopView;
    public LoginFailedView? panelLoginFailedView;
    public FriendlyMatchView? panelFriendlyMatchView;
    public FacebookFriendsView? panelFacebookFriendView;
    public ChallengeView? panelChallengeView;
    public FriendStatsticsView? panelFriendStatsticsView;
    public PrivateMatchView? panelPrivateMatchView;
    public PrivateRoomView? panelPrivateRoomView;
    public LevelSelectionView? panelLevelSelectionView;

    protected override void Awake()
    {
        Instance = this;
        UserHandler.Instance?.InitializeView();
        SoundManager.Instance?.PlayUIMusic();
    }

    // A registry gone with its scene is no longer published, so nothing reaches views that were destroyed.
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Destroy() { }

    public void LoadUIScene(bool isLoad) { }

    /// <summary>Opens the first view once the account and the game are up; nothing starts it.</summary>
    public IEnumerator DoShowInitialView()
    {
        while (DataManager.Instance == null && GameManager.Instance == null) yield return null;
        yield return null;
        var mode = GameManager.Instance?.currentGameMode;
        if (mode != null) Logger.Error(mode.GetType().Name + " ===== " + mode.isViewControlByMe);
        var record = DataManager.Instance?.playerData;
        if (record == null || record.loginType == LoginType.NONE || mode == null) yield break;
        if (mode.isViewControlByMe) mode.ControlView();
        else mainView?.ShowView();
    }
}
