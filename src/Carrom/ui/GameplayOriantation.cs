using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Turns the in-game display to face the player on turn, fading out and in around the turn.</summary>
public class GameplayOriantation : Component
{
    /// <summary>Fade speed: alpha per game second (about 0.15 s each way).</summary>
    public const float FadeSpeed = 6.67f;

    /// <summary>The display's opacity.</summary>
    public float alpha = 1f;
    Routine? turnRoutine;

    public void ChangeOriantation(Vector3 targetEulerAngle)
    {
        if (Vector3.Distance(Transform.LocalEulerAngles, targetEulerAngle) < 0.01f) return;
        StopRoutine(turnRoutine);
        turnRoutine = StartRoutine(DoChangeOriantation(targetEulerAngle));
    }

    IEnumerator DoChangeOriantation(Vector3 target)
    {
        while (alpha > 0f)
        {
            alpha = MathF.Max(0f, alpha - FadeSpeed * Time.DeltaTime);
            yield return null;
        }
        Transform.LocalEulerAngles = target;
        while (alpha < 1f)
        {
            alpha = MathF.Min(1f, alpha + FadeSpeed * Time.DeltaTime);
            yield return null;
        }
        turnRoutine = null;
    }
}
