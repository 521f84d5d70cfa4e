using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The free rewards: free coins every two hours, and three rewards for videos taken in turn within a cycle that
/// starts again every 24 hours. A button is enabled only when its reward is due: the free coins once the two
/// hours have passed, a video reward when the cycle has reached it. Every reward is credited and saved at once.
/// </summary>
public class FreeRewardView : BaseView
{
    public const string KEY_COLLECTED_REWARD = "CollectedReward";
    public const string M_FINDING_AD = "Finding Ad";
    public const string M_NO_INTERNET = "No Internet Connection!";
    public const int FREE_COINS = 0;
    public const int REWARD_COUNT = 4;

    public Text[] textReawrds = [];
    public Text? textResetTime;
    public Text? textFreeRewardTimeTime;
    /// <summary>The free coins, two video coin amounts and a video note amount.</summary>
    public int[] rewards = [250, 500, 750, 5];
    public int clickedButtonIndex;
    /// <summary>Read by no operation.</summary>
    public int applicableRewards;
    public CurrencyType appicableRewardType;
    /// <summary>Hours between two free coin claims.</summary>
    public readonly float freeCoinInterval = 2f;
    /// <summary>Hours of a cycle of video rewards.</summary>
    public readonly float freeRewardResetTime = 24f;
    /// <summary>Read by no operation.</summary>
    public readonly float adFindingTime = 5.0f;
    /// <summary>The four reward buttons, by reward index.</summary>
    public Button[] rewardButtons = [];

    static readonly IWallClock fallbackClock = new SystemWallClock();

    DateTime Now => (DataManager.Instance?.wallClock ?? fallbackClock).UtcNow;

    /// <summary>The reward progress within the cycle: the video reward due next (4 when all are taken).</summary>
    public int CollectedReward
    {
        get => Runtime.Preferences.GetInt(KEY_COLLECTED_REWARD, 1);
        set => Runtime.Preferences.SetInt(KEY_COLLECTED_REWARD, value);
    }

    public override void ShowView()
    {
        ResetTime();
        SetRewardText();
        base.ShowView();
        SetRewardButtons();
        ShowFreeCoinTimer();
    }

    public void Init()
    {
        ResetTime();
        SetRewardText();
    }

    public void SetFreeRewardTime() { }

    /// <summary>True when free coins were never taken or the interval has passed since they last were.</summary>
    public bool IsRewardAvailableForFreeCoin()
    {
        if (!DateText.TryParse(DataManager.Instance?.FreeRewardTime, out var last)) return true;
        return (Now - last).TotalHours >= freeCoinInterval;
    }

    public bool IsRewardAvailable()
    {
        var data = DataManager.Instance;
        if (data == null) return false;
        if (!DateText.TryParse(data.FreeRewardTime, out var claim) || !DateText.TryParse(data.LastLoginTime, out var start)) return true;
        var now = Now;
        return CollectedReward < REWARD_COUNT || (now - start).TotalHours >= freeRewardResetTime || (now - claim).TotalHours >= freeCoinInterval;
    }

    /// <summary>Starts a new cycle once 24 hours have passed since the last one began, and shows the time left.</summary>
    public void ResetTime()
    {
        var data = DataManager.Instance;
        if (data == null) return;
        var now = Now;
        if (!DateText.TryParse(data.LastLoginTime, out var start))
        {
            data.LastLoginTime = DateText.Format(now);
            start = now;
        }
        if ((int)(now - start).TotalHours >= (int)freeRewardResetTime)
        {
            data.LastLoginTime = DateText.Format(now);
            CollectedReward = 1;
            start = now;
        }
        var left = (now - start.AddHours(freeRewardResetTime)).Duration();
        if (textResetTime != null) textResetTime.Value = "Reset In " + N((int)left.TotalHours) + "h " + N(left.Minutes) + "min ";
    }

    public void SetRewardText()
    {
        for (int i = 0; i < textReawrds.Length && i < rewards.Length; i++)
            if (textReawrds[i] != null) textReawrds[i].Value = "x " + N(rewards[i]);
    }

    /// <summary>Each button is enabled only while its reward can be taken.</summary>
    public void SetRewardButtons()
    {
        for (int i = 0; i < rewardButtons.Length; i++)
            if (rewardButtons[i] != null) rewardButtons[i].Interactable = IsDue(i);
    }

    /// <summary>The free coins when the interval has passed; a video reward when the cycle has reached it.</summary>
    public bool IsDue(int index) => index == FREE_COINS ? IsRewardAvailableForFreeCoin() : index is > 0 and < REWARD_COUNT && CollectedReward == index;

    protected override void Update()
    {
        SetRewardButtons();
        ShowFreeCoinTimer();
    }

    void ShowFreeCoinTimer()
    {
        if (textFreeRewardTimeTime == null) return;
        var due = IsRewardAvailableForFreeCoin();
        // While the coins are due the button says so; the timer is for the wait.
        textFreeRewardTimeTime.GameObject.SetActive(!due);
        if (!due && DateText.TryParse(DataManager.Instance?.FreeRewardTime, out var last))
            textFreeRewardTimeTime.Value = FreeCoinTimerText(Now, last, freeCoinInterval);
    }

    /// <summary>The time between now and the claim's end of interval: hours and minutes while there are hours,
    /// else minutes and seconds.</summary>
    public static string FreeCoinTimerText(DateTime now, DateTime lastClaim, float intervalHours)
    {
        var d = (now - lastClaim.AddHours(intervalHours)).Duration();
        return d.Hours > 0 || d.Days > 0
            ? N((int)d.TotalHours) + "h " + N(d.Minutes) + "min "
            : N(d.Minutes) + "min " + N(d.Seconds) + "sec";
    }

    /// <summary>A reward button (0 to 3).</summary>
    public void CheckRewardData(int index)
    {
        if (index is < 0 or >= REWARD_COUNT || index >= rewards.Length) return;
        // A button pressed out of its turn (a stale press, a key) pays nothing.
        if (!IsDue(index)) return;
        clickedButtonIndex = index;
        if (index == FREE_COINS)
        {
            appicableRewardType = CurrencyType.COIN;
            var data = DataManager.Instance;
            var now = Now;
            if (data != null) data.FreeRewardTime = DateText.Format(now);
            Pay(rewards[index], notes: false);
            var claim = DateText.TryParse(data?.FreeRewardTime, out var stored) ? stored : now;
            var remaining = (now - claim.AddHours(freeCoinInterval)).Duration();
            PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_FREE_REWARD_CYCLE, AnalyticsConstants.KEY_REWARD_0,
                new Dictionary<string, string> { [AnalyticsConstants.KEY_REMAINING_TIME] = remaining.TotalMinutes.ToString(CultureInfo.InvariantCulture) });
            SetRewardButtons();
            return;
        }
        appicableRewardType = index == 3 ? CurrencyType.NOTES : CurrencyType.COIN;
        if (GameObject.ActiveInHierarchy) StartRoutine(FindAd());
        else RequestVideo();
    }

    /// <summary>The busy popup for a frame while the advert is looked for.</summary>
    public IEnumerator FindAd()
    {
        var busy = UIManager.Instance?.processView;
        busy?.ShowView(M_FINDING_AD);
        yield return null;
        busy?.HideView();
        RequestVideo();
    }

    void RequestVideo()
    {
        if (PSDK.instance?.IsOnline() ?? false)
            ADManager.Instance?.LogEvent(AdSpot.FREE_REWARD, AnalyticsConstants.VALUE_YES, AdType.VIDEO, AnalyticsConstants.ACTION_AD_PULL);
        else PopUp.Instance?.messageView?.ShowView(M_NO_INTERNET, null);
    }

    /// <summary>The video-finished handler: the chosen video reward pays once, in its turn.</summary>
    public void onVideoComplated(bool completed)
    {
        if (!completed || clickedButtonIndex is <= 0 or >= REWARD_COUNT || CollectedReward != clickedButtonIndex) return;
        CollectedReward = clickedButtonIndex + 1;
        var amount = rewards[clickedButtonIndex];
        Pay(amount, appicableRewardType == CurrencyType.NOTES);
        var start = DateText.TryParse(DataManager.Instance?.LastLoginTime, out var s) ? s : Now;
        var remaining = (Now - start.AddHours(freeRewardResetTime)).Duration();
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_FREE_REWARD_AD_CYCLE, "reward_" + N(clickedButtonIndex),
            new Dictionary<string, string> { [AnalyticsConstants.KEY_REMAINING_TIME] = remaining.TotalMinutes.ToString(CultureInfo.InvariantCulture) });
        SetRewardButtons();
    }

    /// <summary>The reward popup credits as it opens; with no popup the amount is credited all the same.</summary>
    static void Pay(int amount, bool notes)
    {
        var popup = PopUp.Instance?.rewardPopUpView;
        var record = DataManager.Instance?.playerData;
        if (popup != null && notes) popup.ShowNoteView(amount);
        else if (popup != null) popup.ShowCoinView(amount);
        else if (notes) record?.AddNotes(amount, false);
        else record?.AddCoin(amount, false);
    }

    /// <summary>Shows the coin popup with the chosen reward (credited as it opens).</summary>
    public void OnCollectReward(int index)
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (index < 0 || index >= rewards.Length) return;
        PopUp.Instance?.rewardPopUpView?.ShowCoinView(rewards[index]);
    }

    public void OnClaimedReward() => SoundManager.Instance?.PlayButtonSFX();

    public void OnClose()
    {
        SoundManager.Instance?.PlayButtonSFX();
        PopupClose.Hide(this);
    }

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
