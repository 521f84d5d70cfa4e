using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Moves an object between two local positions along a curve in real time, once or looping with a rest.</summary>
public class MoveFromOneToAnotherPoint : Component
{
    public Transform? me;
    public AnimationCurve movementCurve = new();
    /// <summary>Seconds of one move.</summary>
    public float timeToComplete = 1f;
    /// <summary>Real seconds of rest between looped moves.</summary>
    public float waitTime = 0.5f;
    public bool useLoop;
    public bool enableOnStart;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public UIEvent beforeAnimation = new();
    public UIEvent afterAnimation = new();

    protected override void OnEnable()
    {
        if (enableOnStart) Move();
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Starts a move; one under way starts again.</summary>
    public void Move()
    {
        StopAllRoutines();
        StartRoutine(Run());
    }

    /// <summary>Authoring helper: the present local position becomes the start.</summary>
    public void TakePosAsStart() => startPosition = Transform.LocalPosition;

    /// <summary>Authoring helper: the present local position becomes the end.</summary>
    public void TakePosAsEnd() => endPosition = Transform.LocalPosition;

    IEnumerator Run()
    {
        var target = me ?? Transform;
        if (!useLoop)
        {
            beforeAnimation.Invoke();
            yield return Pass(target);
            afterAnimation.Invoke();
            yield break;
        }
        while (true)
        {
            beforeAnimation.Invoke();
            target.LocalPosition = startPosition;
            yield return Pass(target);
            afterAnimation.Invoke();
            yield return Wait.RealSeconds(waitTime);
        }
    }

    IEnumerator Pass(Transform target) =>
        Tween.Run(Time, timeToComplete, true, t => target.LocalPosition = MathX.Lerp(startPosition, endPosition, movementCurve.Evaluate(t)), step: TweenStep.Overshoot);
}
