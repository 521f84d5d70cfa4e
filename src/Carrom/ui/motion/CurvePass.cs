using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The pass the animation components share: t runs from 0 by 1 ÷ duration per second of the chosen clock, the
/// step that reaches 1 is applied too, and the first step runs in the frame the pass starts.
/// </summary>
public static class CurvePass
{
    /// <summary>Seconds of this frame on the chosen clock.</summary>
    public static float Delta(Clock clock, bool realTime) => realTime ? clock.RealDeltaTime : clock.DeltaTime;

    /// <summary>Calls <paramref name="apply"/> with each step's t (the last at or a little past 1).</summary>
    public static IEnumerator Run(Clock clock, float duration, bool realTime, Action<float> apply)
    {
        var t = 0f;
        while (t < 1f)
        {
            // A pass of no length is over in its first step.
            t = duration > 0f ? t + Delta(clock, realTime) / duration : 1f;
            apply(t);
            yield return null;
        }
    }
}
