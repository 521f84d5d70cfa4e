using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The plain machine aim: one second to the spot, one second of sweep, no pause.</summary>
public sealed class TakeAimAI : TakeAimProfile
{
    static readonly AnimationCurve Straight = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public override void TakeAim(BasePlayer player, AIShot shot, Action? onComplete) => StartAim(player, shot, onComplete);

    protected override IEnumerator Steps(AimContext context)
    {
        yield return DoMoveStriker(context, 1f, context.Rig.StrikerPosition, context.Shot.strikerPos, Straight);
        yield return DoRotateTrajectory(context, 1f, 0f, ShotAngle(context), Straight);
    }

    public override float LongestDuration => 2f;
}
