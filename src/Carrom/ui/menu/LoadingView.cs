using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The start-up loading view: a bar and a percentage that move to each new target in 0.3 s of real time, from
/// wherever they are; reaching 100 % hides the view. A target set while the view is off is dropped.
/// </summary>
public class LoadingView : BaseView
{
    /// <summary>One step toward a target takes 0.3 s.</summary>
    public const float StepRate = 3.3333333f;

    public Image? imageProgressFill;
    public Text? textPercentage;
    public AnimationCurve curve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public GameObject? objectofflineButton;
    public int progress;

    Routine? progressRoutine;

    public override void ShowView()
    {
        base.ShowView();
        progress = 0;
        if (imageProgressFill != null) imageProgressFill.FillAmount = 0f;
    }

    public void ShowView(bool canShowOfflineButton)
    {
        objectofflineButton?.SetActive(canShowOfflineButton);
        ShowView();
    }

    public void SetProgress(int progress) => SetTargetProgress(progress);

    public void SetTargetProgress(int targetProgress)
    {
        StopRoutine(progressRoutine);
        progressRoutine = null;
        if (!IsShown) return;
        progressRoutine = StartRoutine(Progress(targetProgress));
    }

    /// <summary>The offline button: play on without the server, as "You".</summary>
    public void OnOfflineMode()
    {
        var dm = DataManager.Instance;
        if (dm != null)
        {
            dm.playerData.spritePicture = dm.avatarDefaultSprite;
            // A name the player chose stays; only a nameless record plays as "You".
            if (string.IsNullOrWhiteSpace(dm.playerData.playerName)) dm.playerData.playerName = "You";
        }
        if (GameManager.Instance != null) GameManager.Instance.isOfflineMode = true;
        UIManager.Instance?.mainView?.ShowView();
        HideView();
    }

    /// <summary>A made-up progress; nothing starts it.</summary>
    public IEnumerator FakeProgress()
    {
        SetTargetProgress(38);
        yield return Wait.RealSeconds(0.3f);
        SetTargetProgress(71);
        yield return Wait.RealSeconds(0.5f);
        SetTargetProgress(100);
    }

    IEnumerator Progress(int target)
    {
        var from = progress;
        yield return Tween.AtRate(Time, StepRate, true, p =>
        {
            var v = (int)MathF.Ceiling(MathX.Lerp(from, target, p));
            progress = v;
            var fill = v / 100f;
            if (imageProgressFill != null) imageProgressFill.FillAmount = fill;
            if (textPercentage != null) textPercentage.Value = (fill * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";
        }, step: TweenStep.Overshoot);
        progressRoutine = null;
        if (target == 100) HideView();
    }
}
