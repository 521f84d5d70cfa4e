using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The menu scene's registry of views; starts the menu music. Minimal form for the match flow.</summary>
public class UIManager : Component
{
    public static UIManager? Instance { get; private set; }

    public TopBarView? topBarView;
    public MainView? mainView;
    public HomeView? homeView;
    public ProcessView? processView;
    public LoginFailedView? panelLoginFailedView;

    protected override void Awake()
    {
        Instance = this;
        SoundManager.Instance?.PlayUIMusic();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
