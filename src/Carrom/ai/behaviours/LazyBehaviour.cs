namespace Orvo.Carrom;

/// <summary>Recomputes the shot's power and angle (a plain touch draws its power anew) and plays it.</summary>
public sealed class LazyBehaviour : BaseBehaviour
{
    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        aimAction.SetAIShot();
        ExecuteTakeAimProfile(player, selector, aimAction, done);
    }
}
