using System.Globalization;
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Keeps to shots whose aim lies within a range of angles; the last such candidate wins when the best shot
/// lies outside it.</summary>
public sealed class NoHomeShotsBehaviour : BaseBehaviour
{
    public Vector2 allowedAngleRange;

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        if (aimAction.aiShot is AIShot current)
        {
            player.Logger.Info(current.angle.ToString(CultureInfo.InvariantCulture));
            if (!IsAllowed(aimAction.GetAimAngle(current.strikerDir)))
            {
                foreach (var candidate in player.aimBot?.aiShots ?? new List<AIShot>())
                {
                    if (!IsAllowed(aimAction.GetAimAngle(candidate.strikerDir))) continue;
                    aimAction.aiShot = candidate;
                    aimAction.SetAIShot();
                }
            }
        }
        ExecuteTakeAimProfile(player, selector, aimAction, done);
    }

    bool IsAllowed(float yaw) => allowedAngleRange.X <= yaw && yaw <= allowedAngleRange.Y;
}
