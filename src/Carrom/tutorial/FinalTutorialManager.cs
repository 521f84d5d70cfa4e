using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The first-run tutorial: a welcome, then moving the striker along the baseline, swinging the aim into the
/// target window and shooting with the power slider until the coin drops into the marked pocket; Play on the
/// congratulation popup marks the tutorial complete and opens the menu.
/// </summary>
public class FinalTutorialManager : Component
{
    public const string EventName = "tutorial";
    /// <summary>A body slower than this has come to rest.</summary>
    public const float RestSpeed = 0.01f;
    /// <summary>The aim the shoot stage fixes, whatever the player swung to.</summary>
    public const float ShootAngle = -29.8f;
    public const float PopupDelay = 1f;
    public const float GlideTime = 0.65f;
    public const float ResetWait = 0.7f;

    public static FinalTutorialManager? _instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<FinalTutorialManager?> instanceLocal = new();

    public Striker? _striker;
    public StrikerForce? strikerForce;
    public StrikerPowerView? strikerPowerView;
    public Coin? coin;
    public bool isStrikerShoot;
    public bool isCoinPocket;
    public GameObject? objStrikerMoveGuide;
    public GameObject? objStrikerTrajectoryGuide;
    public GameObject? objPowerSlider;
    public GameObject? objTaptoAim;
    public PopUpAnimation? objPanelWelcomBoard;
    public GameObject? objPanelStrikerMove;
    public GameObject? objPanelTrajectoryMove;
    public GameObject? objPanelPowerSlider;
    public PopUpAnimation? objPanelCongratulationPopUp;
    public PopUpAnimation? objPanelTaptoAim;
    public AnimationCurve curveStrikerMotion = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public int maskTrajectory;
    public int maskCoin;
    public int maskBorder;
    public int maskBaseBorderCoin;
    public BoardEffect? effectTrajectoryPlace;
    public BoardEffect? effectPocketGuide;
    public Rigidbody? rbStriker;
    public Vector3 _strikerDefaultPosition;
    public Vector3 coinDefaultPosition;
    public int tutorialStepIndex;
    public bool canSwipTrajectory;
    public bool isTaptoAimTutorialShowing;
    public float currentAngle;
    public float lastAngle;
    public float[] trajectorySpeeds = [0.4f, 0.7f, 1.0f];

    bool isResetting;

    Trajectory? Guide => _striker?.trajectory;

    /// <summary>The slider may fire: in the shoot stage, with no shot under way and no reset running.</summary>
    public bool CanShoot => tutorialStepIndex == 3 && !isStrikerShoot && !isResetting && !isCoinPocket;

    protected override void Start() => Init();

    protected override void OnEnable() => InputManager.Instance?.SetActive(true);

    protected override void OnDisable() => InputManager.Instance?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Init()
    {
        _instance = this;
        rbStriker = _striker?.rb;
        // The striker record (its aim length) comes from the data manager, which is up by the first frame.
        if (_striker != null) _striker.strikerDetail ??= DataManager.Instance?.strikersConfig.strikersDetails.FirstOrDefault();
        tutorialStepIndex = 0;
        if (_striker != null) StrikerGlide.Place(_striker, Vector3.Zero);
        if (coin != null) coinDefaultPosition = coin.Transform.Position;
        Guide?.GameObject.SetActive(false);
        if (TutorialManager.instance?.isTaptoAimTutorialShow ?? false)
        {
            StartRoutine(AfterGameTime(PopupDelay, () => objPanelTaptoAim?.ShoView()));
            isTaptoAimTutorialShowing = true;
        }
        else
        {
            StartRoutine(AfterGameTime(PopupDelay, () => objPanelWelcomBoard?.ShoView()));
            isTaptoAimTutorialShowing = false;
        }
    }

    // ---- popups ----

    public void OnContinueClick()
    {
        StartRoutine(ShowMoveStage());
        StartRoutine(GlideToBaseline());
        objPanelWelcomBoard?.HideView();
    }

    public void OnTaptoAimContinueClick()
    {
        StartRoutine(AfterGameTime(1f, () =>
        {
            objTaptoAim?.SetActive(true);
            canSwipTrajectory = true;
            Guide?.Show(true);
            // The coin comes on with the aim: the variant has no swing stage to bring it, and a board with no coin
            // to tap could never be finished.
            coin?.Activate(coinDefaultPosition);
            effectPocketGuide?.Play();
        }));
        StartRoutine(GlideToBaseline());
        objPanelTaptoAim?.HideView();
    }

    public void OnPlayClick()
    {
        if (DataManager.Instance != null) DataManager.Instance.IsTutorialComplete = true;
        else Runtime.Preferences.SetInt(DataManager.KEY_IS_TUTORIAL_COMPLETE, 1);
        objPanelCongratulationPopUp?.HideView();
        GameManager.Instance?.LoadUIScene();
        LogEvent(tutorialStepIndex);
    }

    IEnumerator ShowMoveStage()
    {
        yield return Wait.Seconds(0.55f);
        objPanelStrikerMove?.SetActive(true);
        yield return Wait.Seconds(GlideTime);
        objStrikerMoveGuide?.SetActive(true);
        tutorialStepIndex = 1;
    }

    IEnumerator GlideToBaseline()
    {
        yield return Wait.Seconds(0.55f);
        if (_striker != null) yield return StrikerGlide.Run(Time, _striker, Vector3.Zero, _strikerDefaultPosition, GlideTime, curveStrikerMotion);
    }

    // ---- stages ----

    public void ShowTutorialSecondStep() => StartRoutine(DoShowSecondStep());

    IEnumerator DoShowSecondStep()
    {
        if (_striker != null) yield return StrikerGlide.Run(Time, _striker, _striker.Transform.Position, _strikerDefaultPosition, GlideTime, curveStrikerMotion);
        objPanelStrikerMove?.SetActive(false);
        objPanelTrajectoryMove?.SetActive(true);
        tutorialStepIndex = 2;
        LogEvent(1);
        Guide?.Show(false);
        coin?.Activate(coinDefaultPosition);
        objStrikerTrajectoryGuide?.SetActive(true);
        effectPocketGuide?.Play();
    }

    public void ShowTurotialThirdStep()
    {
        objPanelTrajectoryMove?.SetActive(false);
        StopPlaceEffect();
        objPanelPowerSlider?.SetActive(true);
        strikerPowerView?.sliderPower?.SetValue(0f);
        objPowerSlider?.SetActive(true);
    }

    public void ShowTutorialFinalStep() => objPanelCongratulationPopUp?.ShoView();

    void EnterShootStage()
    {
        tutorialStepIndex = 3;
        if (Guide != null) Guide.targetAngleY = ShootAngle;
        ShowTurotialThirdStep();
    }

    // ---- each frame ----

    protected override void Update()
    {
        if (tutorialStepIndex == 2) Swing();
        if (isTaptoAimTutorialShowing && Input.PointerUp) TapToAim();
        if (_striker != null) TutorialTrajectory.Draw(_striker, maskTrajectory, maskCoin, maskBorder);
        if (tutorialStepIndex == 2 && (strikerForce?.isCalledFlag ?? false)) EnterShootStage();
        // A miss waits for the coin too: a coin still rolling may yet drop, and is never snatched back moving.
        if (isStrikerShoot && !isCoinPocket && StrikerGlide.Speed(rbStriker) < RestSpeed && StrikerGlide.Speed(coin?.rb) < RestSpeed)
        {
            isStrikerShoot = false;
            ResetSecondStep();
        }
        if (isTaptoAimTutorialShowing && (strikerForce?.isCalledFlag ?? false))
        {
            isTaptoAimTutorialShowing = false;
            objTaptoAim?.SetActive(false);
            EnterShootStage();
        }
    }

    void Swing()
    {
        if (Input.PointerDown)
        {
            canSwipTrajectory = Utility.IsScreenPosYInRange(Input.PointerPosition.Y, TutorialTrajectory.BandMin, TutorialTrajectory.BandMax);
            if (canSwipTrajectory)
            {
                lastAngle = TutorialTrajectory.PolarAngle(PointerOffset());
                objStrikerTrajectoryGuide?.SetActive(false);
                if (effectTrajectoryPlace != null)
                {
                    effectTrajectoryPlace.GameObject.SetActive(true);
                    effectTrajectoryPlace.Play();
                }
            }
        }
        if (!Input.PointerHeld || !canSwipTrajectory || Guide == null) return;
        var offset = PointerOffset();
        var b = TutorialTrajectory.PolarAngle(offset);
        currentAngle = b;
        var delta = MathX.DeltaAngle(b, lastAngle);
        lastAngle = b;
        Guide.RotateTrajectory(delta * TutorialTrajectory.SwipeFactor(offset.Length(), trajectorySpeeds[SpeedIndex()]));
    }

    /// <summary>A release over the board, a side or a coin points the aim at the spot, in the first side's frame.</summary>
    void TapToAim()
    {
        if (_striker == null || Guide == null) return;
        var world = TutorialTrajectory.PointerWorld(Input.PointerPosition);
        if (Physics.OverlapCircle(world, Coin.RADIUS, maskBaseBorderCoin).Length == 0) return;
        var p = world - MathX.Flatten(_striker.Transform.Position);
        var side = Carrom.Instance?.playerSides.FirstOrDefault();
        if (side != null) p = side.Transform.InverseTransformDirection(p);
        currentAngle = TutorialTrajectory.PolarAngle(p);
        Guide.targetAngleY = 90f - currentAngle;
    }

    Vector3 PointerOffset() =>
        TutorialTrajectory.PointerWorld(Input.PointerPosition) - (_striker != null ? MathX.Flatten(_striker.Transform.Position) : Vector3.Zero);

    int SpeedIndex()
    {
        var setting = DataManager.Instance != null ? (int)DataManager.Instance.trajectorySpeed : Runtime.Preferences.GetInt(DataManager.KEY_TRAJECTORY_SPEED, 0);
        return Math.Clamp(setting, 0, trajectorySpeeds.Length - 1);
    }

    void StopPlaceEffect()
    {
        if (effectTrajectoryPlace == null) return;
        effectTrajectoryPlace.Stop();
        effectTrajectoryPlace.GameObject.SetActive(false);
    }

    // ---- the shot ----

    /// <summary>Marks the shot as under way at the end of this frame, so the watch starts on the next one.</summary>
    public void MarkShotAtEndOfFrame() => StartRoutine(DoMarkShot());

    IEnumerator DoMarkShot()
    {
        yield return Wait.EndOfFrame;
        isStrikerShoot = true;
    }

    /// <summary>A miss: the striker glides back, the slider runs back, and after 0.7 s the shoot stage stands again
    /// with the coin back at its start, at rest.</summary>
    public void ResetSecondStep()
    {
        isResetting = true;
        if (_striker != null) StartRoutine(StrikerGlide.Run(Time, _striker, _striker.Transform.Position, _strikerDefaultPosition, GlideTime, curveStrikerMotion));
        StartRoutine(AnimateSliderReset(GlideTime));
        StartRoutine(AfterGameTime(ResetWait, () =>
        {
            tutorialStepIndex = 3;
            LogEvent(2);
            Guide?.GameObject.SetActive(true);
            ShowTurotialThirdStep();
            if (Guide != null) Guide.targetAngleY = ShootAngle;
            if (coin != null) StrikerGlide.PutBack(coin, coinDefaultPosition);
            isResetting = false;
        }));
    }

    IEnumerator AnimateSliderReset(float time)
    {
        var slider = strikerPowerView?.sliderPower;
        if (slider == null) yield break;
        var start = strikerPowerView?.imageFill?.FillAmount ?? slider.value;
        yield return Tween.Run(Time, time, false, t => slider.SetValue(MathX.Lerp(start, 0f, t)), step: TweenStep.Overshoot);
    }

    IEnumerator AfterGameTime(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    public void LogEvent(int action) => PSDK.instance?.LogEvent(EventName, action.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
