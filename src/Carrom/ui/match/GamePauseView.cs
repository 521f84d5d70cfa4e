using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The pause popup of a match: it stops the game's time (except in matches presented as online), offers the
/// settings rows and the aim speed, and leads back to the match or to the menu. It holds time at most once: a
/// second show while it holds keeps the scale it saved, so resuming always gives back the scale of before.
/// </summary>
public class GamePauseView : BaseView
{
    public const string EVENT_GAME_PAUSE = "game_pause";
    public const string M_QUIT = "Do you really want to Quit?";

    /// <summary>Shown while the row's setting is off: 0 tap to aim, 1 music, 2 sound effects, 3 vibration.</summary>
    public GameObject?[] objectToggleCheckmark = new GameObject?[4];
    public Image[] imageAimSpeedSelect = [];
    /// <summary>In the order slow, normal, fast.</summary>
    public Button?[] buttonsAimSpeedSelect = new Button?[3];
    public PopUpAnimation? popUpAnimation;
    /// <summary>Which advert the next way home asks for: 0 an interstitial, 1 a gameplay video.</summary>
    public int Adcount;
    public Image[] imageSlider = [];
    public Image[] buttonsEnableImage = [];
    public Transform[] buttonLeftPoints = [];
    public Transform[] buttonRightPoints = [];
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);

    bool isOnline;
    float oldTimeScale = 1f;
    /// <summary>True while this popup holds the time scale at 0.</summary>
    bool holdsTime;
    readonly bool[] isButtonEnable = new bool[3];
    readonly bool[] isAnimationRunning = new bool[3];

    public float OldTimeScale => oldTimeScale;

    public override void ShowView()
    {
        var gm = GameManager.Instance;
        isOnline = gm != null && (gm.IsFakeOnlineGame() || gm.IsPureOnlineGame());
        // Opened again while it animates out: the entrance starts again instead of the exit switching it off.
        if (popUpAnimation != null && popUpAnimation.isHideViewCall && GameObject.ActiveSelf) GameObject.SetActive(false);
        base.ShowView();
        if (!isOnline && !holdsTime)
        {
            oldTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
            holdsTime = true;
        }
        SetAimAction();
        SetGameMusic();
        SetGameSFX();
        SetGameVibrate();
        AimSpeedSelection.ShowSaved(imageAimSpeedSelect, buttonsAimSpeedSelect);
    }

    public void OnResume()
    {
        LogEvent("resume");
        GiveTimeBack();
        SoundManager.Instance?.PlayButtonSFX();
        if (popUpAnimation != null) popUpAnimation.HideView();
        else HideView();
    }

    public void OnHome()
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (Adcount == 1)
        {
            Runtime.FindObjectOfType<IronRewarded>()?.ShowGamePlayVideoAd();
            Adcount = 0;
        }
        else if (Adcount == 0)
        {
            Runtime.FindObjectOfType<IronInter>()?.ShowInst();
            Adcount = 1;
        }
        Coin_Manager.LoadingCount = 1;
        LogEvent("back_to_home_screen");
        var mode = GameManager.Instance?.currentGameMode;
        if (isOnline)
        {
            // The pause stays open over the question and time keeps running.
            CommonUIManager.Instance?.popUpView?.ShowView(M_QUIT, mode == null ? null : mode.HomeFromGamePauseView);
            return;
        }
        GiveTimeBack();
        mode?.HomeFromGamePauseView();
    }

    public void TogglePauseButton(int index)
    {
        SoundManager.Instance?.PlayButtonSFX();
        ChangePauseButtonData(index);
    }

    public void ChangePauseButtonData(int index)
    {
        var dm = DataManager.Instance;
        var sound = SoundManager.Instance;
        switch (index)
        {
            case 0:
                if (dm != null) dm.TapToAim = !dm.TapToAim;
                SetAimAction();
                break;
            case 1:
                sound?.ToggleMusic();
                SetGameMusic();
                break;
            case 2:
                sound?.ToggleSound();
                SetGameSFX();
                break;
            case 3:
                sound?.ToggleVibrate();
                SetGameVibrate();
                break;
        }
    }

    public void SetAimAction() => SetPauseButtonData(0, DataManager.Instance?.TapToAim ?? true);
    public void SetGameMusic() => SetPauseButtonData(1, DataManager.Instance?.Music ?? true);
    public void SetGameSFX() => SetPauseButtonData(2, DataManager.Instance?.Sound ?? true);
    public void SetGameVibrate() => SetPauseButtonData(3, DataManager.Instance?.Vibrate ?? true);

    public void SetPauseButtonData(int index, bool isEnable)
    {
        if (index >= 0 && index < objectToggleCheckmark.Length) objectToggleCheckmark[index]?.SetActive(!isEnable);
    }

    public void SelectAimSpeed(int index)
    {
        var dm = DataManager.Instance;
        if (dm == null || index < 0 || index >= buttonsAimSpeedSelect.Length) return;
        if ((int)dm.TrajectorySpeed == index) return;
        AimSpeedSelection.Move(imageAimSpeedSelect, buttonsAimSpeedSelect, index);
        dm.TrajectorySpeed = (TrajectorySpeed)index;
    }

    public void IncreaseScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);

    protected override void Update()
    {
        if (PopupClose.IsLeaving(this)) return;
        if (Input.GetKeyDown(Key.Escape)) OnResume();
        if (Input.GetKeyDown(Key.Space)) OnHome();
    }

    // However the popup goes (its scene unloading, for one), the game is not left frozen.
    protected override void OnDisable() => GiveTimeBack();

    public void LogEvent(string action)
    {
        var matchId = GameManager.Instance?.currentGameMode?.matchId ?? "";
        PSDK.instance?.LogEvent(EVENT_GAME_PAUSE, action, new Dictionary<string, string> { ["match_id"] = matchId });
    }

    /// <summary>Slides a row's knob between its two points in real time and fades its "on" picture; nothing starts it.</summary>
    public IEnumerator AnimateToggleButton(float time, GameObject obj, int index, bool isEnable)
    {
        isButtonEnable[index] = !isEnable;
        isAnimationRunning[index] = false;
        if (index >= buttonLeftPoints.Length || index >= buttonRightPoints.Length) yield break;
        var from = isEnable ? buttonRightPoints[index].Position : buttonLeftPoints[index].Position;
        var to = isEnable ? buttonLeftPoints[index].Position : buttonRightPoints[index].Position;
        var image = index < buttonsEnableImage.Length ? buttonsEnableImage[index] : null;
        yield return Tween.Run(Time, time, true, p =>
        {
            var w = motionCurve.Evaluate(p);
            obj.Transform.Position = Vector3.Lerp(from, to, w);
            image?.SetAlpha(isEnable ? 1f - w : w);
        }, step: TweenStep.Overshoot);
    }

    void GiveTimeBack()
    {
        if (!holdsTime) return;
        holdsTime = false;
        Time.TimeScale = oldTimeScale;
    }
}
