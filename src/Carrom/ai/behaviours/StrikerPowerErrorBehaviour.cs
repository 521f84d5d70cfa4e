using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Changes the power by a drawn amount, or by a chance fires at a power of the full-power range.</summary>
public sealed class StrikerPowerErrorBehaviour : BaseBehaviour
{
    public Vector2 powerErrorRange;
    public Vector2 fullPowerRange;
    /// <summary>Percent chance of a full-power shot.</summary>
    public float fullPowerShotPossibility;

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        var random = player.random;
        var p = random.Range(0f, 100f);
        aimAction.shotPower = p < fullPowerShotPossibility
            ? random.Range(fullPowerRange.X, fullPowerRange.Y)
            : Math.Clamp(aimAction.shotPower + random.Range(powerErrorRange.X, powerErrorRange.Y), 0f, 1f);
        ExecuteTakeAimProfile(player, selector, aimAction, done);
    }
}
