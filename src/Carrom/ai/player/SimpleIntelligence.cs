using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Spoils the shot unless a draw falls within its intelligence, and never while covering the queen.</summary>
public sealed class SimpleIntelligence : IntelligenceProfile
{
    /// <summary>Percent.</summary>
    public int intelligence;
    public Vector2 errorMargin;

    public override void ModifyAIShot(AIPlayer player, AIShot shot, ref float power)
    {
        if (Keeps(player)) return;
        Spoil(player, shot, ref power, errorMargin);
    }

    public int ModifyForce(AIPlayer player, int force) => Keeps(player) ? force : force + player.random.Range(-100, 100);

    bool Keeps(AIPlayer player) => player.random.RangeInclusive(0, 99) <= intelligence || player.isCoveringQueen;
}
