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
        var loop = useLoop;
        var rest = loop ? Wait.RealSeconds(waitTime) : null;
        // One tween serves every pass: a loop runs for as long as the object is shown, and a tween made for each
        // pass would allocate in frames where nothing else does.
        pass ??= new TweenPass(Time, true, Place, step: TweenStep.Overshoot);
        while (true)
        {
            beforeAnimation.Invoke();
            if (loop) target.LocalPosition = startPosition;
            yield return pass.Restart(timeToComplete);
            afterAnimation.Invoke();
            if (!loop) yield break;
            // The rest's wait is made as the loop starts, not in the frame the first pass ends.
            yield return rest;
        }
    }

    void Place(float t) => (me ?? Transform).LocalPosition = MathX.Lerp(startPosition, endPosition, movementCurve.Evaluate(t));

    TweenPass? pass;

}
