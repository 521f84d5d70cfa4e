using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Settles for the last plain touch of the list (the lowest-scored one), with an angle error either way.</summary>
public sealed class DefaultJustHitBehaviour : BaseBehaviour
{
    public Vector2 angleErrorRange;

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        foreach (var candidate in player.aimBot?.aiShots ?? new List<AIShot>())
        {
            if (candidate.type != AIShotType.JUST_HIT_MY_COIN) continue;
            aimAction.aiShot = candidate;
            aimAction.SetAIShot();
        }
        AngleErrorWithRandomSign(player, aimAction, angleErrorRange);
        ExecuteTakeAimProfile(player, selector, aimAction, done);
    }
}
