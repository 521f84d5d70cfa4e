using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The registry of views present in every scene. Minimal form for the match flow.</summary>
public class CommonUIManager : Component
{
    public static CommonUIManager? Instance { get; private set; }

    /// <summary>The scene-change overlay.</summary>
    public LoadingPercentage? loadingPercentage;
    /// <summary>The no-adverts popup.</summary>
    public NoAdsAvailableView? adsWarningObject;
    /// <summary>The watch-video popup.</summary>
    public WatchAdView? watchAdView;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
