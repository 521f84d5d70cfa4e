using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The settings popup of the menu: tap to aim, music, sound effects and vibration on or off, the aim speed, and the
/// social login for guests. Every change is saved the moment it is made, so closing needs no save step.
/// </summary>
public class SettingView : BaseView
{
    public const string EVENT_SETTINGS = "home_screen_settings";

    /// <summary>Shown while the row's setting is off: 0 tap to aim, 1 music, 2 sound effects, 3 vibration.</summary>
    public GameObject?[] objectToggleCheckmark = new GameObject?[4];
    /// <summary>In the order slow, normal, fast.</summary>
    public Button?[] buttonsAimSpeedSelect = new Button?[3];
    public Image[] imageAimSpeedSelect = [];
    public Transform[] buttonRightPoints = [];
    public Transform[] buttonLeftPoints = [];
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public AnimationCurve scaleCurve = CurveLibrary.Get(CurveLibrary.Overshoot);

    public readonly bool[] isButtonEnable = new bool[4];
    public readonly bool[] isAnimationRunning = new bool[3];

    static readonly string[] RowParameters = ["tap_to_aim", "music", "sfx"];

    public override void ShowView()
    {
        base.ShowView();
        for (int i = 0; i < 4; i++) RefreshRow(i);
        AimSpeedSelection.ShowSaved(imageAimSpeedSelect, buttonsAimSpeedSelect);
    }

    public void OnBack()
    {
        SoundManager.Instance?.PlayButtonSFX();
        PopupClose.Hide(this);
    }

    public void TogglePauseButton(int index)
    {
        SoundManager.Instance?.PlayButtonSFX();
        Flip(index);
        RefreshRow(index);
    }

    /// <summary>The sound-effects flip with its event, without the button sound or the marker.</summary>
    public void ToggleGameSFX() => Flip(2);

    public void SelectAimSpeed(int index)
    {
        var dm = DataManager.Instance;
        if (dm == null || index < 0 || index >= buttonsAimSpeedSelect.Length) return;
        if ((int)dm.TrajectorySpeed == index) return;
        AimSpeedSelection.Move(imageAimSpeedSelect, buttonsAimSpeedSelect, index);
        dm.TrajectorySpeed = (TrajectorySpeed)index;
        var name = dm.TrajectorySpeed switch
        {
            TrajectorySpeed.SLOW => "slow",
            TrajectorySpeed.NORMAL => "normal",
            TrajectorySpeed.FAST => "fast",
            _ => "",
        };
        Log("aim_speed", name);
    }

    public void OnFacebookClick()
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (DataManager.Instance?.playerData.loginType == LoginType.GUEST) PopUp.Instance?.fbLoginPushView?.ShowView();
    }

    public void IncreaseScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);

    /// <summary>Back to the menu with the home screen's advert; nothing calls it.</summary>
    public void LoadUIScene()
    {
        MainView.SHOW_AD = true;
        GameManager.Instance?.LoadUIScene();
    }

    /// <summary>Slides a row's knob toward its left point when enabling, its right point otherwise, in real time; nothing starts it.</summary>
    public IEnumerator AnimateToggleButton(float time, GameObject obj, int index, bool isEnable)
    {
        isButtonEnable[index] = !isEnable;
        if (index < isAnimationRunning.Length) isAnimationRunning[index] = false;
        if (index >= buttonLeftPoints.Length || index >= buttonRightPoints.Length) yield break;
        var from = isEnable ? buttonRightPoints[index].LocalPosition : buttonLeftPoints[index].LocalPosition;
        var to = isEnable ? buttonLeftPoints[index].LocalPosition : buttonRightPoints[index].LocalPosition;
        yield return Tween.Run(Time, time, true, p => obj.Transform.LocalPosition = Vector3.Lerp(from, to, motionCurve.Evaluate(p)), step: TweenStep.Overshoot);
    }

    /// <summary>Grows an object from nothing along the scale curve, overshoot included, in game time; nothing starts it.</summary>
    public IEnumerator ObjectScale(float time, GameObject obj)
    {
        yield return Tween.Run(Time, time, false, p => obj.Transform.LocalScale = new Vector3(MathX.LerpUnclamped(0f, 1f, scaleCurve.Evaluate(p))), step: TweenStep.Overshoot);
    }

    protected override void Update()
    {
        if (PopupClose.IsLeaving(this)) return;
        if (Input.GetKeyDown(Key.Escape)) OnBack();
    }

    void Flip(int index)
    {
        var dm = DataManager.Instance;
        var sound = SoundManager.Instance;
        switch (index)
        {
            case 0:
                if (dm != null) dm.TapToAim = !dm.TapToAim;
                break;
            case 1:
                sound?.ToggleMusic();
                // The home screen under the popup shows the same setting on its pill.
                UIManager.Instance?.homeView?.SetMusicSprite();
                break;
            case 2:
                sound?.ToggleSound();
                UIManager.Instance?.homeView?.SetSoundSprite();
                break;
            case 3:
                sound?.ToggleVibrate();
                return;
            default:
                return;
        }
        Log(RowParameters[index], IsOn(index) ? "on" : "off");
    }

    static bool IsOn(int row)
    {
        var dm = DataManager.Instance;
        return row switch
        {
            0 => dm?.TapToAim ?? true,
            1 => dm?.Music ?? true,
            2 => dm?.Sound ?? true,
            _ => dm?.Vibrate ?? true,
        };
    }

    void RefreshRow(int row)
    {
        if (row >= 0 && row < objectToggleCheckmark.Length) objectToggleCheckmark[row]?.SetActive(!IsOn(row));
    }

    static void Log(string parameter, string value) =>
        PSDK.instance?.LogEvent(EVENT_SETTINGS, new Dictionary<string, string> { [parameter] = value });
}
