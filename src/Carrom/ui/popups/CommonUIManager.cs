using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The registry of the views present in every scene; it lives with the persistent managers.</summary>
public class CommonUIManager : Component
{
    public static CommonUIManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<CommonUIManager?> instanceLocal = new();

    public AlphaLoaderView? alphaLoaderView;
    public LoadingView? panelLoadingView;
    /// <summary>The scene-change overlay.</summary>
    public LoadingPercentage? loadingPercentage;
    /// <summary>The yes/no popup.</summary>
    public ConfirmationView? popUpView;
    public CrossSquareLoading? crossSquareLoading;
    /// <summary>The no-advert-available popup.</summary>
    public NoAdsAvailableView? adsWarningObject;
    public WatchAdView? watchAdView;
    public MessageView? panelMessageView;
    /// <summary>The home-screen panel the home view opens next: 0 shop, 1 strikers, 2 home, 3 friends.</summary>
    internal int mainViewDefaultPanelIndex = 2;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetMainViewDefaultPanelIndex(int index) => mainViewDefaultPanelIndex = index;

    public int GetMainViewDefaultPanelIndex() => mainViewDefaultPanelIndex;
}
