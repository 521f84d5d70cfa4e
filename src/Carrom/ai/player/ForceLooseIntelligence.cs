/*
 * Hands each shot to the inherited Spoil, which turns it by an angle drawn from errorMargin.
 */
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Always spoils the shot.</summary>
public sealed class ForceLooseIntelligence : IntelligenceProfile
{
    public Vector2 errorMargin;

    public override void ModifyAIShot(AIPlayer player, AIShot shot, ref float power) => Spoil(player, shot, ref power, errorMargin);
}
