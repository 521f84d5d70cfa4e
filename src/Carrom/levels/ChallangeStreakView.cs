/*
 * Shows the state of the running challenge streak and plays a fading score label. Enabling the
 * view writes placeholder texts, and UpdateUI replaces them with values read from
 * ChallangeStreakMode. The fade runs as a routine held in animCoroutine, so that a new score can
 * cut off the previous one.
 */
using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The challenge streak's display: its clock, its score, the retries left and a floating score.</summary>
public class ChallangeStreakView : BaseView
{
    public Text? challangeTimeText;
    public Text? currentChallangeScoreText;
    public Text? numberOfLives;
    public Text? scorePlus;
    public float animationTime = 1f;
    public AnimationCurve? alphaCurve;
    public Routine? animCoroutine;

    protected override void OnEnable()
    {
        if (currentChallangeScoreText != null) currentChallangeScoreText.Value = "score : 0";
        if (challangeTimeText != null) challangeTimeText.Value = "00 : 00";
        if (numberOfLives != null) numberOfLives.Value = "lives : 0";
        scorePlus?.GameObject.SetActive(false);
    }

    /// <summary>
    /// One minute and five seconds gives "01 : 05"; seconds below zero show as "00", while minutes
    /// are not clamped.
    /// </summary>
    public static string TimeText(StopTime time) =>
        time.minutesHand.ToString("00", CultureInfo.InvariantCulture) + " : " + Math.Max(0, time.secondsHand).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The clock, the score and the retries, on every board (the score and lives must not stay at their
    /// defaults on the square board).</summary>
    public void UpdateUI()
    {
        var mode = ChallangeStreakMode.Instance;
        if (mode == null) return;
        if (challangeTimeText != null && mode.currentTime != null) challangeTimeText.Value = TimeText(mode.currentTime);
        if (currentChallangeScoreText != null) currentChallangeScoreText.Value = "score : " + mode.successfullyCompletedChallanges.ToString(CultureInfo.InvariantCulture);
        if (numberOfLives != null) numberOfLives.Value = "lives : " + mode.numberOfRetries.ToString(CultureInfo.InvariantCulture);
    }

    public void StartScorePlusAnimation(int score, Color color)
    {
        // Stops the running fade first, or two routines would write the same label and the older
        // would hide it early.
        StopRoutine(animCoroutine);
        // On an inactive object no routine starts and the field becomes null.
        animCoroutine = GameObject.ActiveInHierarchy ? StartRoutine(ScorePlus("+" + score.ToString(CultureInfo.InvariantCulture), color)) : null;
    }

    IEnumerator ScorePlus(string text, Color color)
    {
        if (scorePlus == null) yield break;
        scorePlus.Value = text;
        scorePlus.GameObject.SetActive(true);
        var label = scorePlus;
        // The duration is kept at 0.01 seconds or more, even if animationTime is zero or negative.
        // Without a curve the alpha falls linearly: at t = 0.25 it is 0.75.
        yield return Tween.Run(Time, MathF.Max(0.01f, animationTime), realTime: false,
            t => label.Color = color.WithAlpha(MathX.Clamp01(alphaCurve?.Evaluate(t) ?? 1f - t)), step: TweenStep.LeadingThroughEnd);
        scorePlus.GameObject.SetActive(false);
        animCoroutine = null;
    }

    /// <summary>
    /// Hands the success to the streak mode, and does nothing when there is no instance.
    /// </summary>
    public void PassChallange() => ChallangeStreakMode.Instance?.Coin_OnTargetAchieved();
}
