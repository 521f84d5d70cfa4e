namespace Orvo.Carrom;

/// <summary>The free timed reward popup. Only what the home screen asks; its own work builds the rest.</summary>
public class FreeRewardView : BaseView
{
    /// <summary>Hours between two free coin rewards.</summary>
    public float freeCoinInterval = 4f;

    /// <summary>True when no reward was ever taken, or the interval has passed since the last one.</summary>
    public bool IsRewardAvailableForFreeCoin()
    {
        var data = DataManager.Instance;
        if (data == null) return false;
        var last = data.FreeRewardTime;
        if (last.Length == 0) return true;
        return DateText.TryParse(last, out var at) && (data.wallClock.UtcNow - at).TotalHours >= freeCoinInterval;
    }
}
