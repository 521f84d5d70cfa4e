using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Advert placements by spot. Each spot has a list of advert kinds shown in turn by a saved counter; a showing
/// is recorded for analytics and the caller's continuation runs. Every continuation handed in runs once only,
/// and one kept for an advert runs when the advert finishes.
/// </summary>
public class ADManager : Component
{
    public static ADManager? Instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<ADManager?> instanceLocal = new();

    /// <summary>Set when the manager starts and at the start of each match presented as online; nothing reads it.</summary>
    public bool canShowAdInOnlineStartGame;
    /// <summary>The kind chosen last.</summary>
    public AdType type;
    public AdSpotModal adSpotModal = new();
    public Action? onAdComplate;
    /// <summary>Completed levels in this run.</summary>
    public int levelCounter;

    public IAdvertService advertService = new InstantAdvertService();

    protected override void Awake() => Instance = this;

    protected override void Start() => canShowAdInOnlineStartGame = true;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- placements ----

    public void ShowAdOnStartGame(Action? continuation, GameMode gameMode)
    {
        Once(continuation)?.Invoke();
        var spot = gameMode switch
        {
            GameMode.OFFLINE => AdSpot.LOCAL_START_GAME,
            GameMode.OFFLINE_AI => AdSpot.COMPUTER_START_GAME,
            GameMode.ONLINE => AdSpot.ONLINE_START_GAME,
            _ => null,
        };
        if (spot != null) ShowAds(spot);
        else RunStoredContinuation();
    }

    public void ShowAdOnEndGame(Action? continuation) =>
        ShowForMatch(continuation, AdSpot.ONLINE_END_GAME, AdSpot.LOCAL_END_GAME, AdSpot.COMPUTER_END_GAME);

    public void ShowAdOnPlayAgainGame(Action? continuation) =>
        ShowForMatch(continuation, AdSpot.ONLINE_PLAY_AGAIN_GAME, AdSpot.LOCAL_PLAY_AGAIN_GAME, AdSpot.COMPUTER_PLAY_AGAIN_GAME);

    /// <summary>Shows no advert and counts nothing: it only runs the continuation, once.</summary>
    public void ShowAdsOnAbandon(Action? continuation)
    {
        onAdComplate = Once(continuation);
        onAdComplate?.Invoke();
        if (!IsNoAdPack() && CurrentMatchSpot(AdSpot.ONLINE_ABANDON_GAME, AdSpot.LOCAL_ABANDON_GAME, AdSpot.COMPUTER_ABANDON_GAME) != null)
            return;
        RunStoredContinuation();
    }

    /// <summary>Every third completed level shows an advert; the continuation runs when it finishes.</summary>
    public void ShowdOnLevelComplate(Action? continuation)
    {
        onAdComplate = Once(continuation);
        if (IsNoAdPack()) RunStoredContinuation();
        levelCounter++;
        if (levelCounter % 3 == 0)
        {
            LogEvent(AdSpot.LEVEL_COMPLETED_PUSH, AnalyticsConstants.VALUE_YES, AdType.VIDEO_INTERSTITIAL, AnalyticsConstants.ACTION_AD_PUSH);
            advertService.Show(AdType.VIDEO_INTERSTITIAL, AdSpot.LEVEL_COMPLETED_PUSH, onVideoComplate);
            return;
        }
        RunStoredContinuation();
    }

    public void AIGame() => ShowAds(AdSpot.COMPUTER_START_GAME);

    public void onInterstitialAdComplate() => RunStoredContinuation();

    public void onVideoComplate(bool completed) => RunStoredContinuation();

    public void LogEvent(string spot, string isAvailable, AdType adType, string action)
    {
        var parameters = new Dictionary<string, string>
        {
            [AnalyticsConstants.KEY_AD_SPOT] = spot.ToLowerInvariant(),
            [AnalyticsConstants.KEY_AD_IS_AVAILABLE] = isAvailable,
            [AnalyticsConstants.KEY_AD_SPOT_TYPE] = adType.ToString().ToLowerInvariant(),
            [AnalyticsConstants.KEY_IS_USER_ONLINE] = (PSDK.instance?.IsOnline() ?? false) ? "True" : "False",
        };
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_AD, action, parameters);
    }

    // ---- spots ----

    /// <summary>The kind the spot shows this time: its kinds in turn by its saved counter; none for an unlisted spot.</summary>
    public AdType GetAdType(string spot)
    {
        var entry = FindSpot(spot);
        if (entry == null || entry.type == null || entry.type.Count == 0) return AdType.NONE;
        var c = Runtime.Preferences.GetInt(spot, 0);
        var n = entry.type.Count;
        return entry.type[((c % n) + n) % n];
    }

    public void ShowAds(string spot)
    {
        var kind = GetAdType(spot);
        type = kind;
        // Counted before the advert or the continuation runs, so a continuation that asks again sees the next kind.
        if (FindSpot(spot) != null) Runtime.Preferences.SetInt(spot, Runtime.Preferences.GetInt(spot, 0) + 1);
        switch (kind)
        {
            case AdType.VIDEO_INTERSTITIAL: ShowVideoInterstitialAd(spot); break;
            case AdType.VIDEO: ShowVideoAd(spot); break;
            case AdType.INTERSTITIAL: ShowInterstitialAd(spot); break;
            default: RunStoredContinuation(); break;
        }
    }

    public void ShowVideoInterstitialAd(string spot)
    {
        LogEvent(spot, AnalyticsConstants.VALUE_YES, AdType.VIDEO_INTERSTITIAL, AnalyticsConstants.ACTION_AD_PUSH);
        advertService.Show(AdType.VIDEO_INTERSTITIAL, spot, onVideoComplate);
    }

    public void ShowVideoAd(string spot)
    {
        LogEvent(spot, AnalyticsConstants.VALUE_YES, AdType.VIDEO, AnalyticsConstants.ACTION_AD_PUSH);
        advertService.Show(AdType.VIDEO, spot, onVideoComplate);
    }

    public void ShowInterstitialAd(string spot)
    {
        LogEvent(spot, AnalyticsConstants.VALUE_YES, AdType.INTERSTITIAL, AnalyticsConstants.ACTION_AD_PUSH);
        advertService.Show(AdType.INTERSTITIAL, spot, _ => onInterstitialAdComplate());
    }

    AdSpotDataModal? FindSpot(string spot) => adSpotModal?.data?.FirstOrDefault(s => s != null && s.spot == spot);

    void ShowForMatch(Action? continuation, string online, string local, string computer)
    {
        onAdComplate = Once(continuation);
        onAdComplate?.Invoke();
        var spot = IsNoAdPack() ? null : CurrentMatchSpot(online, local, computer);
        if (spot != null) ShowAds(spot);
        else RunStoredContinuation();
    }

    /// <summary>The spot of the current match's kind, or null outside the online, local and computer matches.</summary>
    static string? CurrentMatchSpot(string online, string local, string computer)
    {
        var gm = GameManager.Instance;
        if (gm == null) return null;
        if (gm.IsOnlineGame()) return online;
        return gm.currentGameMode?.gameMode switch
        {
            GameMode.OFFLINE => local,
            GameMode.OFFLINE_AI => computer,
            _ => null,
        };
    }

    static bool IsNoAdPack() => DataManager.Instance?.IsNoAdPackPurched() ?? false;

    void RunStoredContinuation()
    {
        var continuation = onAdComplate;
        onAdComplate = null;
        continuation?.Invoke();
    }

    /// <summary>A continuation that acts on its first run only, however often the placements run it.</summary>
    static Action? Once(Action? continuation)
    {
        if (continuation == null) return null;
        var ran = false;
        return () =>
        {
            if (ran) return;
            ran = true;
            continuation();
        };
    }
}
