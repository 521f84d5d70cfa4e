using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A shooting step of the onboarding (steps 3, 6 and 9): the power slider's release gives the striker an impulse
/// along the locked aim; once everything rests, the coin in the pocket ends the lesson and a miss puts striker,
/// slider, aim and coin back for another try.
/// </summary>
public abstract class ShootingStep : BaseView
{
    public const float RestSpeed = 0.01f;
    public const float ResetTime = 0.65f;

    public StrikerPowerView? strikerPowerView;
    public Image? imageFill;
    public AnimationCurve curveStrikerMotion = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool isStrikerShoot;
    public bool isForceApply;
    public Rigidbody? rbStriker;
    public Rigidbody? rbCoin;
    public Vector3 coinDefaultPos;

    bool isResetting;

    protected static OnBoardingTutorialManager? Manager => OnBoardingTutorialManager.instance;

    protected abstract string Number { get; }
    protected abstract Coin? LessonCoin { get; }
    /// <summary>The impulse runs from K at no power to 2K at full power.</summary>
    public abstract float ImpulseFactor { get; }
    /// <summary>k of the striker's reset spot, D + k.</summary>
    protected abstract float ResetSpot { get; }
    public abstract float ResetAngle { get; }
    /// <summary>Opens what follows and moves the progress on, before the step hides.</summary>
    protected abstract void OnSuccess(OnBoardingTutorialManager manager);

    public bool IsResetting => isResetting;

    public override void ShowView()
    {
        GameObject.SetActive(true);
        var m = Manager;
        m?.HideAllStepObject();
        strikerPowerView?.sliderPower?.SetValue(0f);
        rbStriker = m?._striker?.rb;
        rbCoin = LessonCoin?.rb;
        if (LessonCoin != null) coinDefaultPos = LessonCoin.Transform.Position;
        isForceApply = false;
        isStrikerShoot = false;
        isResetting = false;
        m?.LogEvent(Number);
        StartRoutine(WaitAndChangeSnapBoolValue());
    }

    public override void HideView() => GameObject.SetActive(false);

    /// <summary>The shot, on the slider's release: once per try, never while a miss is being put back.</summary>
    public void AddForceToStriker()
    {
        // Live during the reset, a release would fire from wherever the gliding striker is, with no aim shown.
        if (isForceApply || isResetting) return;
        isForceApply = true;
        StartRoutine(WaitAndChangeBoolValue());
        var striker = Manager?._striker;
        var guide = striker?.trajectory;
        if (rbStriker != null && guide != null)
        {
            var fill = imageFill?.FillAmount ?? 0f;
            rbStriker.IsKinematic = false;
            rbStriker.AddForce(MathX.SafeNormalize(MathX.Flatten(guide.Transform.Forward)) * (fill * ImpulseFactor + ImpulseFactor), ForceMode.Impulse);
        }
        guide?.Hide();
    }

    protected override void Update()
    {
        if (!isStrikerShoot || StrikerGlide.Speed(rbStriker) >= RestSpeed) return;
        var m = Manager;
        if (m != null && m.isCoinPocket)
        {
            isStrikerShoot = false;
            OnSuccess(m);
            HideView();
            return;
        }
        if (StrikerGlide.Speed(rbCoin) < RestSpeed)
        {
            isStrikerShoot = false;
            ResetStep();
        }
    }

    public void ResetStep()
    {
        var striker = Manager?._striker;
        isResetting = true;
        if (striker != null && Manager != null) StartRoutine(AnimateStrikerLerp(ResetTime, striker.Transform.Position, Manager.Spot(ResetSpot)));
        StartRoutine(AnimateSliderReset(ResetTime));
        isForceApply = false;
    }

    IEnumerator AnimateStrikerLerp(float time, Vector3 startPos, Vector3 targetPos)
    {
        var striker = Manager?._striker;
        if (striker == null) yield break;
        yield return StrikerGlide.Run(Time, striker, startPos, targetPos, time, curveStrikerMotion);
        var guide = striker.trajectory;
        if (guide != null)
        {
            guide.Show(false);
            guide.targetAngleY = ResetAngle;
        }
        if (LessonCoin != null) StrikerGlide.PutBack(LessonCoin, coinDefaultPos);
        isResetting = false;
    }

    IEnumerator AnimateSliderReset(float time)
    {
        var slider = strikerPowerView?.sliderPower;
        if (slider == null) yield break;
        var start = strikerPowerView?.imageFill?.FillAmount ?? slider.value;
        yield return Tween.Run(Time, time, false, t => slider.SetValue(MathX.Lerp(start, 0f, t)), step: TweenStep.Overshoot);
    }

    IEnumerator WaitAndChangeBoolValue()
    {
        yield return Wait.EndOfFrame;
        isStrikerShoot = true;
    }

    IEnumerator WaitAndChangeSnapBoolValue()
    {
        yield return Wait.Seconds(0.2f);
        var aim = Manager?.tutorialTrajectory;
        if (aim != null) aim.isTrajectorySnap = true;
    }
}
