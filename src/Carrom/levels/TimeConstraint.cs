using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A time limit with its one-second tick: ready, though no level starts one.</summary>
public class TimeConstraint : BaseLevelConstraint
{
    public int minValueToStartAnimationAt = 10;
    public StopTime? currentTime;
    public Routine? timerCoroutine;
    public Action? actionToPerform;
    public bool isTimePaused;

    public TimeConstraint() => levelContraintType = LevelContraintType.TIME_CONSTRAINT;

    // The match scene always builds the level view: a limit without one is a wiring fault, not a quiet no-op.
    static LevelModeView View => GameplayUIManager.Instance!.gameplayView!.levelModeView!;

    public void InitTimeContraint(int minutes, Action? onTimeOver) => Init(new StopTime(minutes, OnStopTimer), onTimeOver);

    public void InitTimeContraint(int minutes, int seconds, Action? onTimeOver) => Init(new StopTime(minutes, seconds, OnStopTimer), onTimeOver);

    void Init(StopTime clock, Action? onTimeOver)
    {
        isTimePaused = false;
        currentTime = clock;
        actionToPerform = onTimeOver;
        SetTime();
    }

    /// <summary>Adds the seconds to the time left (a grant of extra time must not take away what was left).</summary>
    public void InitTimeIncrease(int seconds)
    {
        var left = Math.Max(0, currentTime?.TotalSeconds ?? 0) + seconds;
        currentTime = new StopTime(left / 60, left % 60, OnStopTimer);
        SetTime();
    }

    public void SetTime()
    {
        InitUITime();
        UpdateUITime();
        if (timerCoroutine is not { IsRunning: true } && GameObject.ActiveInHierarchy) timerCoroutine = StartRoutine(TimerCoroutine());
    }

    void InitUITime()
    {
        View.minValueToStartAnimationAt = minValueToStartAnimationAt;
    }

    /// <summary>The alert compares the whole time left, not the seconds hand alone.</summary>
    public void UpdateUITime()
    {
        if (currentTime == null) return;
        var total = currentTime.TotalSeconds;
        View.UpdateTime(total, MathX.InverseLerp(0f, currentTime.initializationTime, total));
    }

    public void OnTimeStateChangeTo(bool status) => isTimePaused = status;

    public void UpdateInitializationTime()
    {
        if (currentTime != null && currentTime.initializationTime < currentTime.secondsHand) currentTime.initializationTime = currentTime.secondsHand;
    }

    public void OnStopTimer()
    {
        timerCoroutine?.Stop();
        timerCoroutine = null;
        actionToPerform?.Invoke();
    }

    public string GetTotalTimeInString() => currentTime == null || currentTime.secondsHand == -1 ? "∞" : currentTime.secondsHand.ToString(CultureInfo.InvariantCulture);

    public string GetCurrentTime()
    {
        if (currentTime == null || currentTime.secondsHand == -1) return "∞";
        var s = currentTime.secondsHand;
        return s >= 10 ? s.ToString(CultureInfo.InvariantCulture) : "0" + s.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator TimerCoroutine()
    {
        yield return Wait.Seconds(1f);
        while (true)
        {
            if (isTimePaused)
            {
                yield return null;
                continue;
            }
            currentTime?.UpdateTime();
            UpdateUITime();
            yield return Wait.Seconds(1f);
        }
    }
}
