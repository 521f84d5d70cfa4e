using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Scales its object in and out along two curves in real time; a curve above 1 overshoots the end size.</summary>
public class AnimateScale : Component
{
    public AnimationCurve introCurve = new();
    public AnimationCurve outroCurve = new();
    /// <summary>Seconds of one intro pass.</summary>
    public float introSpeed;
    /// <summary>Seconds of one outro pass.</summary>
    public float outroSpeed;
    public float loopWaitTime;
    public Vector3 startSize;
    public Vector3 endSize;
    public bool animateOnEnabled;
    public bool useLoop;
    public bool isAnimating;
    public UIEvent onClickEvent = new();
    public UIEvent onOutEvent = new();
    public Transform? myTransform;
    /// <summary>The wait after each pass, made once per switch-on.</summary>
    public Wait? waitTime;

    protected override void OnEnable()
    {
        waitTime = Wait.Seconds(loopWaitTime);
        myTransform = Transform;
        if (animateOnEnabled) ScaleIn();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        SetMySize(1f);
        isAnimating = false;
    }

    public void ScaleIn()
    {
        if (!isAnimating) StartRoutine(Intro());
    }

    public void ScaleOut()
    {
        if (!isAnimating) StartRoutine(Outro());
    }

    public void SetMySize(float size) => Transform.LocalScale = new Vector3(size);

    /// <summary>After <paramref name="waitTime"/> seconds of game time, scales out.</summary>
    public void WaitAndCallIntro(float waitTime) => StartRoutine(WaitThen(waitTime, ScaleOut));

    /// <summary>After <paramref name="waitTime"/> seconds of game time, scales in.</summary>
    public void WaitAndCallOutro(float waitTime) => StartRoutine(WaitThen(waitTime, ScaleIn));

    static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    IEnumerator Intro()
    {
        var target = myTransform ?? Transform;
        target.LocalScale = startSize;
        isAnimating = true;
        yield return Tween.Run(Time, introSpeed, true,
            t => target.LocalScale = Vector3.Lerp(startSize, endSize, introCurve.Evaluate(t)), step: TweenStep.Overshoot);
        yield return waitTime ?? Wait.Seconds(loopWaitTime);
        onClickEvent.Invoke();
        // The next pass of a loop starts at once; from then on the component reads as not busy.
        if (useLoop) StartRoutine(Intro());
        isAnimating = false;
    }

    IEnumerator Outro()
    {
        var target = myTransform ?? Transform;
        target.LocalScale = endSize;
        isAnimating = true;
        // The outro curve is read backwards, from its end to its start.
        yield return Tween.Run(Time, outroSpeed, true,
            t => target.LocalScale = Vector3.Lerp(startSize, endSize, outroCurve.Evaluate(1f - t)), step: TweenStep.Overshoot);
        yield return waitTime ?? Wait.Seconds(loopWaitTime);
        onOutEvent.Invoke();
        isAnimating = false;
    }
}
