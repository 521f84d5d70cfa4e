using System.Collections;
using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The nine-step onboarding: a welcome, then three lessons of placing, aiming and shooting, each on its own coin,
/// with a progress display and a finish popup that leads to the menu; a skip button from the second lesson on.
/// </summary>
public class OnBoardingTutorialManager : Component
{
    public const string EventName = "tutorial";
    public const string KEY_NUMBER_OF_TIME_TUTORIAL_PLAYED = "numberOfTimeTutorialPlayed";
    public const string ParameterPlayed = "number_of_played";
    public const float StepOneDelay = 0.65f;

    public static OnBoardingTutorialManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<OnBoardingTutorialManager?> instanceLocal = new();

    public Striker? _striker;
    public StrikerTutorial? _strikerTutorial;
    public TutorialTrajectory? tutorialTrajectory;
    public TutorialProgress? tutorialProgress;
    public Step1? step1;
    public Step2? step2;
    public Step3? step3;
    public Step4? step4;
    public Step5? step5;
    public Step6? step6;
    public Step7? step7;
    public Step8? step8;
    public Step9? step9;
    public GameObject[] objStepReferences = [];
    public PopUpAnimation? panelWelcomePopup;
    public PopUpAnimation? panelTutorialFinishPopup;
    public AnimationCurve curveStrikerMotion = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve curveStrikerEasyEaseInOut = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>D, the striker's home spot; every step spot is D moved along the world x axis.</summary>
    public Vector3 strikerDefaultPos;
    public Coin? coin1;
    public Coin? coin2;
    public Coin? coin3;
    public bool isCoinPocket;
    public BoardEffect? effectHole1;
    public BoardEffect? effectHole2;
    public BoardEffect? effectHole3;
    public int maskTrajectory;
    public int maskCoin;
    public int maskBorder;
    public int maskStriker;
    public int maskCarromBase;
    public int maskBaseBorderCoin;

    /// <summary>How many times step 1 has opened on this device.</summary>
    public int numberOfTimeTutorialPlayed
    {
        get => Runtime.Preferences.GetInt(KEY_NUMBER_OF_TIME_TUTORIAL_PLAYED, 0);
        set => Runtime.Preferences.SetInt(KEY_NUMBER_OF_TIME_TUTORIAL_PLAYED, value);
    }

    /// <summary>The step spot D + k.</summary>
    public Vector3 Spot(float k) => strikerDefaultPos + new Vector3(k, 0f, 0f);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // The striker record (its aim length) comes from the data manager, which is up by the first frame.
        if (_striker != null) _striker.strikerDetail ??= DataManager.Instance?.strikersConfig.strikersDetails.FirstOrDefault();
        panelWelcomePopup?.ShoView();
    }

    protected override void OnEnable() => InputManager.Instance?.SetActive(true);

    protected override void OnDisable() => InputManager.Instance?.SetActive(false);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void OnContinueClick()
    {
        panelWelcomePopup?.HideView();
        StartRoutine(WaitAndShowStep1());
    }

    IEnumerator WaitAndShowStep1()
    {
        yield return Wait.Seconds(StepOneDelay);
        step1?.ShowView();
    }

    public void OnPlayClick()
    {
        if (DataManager.Instance != null) DataManager.Instance.IsTutorialComplete = true;
        else Runtime.Preferences.SetInt(DataManager.KEY_IS_TUTORIAL_COMPLETE, 1);
        panelTutorialFinishPopup?.HideView();
        GameManager.Instance?.LoadUIScene();
    }

    public void OnSkipClick()
    {
        OnPlayClick();
        LogEvent("skip");
    }

    public void LogEvent(string action)
    {
        if (action == "1") numberOfTimeTutorialPlayed += 1;
        PSDK.instance?.LogEvent(EventName, action, new Dictionary<string, string>
        {
            [ParameterPlayed] = numberOfTimeTutorialPlayed.ToString(CultureInfo.InvariantCulture),
        });
    }

    public void HideAllStepObject()
    {
        foreach (var o in objStepReferences) o?.SetActive(false);
    }

    /// <summary>Stops every pocket marker, those of later lessons too.</summary>
    public void StopHolesEffect()
    {
        effectHole1?.Stop();
        effectHole2?.Stop();
        effectHole3?.Stop();
    }

    /// <summary>A glide after 0.65 s along the motion curve; nothing in the flow starts it.</summary>
    public IEnumerator AnimateStrikerLerp(float time, Vector3 startPos, Vector3 targetPos)
    {
        yield return Wait.Seconds(0.65f);
        if (_striker != null) yield return StrikerGlide.Run(Time, _striker, startPos, targetPos, time, curveStrikerMotion);
    }
}
