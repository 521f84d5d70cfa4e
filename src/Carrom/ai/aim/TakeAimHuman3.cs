/*
 * Moves the striker to its spot in one go, then sweeps the aim guide past the angle and brings it
 * back. Sweeps leaves the drawn error in the context and Adjustments starts from it, so the two
 * must run in this order.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A person's aim that overshoots the angle on its last sweep and then corrects onto it.</summary>
public sealed class TakeAimHuman3 : TakeAimProfile
{
    public Vector2 waitBeforeMove;
    public Vector2 moveTime;
    public AnimationCurve curveMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBeforeSwipe;
    public Vector2 numberOfSwipes;
    public Vector2 swipeTime;
    public AnimationCurve curveSwipe = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBetweenSwipe;
    public Vector2 angleError;
    /// <summary>
    /// The draw is rounded to a whole count, halves to even: 2.5 gives 2. At 0 no correction runs
    /// and the guide stays off by the error.
    /// </summary>
    public Vector2 adjustCount;
    public Vector2 adjustAngle;
    public Vector2 adjustTime;
    public AnimationCurve curveAdjust = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBetweenAdjust;

    public override void TakeAim(BasePlayer player, AIShot shot, Action? onComplete) => StartAim(player, shot, onComplete);

    protected override IEnumerator Steps(AimContext context)
    {
        yield return WaitFor(context, waitBeforeMove);
        yield return MoveToSpot(context, moveTime, curveMove);
        yield return WaitFor(context, waitBeforeSwipe);
        // With angle 30, error 4 and two sweeps, the guide goes 0-15, then 15-34.
        yield return Sweeps(context, numberOfSwipes, swipeTime, curveSwipe, waitBetweenSwipe, waitAfterLast: false, angleError);
        yield return Adjustments(context, adjustCount, adjustAngle, adjustTime, curveAdjust, waitBetweenAdjust);
    }

    /// <summary>
    /// Mirrors Steps, so a step added there needs its term here.
    /// </summary>
    public override float LongestDuration =>
        Max(waitBeforeMove) + Max(moveTime) + Max(waitBeforeSwipe) + LongestSweeps(numberOfSwipes, swipeTime, waitBetweenSwipe, false)
        + LongestAdjustments(adjustCount, adjustTime, waitBetweenAdjust);
}
