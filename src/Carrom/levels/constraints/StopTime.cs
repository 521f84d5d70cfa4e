using System.Globalization;

namespace Orvo.Carrom;

/// <summary>A countdown of whole minutes and seconds; one tick is one second. A seconds hand of −1 is no limit.</summary>
public sealed class StopTime
{
    public int initializationTime;
    public int minutesHand;
    public int secondsHand;
    public Action? onTimeOver;

    public StopTime(int minutes, Action? onTimeOver)
    {
        minutesHand = minutes;
        secondsHand = 0;
        initializationTime = minutes * 60;
        this.onTimeOver = onTimeOver;
    }

    public StopTime(int minutes, int seconds, Action? onTimeOver)
    {
        minutesHand = minutes;
        secondsHand = seconds;
        initializationTime = minutes * 60 + seconds;
        this.onTimeOver = onTimeOver;
    }

    public int TotalSeconds => minutesHand * 60 + secondsHand;

    public void UpdateTime()
    {
        if (secondsHand == -1) return;
        if (secondsHand >= 1) secondsHand--;
        else if (minutesHand >= 1)
        {
            minutesHand--;
            secondsHand = 59;
        }
        else onTimeOver?.Invoke();
    }

    /// <summary>"m:ss", as the streak's clock shows it.</summary>
    public override string ToString() => minutesHand.ToString(CultureInfo.InvariantCulture) + ":" + Math.Max(0, secondsHand).ToString("00", CultureInfo.InvariantCulture);
}
