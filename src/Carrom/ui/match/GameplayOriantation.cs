using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Turns the match display to face the human whose turn it is: the display fades out, turns, and fades back in
/// (0.15 s each way, game time).
/// </summary>
public class GameplayOriantation : Component
{
    /// <summary>Opacity per second of the fades.</summary>
    public const float Rate = 6.6666665f;

    /// <summary>The display's group opacity.</summary>
    public CanvasGroup? cg;

    /// <summary>Whether a local player's turn turns the display to face that player's side, as for a phone lying
    /// between the players. On the desktop both sit in front of one screen, so it stays off and the display stays
    /// upright for every seat; the turn itself still works for whoever asks for it.</summary>
    public bool turnsToPlayerOnTurn;

    /// <summary>Starts the turn to the target local angles (degrees) unless the display already has them.</summary>
    public void ChangeOriantation(float x, float y, float z)
    {
        var target = MathX.Euler(x, y, z);
        var angle = MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(Transform.LocalRotation), target)))) * 2f;
        if (angle * MathX.Rad2Deg < 0.01f) return;
        // Two turns started close together both run; each ends by setting its own target.
        StartRoutine(DoChangeOriantation(new Vector3(x, y, z)));
    }

    public void ChangeOriantation(Vector3 targetEulerAngles) => ChangeOriantation(targetEulerAngles.X, targetEulerAngles.Y, targetEulerAngles.Z);

    IEnumerator DoChangeOriantation(Vector3 target)
    {
        yield return Tween.AtRate(Time, Rate, false, j => SetAlpha(1f - j), step: TweenStep.Overshoot);
        Transform.LocalEulerAngles = target;
        FitTurnedDisplay();
        yield return Tween.AtRate(Time, Rate, false, SetAlpha, step: TweenStep.Overshoot);
    }

    void SetAlpha(float alpha)
    {
        if (cg != null) cg.Alpha = alpha;
    }

    /// <summary>A portrait display turned a quarter (the side seats of two against two) is scaled down so that all
    /// of it, the power slider included, stays on the window.</summary>
    void FitTurnedDisplay()
    {
        if (Transform is not RectTransform rt) return;
        var quarter = MathF.Abs(MathF.Sin(Transform.LocalEulerAngles.Z * MathX.Deg2Rad)) > 0.5f;
        var size = rt.Size;
        var scale = quarter && size.X > 0f && size.Y > 0f ? MathF.Min(size.X / size.Y, size.Y / size.X) : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
