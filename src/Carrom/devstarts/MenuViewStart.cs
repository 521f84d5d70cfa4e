using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A development start: the menu opens as usual and then shows one of its popups, as its button would, so a
/// screenshot can show it. The names are those of <see cref="Views"/>.
/// </summary>
public static class MenuViewStart
{
    public const string Practice = "practice";
    public const string Local = "local";
    public const string QuickMatch = "quick-match";
    public const string VsComputer = "vs-computer";
    public const string LocalSetup = "local-setup";
    public const string Rooms = "rooms";
    public const string Search = "search";
    public const string Wifi = "wifi";
    public const string City = "city";
    public const string Help = "help";
    public const string Feedback = "feedback";
    public const string RateUs = "rate-us";
    public const string Friends = "friends";
    public const string Themes = "themes";
    public const string Leaderboard = "leaderboard";
    public const string FreeReward = "free-reward";
    public const string Lives = "lives";
    public const string Shop = "shop";
    public const string Strikers = "strikers";
    public const string LevelMap = "level-map";

    public static readonly IReadOnlyList<string> Views = [Practice, Local, QuickMatch, VsComputer, LocalSetup, Rooms, Search, Wifi, City, Help, Feedback, RateUs, Friends, Themes, Leaderboard, FreeReward, Lives, Shop, Strikers, LevelMap];

    public static void Register(Runtime runtime, string view)
    {
        GameSetup.Register(runtime);
        void OnLoaded(string scene)
        {
            if (scene != GameSetup.FirstScene) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            runtime.Build(() => new GameObject("Development View").AddComponent<DevelopmentMenuView>(d => d.view = view));
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Opens the named view through the home screen's own buttons; false for an unknown name.</summary>
    public static bool Open(string view)
    {
        var main = UIManager.Instance?.mainView;
        var home = UIManager.Instance?.homeView;
        if (main == null || home == null) return false;
        switch (view)
        {
            case Practice: main.OnPracticeModeClick(); return true;
            case Local: main.OnLocalModeClick(); return true;
            case QuickMatch: main.OnModeClick(); return true;
            case VsComputer: home.OnPlayWithComputer(); return true;
            case LocalSetup: home.OnOfflinePlay(); return true;
            case Rooms: home.OnClassic(); return true;
            case Search: return OpenSearch();
            case Wifi: home.OnWifiMultiplayer(); return true;
            case City: main.PlayOnline(); return true;
            case Help: home.OnHelp(); return true;
            case Themes: UIManager.Instance?.themeSelectionView?.ShowView(); return true;
            case Leaderboard:
                main.HideView();
                UIManager.Instance?.leaderboardView?.ShowView();
                return true;
            case Friends:
                main.OnPanelButtonClick(MainView.PanelHome + 1);
                home.OnFriends();
                return true;
            case Feedback: home.OnFeedback(); return true;
            case RateUs: PopUp.Instance?.rateUsPopUpView?.ShowView(); return PopUp.Instance?.rateUsPopUpView != null;
            case FreeReward: main.OnFreeReward(); return true;
            case Lives: OpenLives(); return true;
            case Shop: main.OnPanelButtonClick(0); home.OnShop(); return true;
            case Strikers: main.OnPanelButtonClick(1); home.OnStrikers(); return true;
            case LevelMap:
                // The menu's own level map, which only a claimed reward's way home would show.
                main.HideView();
                UIManager.Instance?.panelLevelSelectionView?.ShowView();
                return UIManager.Instance?.panelLevelSelectionView != null;
            default: return false;
        }
    }

    /// <summary>The lobby, then the play button of the card in front, as a player would.</summary>
    static bool OpenSearch()
    {
        UIManager.Instance?.homeView?.OnClassic();
        var scroller = UIManager.Instance?.roomSelection?.scroller;
        if (scroller == null || scroller.panels.Length == 0) return false;
        scroller.panels[scroller.currentRoomCounter].OnPlay();
        return true;
    }

    /// <summary>The lives popup as the top bar's heart opens it, with one life spent so its countdown shows.</summary>
    static void OpenLives()
    {
        var lives = LifeManager.Instance;
        if (lives != null && lives.IsFull()) lives.RemoveLife();
        UIManager.Instance?.topBarView?.OnAddLife();
    }
}
