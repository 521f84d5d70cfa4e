using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A toast: a box flies in from a start position to where it stays, fading in, waits, flies on to its end fading
/// out, and switches itself off. Every show or <see cref="Animate"/> starts the flight again from the start.
/// Runs in game time, so it stands while the game is paused.
/// </summary>
public abstract class ToastView : BaseView
{
    public Text? message;
    public bool canAnimateOnEnable = true;
    /// <summary>Seconds of the fly-in.</summary>
    public float inSpeed = 1f;
    public float stayTime = 1f;
    /// <summary>Seconds of the fly-out.</summary>
    public float outSpeed = 1f;
    public AnimationCurve inCurve = CurveLibrary.Get(CurveLibrary.ToastFly);
    public AnimationCurve outCurve = CurveLibrary.Get(CurveLibrary.ToastFly);
    public Vector3 startPos;
    public Vector3 stayPos;
    public Vector3 endPos;
    public CanvasGroup? cg;

    /// <summary>The text animated when the view is switched on by other means.</summary>
    protected abstract string SwitchOnText { get; }

    /// <summary>What flies and fades.</summary>
    protected abstract Transform? Box { get; }

    protected override void Awake() => cg = FindGroup();

    protected abstract CanvasGroup? FindGroup();

    protected override void OnEnable()
    {
        if (canAnimateOnEnable) Animate(SwitchOnText);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (Box != null) Box.LocalPosition = startPos;
        if (cg != null) cg.Alpha = 0f;
    }

    public void ShowView(string message)
    {
        ShowView();
        Animate(message);
    }

    public void Animate(string message)
    {
        if (this.message != null) this.message.Value = message;
        StopAllRoutines();
        if (GameObject.ActiveInHierarchy) StartRoutine(Fly(inSpeed, outSpeed));
    }

    public void SetThisPosAsStart() => startPos = Transform.LocalPosition;
    public void SetThisPosAsStay() => stayPos = Transform.LocalPosition;
    public void SetThisPosAsEnd() => endPos = Transform.LocalPosition;

    IEnumerator Fly(float flyIn, float flyOut)
    {
        var box = Box;
        SoundManager.Instance?.PlayUITransitionClickSFX();
        yield return Tween.Run(Time, flyIn, false, j =>
        {
            var w = inCurve.Evaluate(j);
            if (box != null) box.LocalPosition = MathX.Lerp(startPos, stayPos, w);
            if (cg != null) cg.Alpha = MathX.Lerp(0f, 1f, w);
        }, step: TweenStep.Overshoot);
        yield return Wait.Seconds(stayTime);
        SoundManager.Instance?.PlayUITransitionClickSFX();
        yield return Tween.Run(Time, flyOut, false, j =>
        {
            if (box != null) box.LocalPosition = MathX.Lerp(stayPos, endPos, outCurve.Evaluate(j));
            // The fade follows the in curve in both halves.
            if (cg != null) cg.Alpha = MathX.Lerp(1f, 0f, inCurve.Evaluate(j));
        }, step: TweenStep.Overshoot);
        GameObject.SetActive(false);
    }
}
