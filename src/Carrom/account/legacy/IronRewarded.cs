using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// The second layer's rewarded-video driver, found by type. A request names the reward; when the video is watched
/// to the end the reward is granted once, credited and saved at once. A request that finds no video, or whose
/// video is closed early, clears what it was for, and a gameplay video grants nothing, so no later video pays a
/// reward that was never earned.
/// </summary>
public class IronRewarded : Component
{
    public const string REWARDED_UNIT = "rewardedVideo";
    public const int CASH_COINS = 1000;
    public const int VIDEO_DIAMONDS = 20;

    string? RewardType;

    /// <summary>Nothing sets or reads them.</summary>
    public static IronRewarded? Instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<IronRewarded?> instanceLocal = new();
    public static int Noads { get => noadsLocal.Value; set => noadsLocal.Value = value; }
    static readonly RuntimeLocal<int> noadsLocal = new();

    public GameObject? AdsCOunt_Penal;
    /// <summary>The advert-count panel by its other name, as the city tables read it.</summary>
    public GameObject? adCountPanel { get => AdsCOunt_Penal; set => AdsCOunt_Penal = value; }
    /// <summary>Read by no operation.</summary>
    public bool IsSetObj;
    public IAdNetwork network = new InstantAdNetwork();

    /// <summary>The reward the next watched video grants, if any.</summary>
    public string? PendingReward => RewardType;

    protected override void Awake() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void Start() => init();

    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    void OnSceneLoaded(string scene)
    {
        if (scene == Constants.SCENE_UI) AdsCOunt_Penal = Runtime.FindWithTag("Penal");
    }

    public void init()
    {
        var prefs = Runtime.Preferences;
        network.Init(AdNetworkSettings.AppKey(prefs), REWARDED_UNIT, AdNetworkSettings.AdapterDebugging(prefs));
    }

    // ---- requests ----

    public void ShowVideoAds(string rt)
    {
        RewardType = rt;
        ShowVideoAd();
    }

    public void Watch_Coin() => ShowVideoAds("Cash");
    public void Diamond() => ShowVideoAds("Diamond");
    public void Big_Anim() => ShowVideoAds("Big_Anim");
    public void UNDO() => ShowVideoAds("UNDO");
    public void Special_Package() => ShowVideoAds("Special_Package");
    public void Striker4() => ShowVideoAds("Striker4");
    public void Striker5() => ShowVideoAds("Striker5");
    public void Striker6() => ShowVideoAds("Striker6");
    public void Striker10() => ShowVideoAds("Striker10");
    public void Striker11() => ShowVideoAds("Striker11");
    public void Striker12() => ShowVideoAds("Striker12");

    /// <summary>Shows the video when one is available; else the request is dropped and the network set up again
    /// (it fetches by itself), and the player may ask again.</summary>
    public void ShowVideoAd()
    {
        if (network.IsRewardedVideoAvailable) network.ShowRewardedVideo(OnFinished);
        else
        {
            RewardType = null;
            init();
        }
    }

    /// <summary>A rewarded video when one is available, else an interstitial; neither grants anything.</summary>
    public void ShowGamePlayVideoAd()
    {
        if (network.IsRewardedVideoAvailable) network.ShowRewardedVideo(static _ => { });
        else
        {
            Runtime.FindObjectOfType<IronInter>()?.ShowInst();
            init();
        }
    }

    public void OpenAdsPenal()
    {
        var panel = AdsCOunt_Penal?.Transform;
        if (panel != null && panel.Children.Count > 0) panel.Children[0].GameObject.SetActive(true);
    }

    // ---- the rewarded event ----

    void OnFinished(bool watched)
    {
        var kind = RewardType;
        RewardType = null;
        if (watched && kind != null) Grant(kind);
    }

    void Grant(string kind)
    {
        var frames = Runtime.FindObjectOfType<Shop_Manager>(includeInactive: true);
        switch (kind)
        {
            case "Cash": AddCoin(); break;
            case "Diamond": AddDiamond(); break;
            // The level display is found at the moment of the grant; with none there is nothing to grant.
            case "Big_Anim": Runtime.FindObjectOfType<LevelModeView>()?.OnButtonClick_BigTrajectoryPowerUp(); break;
            case "UNDO": Runtime.FindObjectOfType<LevelModeView>()?.OnButtonClick_UndoPowerUp(); break;
            case "Special_Package": frames?.SpecialStriker(); break;
            case "Striker4": frames?.Striker4(); break;
            case "Striker5": frames?.Striker5(); break;
            case "Striker6": frames?.Striker6(); break;
            case "Striker10": frames?.Striker10(); break;
            case "Striker11": frames?.Striker11(); break;
            case "Striker12": frames?.Striker12(); break;
        }
    }

    public void NOADS() { }

    public void AddCoin()
    {
        Coin_Manager.CreditCoins(CASH_COINS);
        UIManager.Instance?.topBarView?.effectCoin.Play();
    }

    public void AddDiamond()
    {
        Coin_Manager.CreditDiamonds(VIDEO_DIAMONDS);
        UIManager.Instance?.topBarView?.effectNote.Play();
    }
}
