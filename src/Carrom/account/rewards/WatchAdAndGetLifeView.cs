/*
 * Shows the lives left and the wait for the next one, driven by LifeManager rather than by a clock
 * of its own. While enabled, the view is subscribed to two callbacks: one for a running countdown,
 * one for full lives. The two ShowView variants differ only in the title they set before opening.
 * The button handler and OnWatched are separate steps, and only OnWatched adds a life.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The life popup: the count, the time to the next life, and a life for a rewarded video.</summary>
public class WatchAdAndGetLifeView : BaseView
{
    public const string M_MORE_LIVES = "MORE LIVES?";
    public const string M_OUT_OF_LIVES = "OUT OF LIVES!";
    public const string M_NO_INTERNET = "No Internet Connection!";
    public const string M_FULL = "FULL";

    public AnimateScale? animateScale;
    public Text? textTitle;
    public Text? textLifeCount;
    public Text? textLifeTime;
    public GameObject? goAd;

    protected override void OnEnable() => LifeManager.Instance?.Subscribe(OnCountdownUpdate, OnCountdownFinish);

    /// <summary>
    /// Passes the same two methods as OnEnable. Delegates to the same method on the same object
    /// compare equal, so the pair can be matched and removed.
    /// </summary>
    protected override void OnDisable() => LifeManager.Instance?.Unsubscribe(OnCountdownUpdate, OnCountdownFinish);

    public void ShowViewMoreLife()
    {
        if (textTitle != null) textTitle.Value = M_MORE_LIVES;
        ShowView();
    }

    public void ShowViewOutOfLife()
    {
        if (textTitle != null) textTitle.Value = M_OUT_OF_LIVES;
        ShowView();
    }

    public void OnCountdownUpdate(TimeSpan timeLeft, int lives)
    {
        if (textLifeCount != null) textLifeCount.Value = lives.ToString(CultureInfo.InvariantCulture);
        if (textLifeTime != null) textLifeTime.Value = FormatTime(timeLeft);
        // A running countdown means a life is missing, so the video offer comes back after
        // OnCountdownFinish has hidden it.
        goAd?.SetActive(true);
    }

    public void OnCountdownFinish(int lives)
    {
        if (textLifeCount != null) textLifeCount.Value = lives.ToString(CultureInfo.InvariantCulture);
        if (textLifeTime != null) textLifeTime.Value = M_FULL;
        goAd?.SetActive(false);
    }

    /// <summary>The minutes and seconds components, two digits each.</summary>
    public static string FormatTime(TimeSpan t) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", Math.Max(0, t.Minutes), Math.Max(0, t.Seconds));

    /// <summary>The watch-video button: with no publisher service the player is told so.</summary>
    public void OnAdClick()
    {
        SoundManager.Instance?.PlayButtonSFX();
        // A missing PSDK counts as offline and leads to the message. No life is added on either
        // branch.
        if (PSDK.instance?.IsOnline() ?? false)
            ADManager.Instance?.LogEvent(AdSpot.WATCH_END_GET_LIFE, AnalyticsConstants.VALUE_YES, AdType.VIDEO, AnalyticsConstants.ACTION_AD_PULL);
        else PopUp.Instance?.messageView?.ShowView(M_NO_INTERNET, null);
    }

    /// <summary>The video-finished handler.</summary>
    public void OnWatched(bool watched)
    {
        // A video that was not watched to the end changes nothing: no life and no heart effect.
        if (!watched) return;
        LifeManager.Instance?.AddLife();
        UIManager.Instance?.topBarView?.effectHeart.Play();
    }

    public void OnClose()
    {
        SoundManager.Instance?.PlayButtonSFX();
        PopupClose.Hide(this);
    }
}
