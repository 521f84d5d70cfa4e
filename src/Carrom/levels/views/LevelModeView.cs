/*
 * While enabled, the view listens to EventManager: the start and end of a move lock and unlock the
 * power-up buttons, and a changed power-up count rewrites the two labels. StartLevel aims the
 * tutorial's guide at the first coin and then starts the tutorial. The score, goal and font
 * effects run as routines whose handles are kept in fields, so that a new call can restart or
 * ignore a running effect; OnDisable clears those handles. Power-up clicks are passed to
 * PowerUpsManager.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The level display over the board: the level number, the two in-game power-ups with their counts and buttons,
/// the praise banner, the floating score, the goal effect and the two general texts. It starts each level.
/// </summary>
public class LevelModeView : BaseView
{
    public const string EventPowerUp = "power_up";

    public Text? primaryText;
    public Text? secondaryText;
    public Text? scorePlus;
    public Text? levelNumber;
    public LevelMessageView? levelMessageView;
    public float animationTime = 1f;
    public AnimationCurve? alphaCurve;
    public GameObject? goalEffectParent;
    public float timeOfGoalEffect = 1.5f;
    public Text? textUndoPowerupCount;
    public Text? textBigTrajectoryPowerupCount;
    public readonly List<PowerUpButton> powerUpButtons = new();
    /// <summary>
    /// The highest tick that still sets off the font pulse. With 5, ticks 5 down to 0 pulse, while
    /// 6 and negative ticks do nothing.
    /// </summary>
    public int minValueToStartAnimationAt;
    public float timeToCompleteAnimation = 0.5f;
    public float minFontSize = 60f;
    public float maxFontSize = 80f;
    public AnimationCurve? animationCurveForFontAnimation;
    public Routine? animCoroutine;
    public Routine? goalAnimationCoroutine;
    public Routine? pulseAnimationCoroutine;
    public Routine? tickingAnimationCoroutine;
    /// <summary>The angle the level's first coin lies at from the striker's aim, −180 to 180, right positive; the
    /// in-match trajectory guide turns to it.</summary>
    public float guideAngle;

    protected override void OnEnable()
    {
        // Count changes raised while the view was disabled were not heard, so the labels are read
        // afresh here.
        InitializeData();
        EventManager.onPowerUpValueChange += EventManager_onPowerUpValueChange;
        EventManager.onMoveStart += EventManager_OnMoveStart;
        EventManager.onMoveOver += EventManager_OnMoveOver;
    }

    /// <summary>
    /// Each subscription made in OnEnable is removed here. Otherwise a disabled view would still be
    /// called, and enabling it again would run each handler twice.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.onPowerUpValueChange -= EventManager_onPowerUpValueChange;
        EventManager.onMoveStart -= EventManager_OnMoveStart;
        EventManager.onMoveOver -= EventManager_OnMoveOver;
        // A goal handle left set would make StartGoalAnimation return early after the view is
        // enabled again. The goal effect is hidden here too, as its routine may not reach the step
        // that hides it.
        animCoroutine = goalAnimationCoroutine = pulseAnimationCoroutine = tickingAnimationCoroutine = null;
        goalEffectParent?.SetActive(false);
    }

    public void InitializeData()
    {
        primaryText?.GameObject.SetActive(false);
        secondaryText?.GameObject.SetActive(false);
        scorePlus?.GameObject.SetActive(false);
        ResetLevelNumber();
        EventManager_onPowerUpValueChange();
    }

    public void ResetLevelNumber()
    {
        var level = LevelManager.Instance?.currentLevel;
        if (levelNumber != null) levelNumber.Value = level == null ? "" : "Level " + level.levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every asset-driven kind's last step of set-up.</summary>
    public void StartLevel()
    {
        var board = Carrom.Instance;
        // The start point is the current player's striker, failing that the front side's position,
        // and failing that the origin.
        var from = LevelMode.Instance?.currentLevelMode?.GetPlayer()?.striker?.Transform.Position
                   ?? board?.GetPlayerSide(PlayerSideType.FRONT)?.GetPosition() ?? Vector3.Zero;
        // With no board or no coins the angle is 0, which leaves the guide pointing straight
        // ahead.
        guideAngle = board is { coins.Count: > 0 } ? GuideAngle(from, board.coins[0].Transform.Position) : 0f;
        LevelManager.Instance?.LogEvent_LevelChallenge("start");
        ResetLevelNumber();
        var tutorial = GameplayUIManager.Instance?.gameplayView?.inGameTutorial;
        if (tutorial == null) return;
        // The rotating aim guide turns from straight ahead to the first coin, from the striker's spot.
        var guide = tutorial.trejectoryGuide;
        if (guide != null)
        {
            // The guide is placed and turned before the tutorial starts, so that the tutorial
            // begins with the right aim. The turn is about the y axis, from 0 to guideAngle.
            guide.Transform.Position = MathX.Flatten(from);
            guide.SetRotation(Vector3.Zero, new Vector3(0f, guideAngle, 0f));
        }
        tutorial.StartInGameLevelTutorial();
    }

    /// <summary>The angle from the forward direction (+z) to the direction from one point to another, in degrees:
    /// −180 to 180, positive when the point lies to the right.</summary>
    public static float GuideAngle(Vector3 from, Vector3 to)
    {
        // From the origin, a point at x 1, z 1 lies 45 degrees from both +z and +x, and the result
        // is 45. A point at x -1, z 1 is also 45 from +z but 135 from +x, so 45 becomes 315 and
        // then -45.
        var d = MathX.Flatten(to - from);
        // Points less than about a millionth of a unit apart have no usable direction, and
        // normalising a zero vector would give NaN.
        if (d.LengthSquared() < 1e-12f) return 0f;
        d = Vector3.Normalize(d);
        // Rounding can leave a component of a unit vector just outside -1 to 1, where Acos returns
        // NaN; hence the clamp.
        var a = MathF.Acos(Math.Clamp(d.Z, -1f, 1f)) * MathX.Rad2Deg;
        // Acos yields only 0 to 180 and cannot tell left from right. The angle to +x settles it:
        // more than 90 means the point is on the left.
        var toRight = MathF.Acos(Math.Clamp(d.X, -1f, 1f)) * MathX.Rad2Deg;
        if (toRight > 90f) a = 360f - a;
        if (a > 180f) a -= 360f;
        return a;
    }

    // ---- power-ups ----

    public void EventManager_onPowerUpValueChange()
    {
        var data = DataManager.Instance?.levelModeData;
        // Without level data the labels keep the text they had.
        if (data == null) return;
        if (textUndoPowerupCount != null) textUndoPowerupCount.Value = CountText(data.undoPowerUp);
        if (textBigTrajectoryPowerupCount != null) textBigTrajectoryPowerupCount.Value = CountText(data.bigTrajectoryPowerup);
    }

    /// <summary>
    /// A count of 3 gives "3"; zero or less gives "+" in place of a number.
    /// </summary>
    public static string CountText(int count) => count >= 1 ? count.ToString(CultureInfo.InvariantCulture) : "+";

    public void EventManager_OnMoveStart() => ResetPowerUpButtons(false);

    public void EventManager_OnMoveOver() => ResetPowerUpButtons(true);

    public void ResetPowerUpButtons(bool status)
    {
        // Entries without a button assigned are skipped.
        foreach (var b in powerUpButtons)
            if (b.powerUpButton != null) b.powerUpButton.Interactable = status;
    }

    /// <summary>The undo button: a rewarded video first. No advert network is on this desktop build, so the video
    /// counts as paid out at once.</summary>
    public void Undo() => OnButtonClick_UndoPowerUp();

    public void Biganim() => OnButtonClick_BigTrajectoryPowerUp();

    public void OnButtonClick_UndoPowerUp()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var undo = PowerUpsManager.Instance?.undoPowerUp;
        // With none left, the click ends after the button sound. Neither the power-up nor the log
        // entry follows, so the log holds only clicks that got as far as running it.
        if (undo == null || undo.numberOfPowerUps <= 0) return;
        undo.ExecutePowerUp();
        LogEvent("undo");
    }

    public void OnButtonClick_BigTrajectoryPowerUp()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var big = PowerUpsManager.Instance?.bigTrajectoryPowerUp;
        // The same rule as for undo: a missing or used-up power-up ends the click before anything
        // runs or is logged.
        if (big == null || big.numberOfPowerUps <= 0) return;
        big.ExecutePowerUp();
        LogEvent("big_trajectory");
    }

    public void LogEvent(string action)
    {
        // Level number 0 is logged when there is no current level.
        var number = LevelManager.Instance?.currentLevel?.levelNumber ?? 0;
        PSDK.instance?.LogEvent(EventPowerUp, action, new Dictionary<string, string> { ["current_level_no"] = number.ToString(CultureInfo.InvariantCulture) });
    }

    public void OnPause() => GameplayUIManager.Instance?.gameplayView?.OnPause();

    // ---- floating score and goal ----

    public void StartScorePlusAnimation(int score, Color color) => StartScorePlusAnimation("+" + score.ToString(CultureInfo.InvariantCulture), color);

    public void StartScorePlusAnimation(string text, Color color)
    {
        // A new score replaces one still fading, since two routines would otherwise both write the
        // same text and colour. On an inactive object nothing is started and the handle becomes
        // null.
        StopRoutine(animCoroutine);
        animCoroutine = GameObject.ActiveInHierarchy ? StartRoutine(ShowScorePlusAnimation(text, color)) : null;
    }

    IEnumerator ShowScorePlusAnimation(string text, Color color)
    {
        if (scorePlus == null) yield break;
        scorePlus.Value = text;
        scorePlus.Color = color;
        scorePlus.GameObject.SetActive(true);
        var u = 0f;
        // The rate is progress per second, so an animationTime of 0.5 gives 2. The floor of 0.01
        // prevents a division by zero.
        var rate = 1f / MathF.Max(0.01f, animationTime);
        while (u <= 1f)
        {
            u += rate * Time.DeltaTime;
            // Without a curve the alpha falls in a straight line as 1 - u. The last step can carry
            // u past 1, for instance to 1.02, where 1 - u is -0.02 and the clamp makes it 0.
            scorePlus.Color = color.WithAlpha(MathX.Clamp01(alphaCurve?.Evaluate(u) ?? 1f - u));
            yield return null;
        }
        scorePlus.GameObject.SetActive(false);
        animCoroutine = null;
    }

    public void StartGoalAnimation()
    {
        // Unlike the score, a goal during a running effect is ignored and does not restart it. The
        // callback below clears the handle, which lets the next goal show.
        if (goalAnimationCoroutine != null || !GameObject.ActiveInHierarchy) return;
        goalEffectParent?.SetActive(true);
        goalAnimationCoroutine = StartRoutine(WaitAndCall(timeOfGoalEffect, () =>
        {
            goalEffectParent?.SetActive(false);
            goalAnimationCoroutine = null;
        }));
    }

    // ---- countdown alerts, driven by the constraints ----

    public void UpdateTime(int tickTime, float convertedTimeValue)
    {
        if (tickTime < 0 || tickTime > minValueToStartAnimationAt) return;
        StartFontPulseAnimation();
        StopTicking();
    }

    public void UpdateTick(int tickTime)
    {
        if (tickTime <= minValueToStartAnimationAt) StopTicking();
    }

    public void StartTickingAnimation() => StopTicking();

    public void StopTicking()
    {
        StopRoutine(tickingAnimationCoroutine);
        tickingAnimationCoroutine = null;
    }

    /// <summary>
    /// Restarts the pulse from its beginning, so a tick that arrives before the last pulse ended
    /// still gets a full one.
    /// </summary>
    public void StartFontPulseAnimation()
    {
        StopRoutine(pulseAnimationCoroutine);
        pulseAnimationCoroutine = GameObject.ActiveInHierarchy ? StartRoutine(Pulse()) : null;
    }

    // The pulse drives the secondary text, the one the countdowns would write.
    IEnumerator Pulse()
    {
        var u = 0f;
        var rate = 1f / MathF.Max(0.01f, timeToCompleteAnimation);
        while (u <= 1f)
        {
            // Without a curve, half a sine wave is used. With sizes 60 and 80 the font is 60 at u
            // = 0, 80 at u = 0.5 and back near 60 as u reaches 1.
            var k = animationCurveForFontAnimation?.Evaluate(u) ?? MathF.Sin(u * MathF.PI);
            if (secondaryText != null) secondaryText.FontSize = MathX.Lerp(minFontSize, maxFontSize, k);
            // Progress advances after the size is set, so the curve is read only at values of u up
            // to 1.
            u += rate * Time.DeltaTime;
            yield return null;
        }
        pulseAnimationCoroutine = null;
    }

    public void SetTimerImageFactor(float value) { }

    public void ResetGameplayUITimerBG() { }

    public IEnumerator WaitAndCall(float time, Action action)
    {
        yield return Wait.Seconds(time);
        action();
    }
}
