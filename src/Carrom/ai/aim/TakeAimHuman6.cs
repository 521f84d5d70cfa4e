/*
 * Runs a fixed chain of pause, striker move, pause and a single sweep from straight ahead to the
 * shot's angle. Pauses and move time are drawn anew for each aim, while the sweep time is a set
 * number of seconds.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A quick person's aim: a pause, the move, a pause, one sweep straight onto the angle.</summary>
public class TakeAimHuman6 : TakeAimProfile
{
    public Vector2 waitBeforeMove;
    public Vector2 moveTime;
    public AnimationCurve curveMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBeforeSwipe;
    /// <summary>
    /// At 0 or below the guide jumps to the angle at once, which is why LongestDuration counts a
    /// negative value as 0.
    /// </summary>
    public float swipeTime;
    public AnimationCurve curveSwipe = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public override void TakeAim(BasePlayer player, AIShot shot, Action? onComplete) => StartAim(player, shot, onComplete);

    protected override IEnumerator Steps(AimContext context)
    {
        yield return WaitFor(context, waitBeforeMove);
        yield return MoveToSpot(context, moveTime, curveMove);
        yield return WaitFor(context, waitBeforeSwipe);
        yield return DoRotateTrajectory(context, swipeTime, 0f, ShotAngle(context), curveSwipe);
    }

    public override float LongestDuration => Max(waitBeforeMove) + Max(moveTime) + Max(waitBeforeSwipe) + MathF.Max(0f, swipeTime);
}
