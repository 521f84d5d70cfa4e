using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The rate-us popup: rating opens the store page (a setting) and is remembered across runs; no is
/// remembered for this run only.</summary>
public class RateUsPopUpView : BaseView
{
    public const string KEY_RATE_DONE = "ratedone";
    public const string EVENT_RATE_US = "rate_us";

    /// <summary>1 once the player has rated; mirrored in "ratedone".</summary>
    public static int ratedone { get => ratedoneLocal.Value; set => ratedoneLocal.Value = value; }
    static readonly RuntimeLocal<int> ratedoneLocal = new();
    /// <summary>1 once the player has said no in this run; never saved.</summary>
    public static int rateno { get => ratenoLocal.Value; set => ratenoLocal.Value = value; }
    static readonly RuntimeLocal<int> ratenoLocal = new();

    protected override void Awake() => ratedone = Runtime.Preferences.GetInt(KEY_RATE_DONE, 0);

    public void OnRateus()
    {
        ratedone = 1;
        Runtime.Preferences.SetInt(KEY_RATE_DONE, 1);
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
        if (DataManager.Instance != null) DataManager.Instance.IsRateUsPopUsShow = false;
        PSDK.instance?.LogEvent(EVENT_RATE_US, "five_star");
        OpenStorePage(Runtime);
    }

    /// <summary>Opens the store page of the setting, and only a web address: the setting is text from outside.</summary>
    public static bool OpenStorePage(Runtime runtime)
    {
        var url = runtime.Preferences.GetString(HomeView.STORE_PAGE_PREFERENCE, "").Trim();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || (page.Scheme != Uri.UriSchemeHttps && page.Scheme != Uri.UriSchemeHttp)) return false;
        runtime.Platform.OpenUrl(page.AbsoluteUri);
        return true;
    }

    public void OnNo()
    {
        rateno = 1;
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
    }

    public void OnClose()
    {
        PSDK.instance?.LogEvent(EVENT_RATE_US, "close");
        HideView();
    }
}
