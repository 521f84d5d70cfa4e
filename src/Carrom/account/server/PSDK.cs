using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The publisher facade: the game's analytics entry point. No publisher service is reachable, so the
/// player is reported as not online and events go to the analytics sink only.</summary>
public class PSDK : Component
{
    public const string HOST_NAME = "PelmoraHost";
    /// <summary>Videos from the home screen are allowed while fewer than this many were watched.</summary>
    public const int MAX_HOME_VIDEOS = 6;

    public static object? context { get => contextLocal.Value; set => contextLocal.Value = value; }
    static readonly RuntimeLocal<object?> contextLocal = new();
    public static string levelToLoad { get => levelToLoadLocal.Value; set => levelToLoadLocal.Value = value; }
    static readonly RuntimeLocal<string> levelToLoadLocal = new(() => "");
    public static PSDK? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<PSDK?> instanceLocal = new();
    /// <summary>Read by the game-over screen to pace its adverts; nothing writes it.</summary>
    public static int NUM_OF_GAME_PLAYED { get => numOfGamePlayedLocal.Value; set => numOfGamePlayedLocal.Value = value; }
    static readonly RuntimeLocal<int> numOfGamePlayedLocal = new();
    public static string RM_GAME_ID { get => rmGameIdLocal.Value; set => rmGameIdLocal.Value = value; }
    static readonly RuntimeLocal<string> rmGameIdLocal = new(() => "-1");
    public static bool showAdsFlag { get => showAdsFlagLocal.Value; set => showAdsFlagLocal.Value = value; }
    static readonly RuntimeLocal<bool> showAdsFlagLocal = new();
    public static bool draw { get => drawLocal.Value; set => drawLocal.Value = value; }
    static readonly RuntimeLocal<bool> drawLocal = new();
    public static int callCount { get => callCountLocal.Value; set => callCountLocal.Value = value; }
    static readonly RuntimeLocal<int> callCountLocal = new();

    public bool isRewardOn;
    public Action? onInterstitialAd;
    public Action<bool>? onVideoAd;
    public Rect rect1 = new(50, 50, 100, 100);
    public Rect rect2 = new(200, 50, 100, 100);
    public Rect rect3 = new(350, 50, 100, 100);

    public IAnalytics analytics = new LogAnalytics();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void LogEvent(string eventName, string actionName, Dictionary<string, string> parameters) =>
        analytics.LogEvent(eventName, actionName, parameters);

    public void LogEvent(string eventName, string actionName) => analytics.LogEvent(eventName, actionName, null);

    public void LogEvent(string eventName, Dictionary<string, string> parameters) =>
        analytics.LogEvent(eventName, null, parameters);

    public bool IsOnline() => false;

    public bool CanPlayVideoAd() => (DataManager.Instance?.AdCount ?? 0) < MAX_HOME_VIDEOS;

    public void LogEventGameStartSession() { }

    public void LogEventGameEndSession() { }
}
