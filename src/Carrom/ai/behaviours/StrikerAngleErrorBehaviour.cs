using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Turns the shot by an angle drawn in the range, with the sign as drawn.</summary>
public sealed class StrikerAngleErrorBehaviour : BaseBehaviour
{
    public Vector2 angleErrorRange;

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        RotateBy(aimAction, player.random.Range(angleErrorRange.X, angleErrorRange.Y));
        ExecuteTakeAimProfile(player, selector, aimAction, done);
    }
}
