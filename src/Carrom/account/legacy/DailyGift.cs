using System.Globalization;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// A gift of 1000 coins every 12 hours, timed by a tamper-resistant clock: moving the device clock does not
/// bring it sooner. The coins are credited and saved with the next due time in the same tap, so quitting at once
/// loses nothing and a second tap finds the gift not due.
/// </summary>
public class DailyGift : Component
{
    public const string KEY_GIFT = "Gift";
    /// <summary>The gift clock's moment with the boot it was kept in.</summary>
    public const string KEY_GIFT_CLOCK = "GiftClock";
    public const int GIFT_COINS = 1000;
    public static readonly TimeSpan Interval = TimeSpan.FromHours(12);

    public Text? Rtime;
    public GameObject? collecttxt;
    public Button? Spinbtn;

    DateTime gift;

    public static TimeSpan remainingTime { get => remainingLocal.Value; set => remainingLocal.Value = value; }
    static readonly RuntimeLocal<TimeSpan> remainingLocal = new();

    TamperResistantClock? clock;

    TamperResistantClock Clock => clock ??= new TamperResistantClock(Runtime.Platform, Runtime.Preferences, KEY_GIFT_CLOCK);

    DateTime Now => Clock.UtcNow;

    /// <summary>When the next gift is due; setting it saves it.</summary>
    public DateTime Gift
    {
        get => gift;
        set
        {
            gift = value;
            Runtime.Preferences.SetString(KEY_GIFT, DateText.Format(value));
            Clock.Keep();
        }
    }

    protected override void Start()
    {
        // A missing or unreadable due time counts as now: the gift is due.
        if (DateText.TryParse(Runtime.Preferences.GetString(KEY_GIFT, ""), out var saved)) gift = saved;
        else Gift = Now;
        Clock.Keep();
        remainingTime = gift - Now;
    }

    (int, int, int) timeShown;
    string? timeText;

    protected override void Update()
    {
        if (Rtime != null)
        {
            var t = remainingTime;
            // The text changes once a second; it is made again only then, so a frame allocates nothing.
            var shown = (t.Hours, t.Minutes, t.Seconds);
            if (timeText == null || shown != timeShown)
            {
                timeShown = shown;
                timeText = string.Create(CultureInfo.InvariantCulture, $"{t.Hours:D2}:{t.Minutes:D2}:{t.Seconds:D2}");
            }
            Rtime.Value = timeText;
        }
        remainingTime = gift - Now;
        var due = IsDue;
        if (Spinbtn != null) Spinbtn.Interactable = due;
        collecttxt?.SetActive(due);
        Rtime?.GameObject.SetActive(!due);
    }

    public bool IsDue => gift - Now < TimeSpan.Zero;

    /// <summary>The collect button: pays once per due period.</summary>
    public void GiftCollect()
    {
        if (!IsDue) return;
        SetTime();
        Coin_Manager.CreditCoins(GIFT_COINS);
        UIManager.Instance?.topBarView?.effectCoin.Play();
        if (Spinbtn != null) Spinbtn.Interactable = false;
    }

    public void SetTime() => Gift = Now + Interval;

    public void AddCoin() { }
}
