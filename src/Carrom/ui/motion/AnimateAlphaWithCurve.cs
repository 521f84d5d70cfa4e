using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Fades a group's opacity along a curve in game time, once or endlessly without a pause.</summary>
public class AnimateAlphaWithCurve : Component
{
    public CanvasGroup? me;
    public AnimationCurve curve = new();
    /// <summary>Opacity at the start (x) and at the end (y).</summary>
    public Vector2 starAndEndAlpha = new(0f, 1f);
    /// <summary>Seconds of one fade.</summary>
    public float timeToCoplete = 1f;
    public bool animateOnEnable;
    public bool useLoop;

    protected override void OnEnable()
    {
        if (animateOnEnable) StartAnimation();
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Starts a fade; one under way starts again from the beginning.</summary>
    public void StartAnimation()
    {
        StopAllRoutines();
        StartRoutine(Fade());
    }

    /// <summary>Authoring helper: fades the own object's group, adding one when it has none.</summary>
    public void AssignMe() => me = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    IEnumerator Fade()
    {
        while (true)
        {
            yield return Tween.Run(Time, timeToCoplete, realTime: false, t =>
            {
                if (me != null) me.Alpha = MathX.Lerp(starAndEndAlpha.X, starAndEndAlpha.Y, curve.Evaluate(t));
            }, step: TweenStep.Overshoot);
            if (!useLoop) yield break;
        }
    }
}
