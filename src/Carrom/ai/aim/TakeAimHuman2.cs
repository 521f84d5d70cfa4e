/*
 * Plays a two-stage striker move followed by sweeps of the aim guide. StartAim runs Steps as a
 * routine, and each yielded block must finish before the next begins. The first move leaves its
 * stopping point in the context, and the second starts from there, so their order matters.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A person's aim that stops short of (or past) the spot first and corrects, then sweeps with pauses.</summary>
public sealed class TakeAimHuman2 : TakeAimProfile
{
    public Vector2 waitBeforeMove;
    public Vector2 moveTime;
    public AnimationCurve curveMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 moveError;
    public Vector2 waitBeforeSecondMove;
    public Vector2 moveTimeSecond;
    public AnimationCurve curveMoveSecond = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBeforeSwipe;
    public Vector2 numberOfSwipes;
    public Vector2 swipeTime;
    public AnimationCurve curveSwipe = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 waitBetweenSwipe;

    public override void TakeAim(BasePlayer player, AIShot shot, Action? onComplete) => StartAim(player, shot, onComplete);

    protected override IEnumerator Steps(AimContext context)
    {
        yield return WaitFor(context, waitBeforeMove);
        // A drawn factor of 0.9 stops at nine tenths of the way, 1.1 a tenth beyond the spot.
        yield return MoveWithError(context, moveTime, curveMove, moveError);
        yield return WaitFor(context, waitBeforeSecondMove);
        yield return SecondMove(context, moveTimeSecond, curveMoveSecond);
        yield return WaitFor(context, waitBeforeSwipe);
        // Without an angle error the last sweep lands on the shot's angle: 30 degrees in three
        // sweeps runs 0-10, 10-20, 20-30.
        yield return Sweeps(context, numberOfSwipes, swipeTime, curveSwipe, waitBetweenSwipe, waitAfterLast: true, angleError: null);
    }

    public override float LongestDuration =>
        Max(waitBeforeMove) + Max(moveTime) + Max(waitBeforeSecondMove) + Max(moveTimeSecond) + Max(waitBeforeSwipe)
        + LongestSweeps(numberOfSwipes, swipeTime, waitBetweenSwipe, true);
}
