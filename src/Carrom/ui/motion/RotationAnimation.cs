using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Turns its object straight from one set of world angles to another in game time, holds, blinks
/// <see cref="parent"/> off for a second and goes again, for as long as it is on.</summary>
public class RotationAnimation : Component
{
    public Vector3 fromRotation;
    public Vector3 toRotation;
    /// <summary>Seconds of one turn.</summary>
    public float timeToComplete;
    public GameObject? parent;

    protected override void OnEnable() => StartRoutine(Run());

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>New ends; a turn under way uses them from its next step.</summary>
    public void SetRotation(Vector3 fromRotation, Vector3 toRotation)
    {
        this.fromRotation = fromRotation;
        this.toRotation = toRotation;
    }

    IEnumerator Run()
    {
        Transform.EulerAngles = fromRotation;
        parent?.SetActive(true);
        while (true)
        {
            yield return Tween.Run(Time, timeToComplete, false, t => Transform.EulerAngles = MathX.Lerp(fromRotation, toRotation, t),
                step: TweenStep.Overshoot);
            yield return Wait.Seconds(1f);
            parent?.SetActive(false);
            yield return Wait.Seconds(1f);
            parent?.SetActive(true);
        }
    }
}
