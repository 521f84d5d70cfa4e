/*
 * Chains a misplaced striker move and its correction with an overshooting sweep and its
 * correction. Two values in the context link the steps: the spot where the first move stopped,
 * read by the second move, and the angle error, read by the adjustments. Each writer must
 * therefore run before its reader. The completion passed to StartAim follows the last adjustment's
 * wait.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A person's aim that misplaces the striker and corrects it, overshoots the angle and corrects it.</summary>
public sealed class TakeAimHuman4 : TakeAimProfile
{
    public Vector2 waitBeforeMove;
    public Vector2 moveTime;
    public AnimationCurve curveMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 moveError;
    public Vector2 waitBeforeSecondMove;
    public Vector2 moveTimeSecond;
    public AnimationCurve curveMoveSecond = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBeforeSwipe;
    /// <summary>
    /// Both ends are cut to whole numbers before the draw, so 1.8 to 3.9 gives 1, 2 or 3 sweeps.
    /// </summary>
    public Vector2 numberOfSwipes;
    public Vector2 swipeTime;
    public AnimationCurve curveSwipe = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBetweenSwipe;
    public Vector2 angleError;
    public Vector2 adjustCount;
    public Vector2 adjustAngle;
    public Vector2 adjustTime;
    public AnimationCurve curveAdjust = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBetweenAdjust;

    public override void TakeAim(BasePlayer player, AIShot shot, Action? onComplete) => StartAim(player, shot, onComplete);

    protected override IEnumerator Steps(AimContext context)
    {
        yield return WaitFor(context, waitBeforeMove);
        yield return MoveWithError(context, moveTime, curveMove, moveError);
        yield return WaitFor(context, waitBeforeSecondMove);
        yield return SecondMove(context, moveTimeSecond, curveMoveSecond);
        yield return WaitFor(context, waitBeforeSwipe);
        yield return Sweeps(context, numberOfSwipes, swipeTime, curveSwipe, waitBetweenSwipe, waitAfterLast: false, angleError);
        // From 34 with a shot angle of 30, two adjustments go to 30 plus a drawn offset, then
        // exactly to 30.
        yield return Adjustments(context, adjustCount, adjustAngle, adjustTime, curveAdjust, waitBetweenAdjust);
    }

    /// <summary>
    /// The last sweep has no wait after it, while the last adjustment does, and the sums count them
    /// that way.
    /// </summary>
    public override float LongestDuration =>
        Max(waitBeforeMove) + Max(moveTime) + Max(waitBeforeSecondMove) + Max(moveTimeSecond) + Max(waitBeforeSwipe)
        + LongestSweeps(numberOfSwipes, swipeTime, waitBetweenSwipe, false) + LongestAdjustments(adjustCount, adjustTime, waitBetweenAdjust);
}
