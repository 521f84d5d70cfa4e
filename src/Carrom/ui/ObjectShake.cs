/*
 * Jolts an object about its resting place with a random offset that dies away over the duration,
 * then puts it back and, if asked, raises onAnimationOver.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Shakes its object's local position for a moment, then puts it back.</summary>
public sealed class ObjectShake : Component
{
    public float duration = 0.3f;
    public float magnitude = 0.25f;
    public event Action? onAnimationOver;

    Vector3 rest;
    Routine? running;

    public void Shake(bool canCallAnimationOverEvent)
    {
        // DoShake reads rest afresh, so a shake cut short must go home first or its offset would
        // become the new resting place.
        if (running != null && running.IsRunning) Transform.LocalPosition = rest;
        StopAllRoutines();
        running = StartRoutine(DoShake(canCallAnimationOverEvent));
    }

    IEnumerator DoShake(bool raiseOver)
    {
        rest = Transform.LocalPosition;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            // Halfway through, fade is 0.5, so a magnitude of 0.25 gives at most 0.125 per axis.
            var fade = 1f - t / duration;
            var r = Runtime.Random;
            Transform.LocalPosition = rest + new Vector3(r.Range(-1f, 1f), 0f, r.Range(-1f, 1f)) * magnitude * fade;
            yield return null;
        }
        Transform.LocalPosition = rest;
        if (raiseOver) onAnimationOver?.Invoke();
    }
}
