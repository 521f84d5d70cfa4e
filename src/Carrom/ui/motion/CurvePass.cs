using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The old name of the hand-stepped pass: the engine's tween with an overshooting end.</summary>
public static class CurvePass
{
    public static IEnumerator Run(Clock clock, float duration, bool realTime, Action<float> apply) =>
        Tween.Run(clock, duration, realTime, apply, step: TweenStep.Overshoot);
}
