using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Turns an object between two sets of Euler angles along a curve in game time; by default one full turn about Z.</summary>
public class RotateWithCurve : Component
{
    public Transform? me;
    public AnimationCurve rotateCurve = new();
    /// <summary>Seconds of one turn.</summary>
    public float speed = 1f;
    public float waitTime = 1f;
    public Vector3 startRotation = Vector3.Zero;
    public Vector3 endRotation = new(0f, 0f, 360f);
    public bool animateOnEnable;
    public bool useLoop;
    public bool useWait;
    public UIEvent afterAnimation = new();
    /// <summary>The wait after each turn, made once per switch-on.</summary>
    public Wait? waitForTime;

    protected override void OnEnable()
    {
        waitForTime = Wait.Seconds(waitTime);
        if (animateOnEnable) StartOffsetting();
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Starts a turn; one already under way is not stopped and both run.</summary>
    public void StartOffsetting() => StartRoutine(Turn());

    /// <summary>Authoring helper: turns the own object.</summary>
    public void AssignMe() => me = Transform;

    IEnumerator Turn()
    {
        while (true)
        {
            // The step past the end is shown as it falls and the turn ends the frame after it.
            yield return Tween.Run(Time, speed, realTime: false,
                t => (me ?? Transform).LocalRotation = MathX.Euler(MathX.Lerp(startRotation, endRotation, rotateCurve.Evaluate(t))),
                step: TweenStep.Overshoot);
            if (useWait) yield return waitForTime ?? Wait.Seconds(waitTime);
            afterAnimation.Invoke();
            if (!useLoop) yield break;
        }
    }
}
