/*
 * Goes through the search's candidates in list order and takes the first whose type equals the one
 * drawn for it; without a match the shot already selected is aimed with no error added.
 */
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Plays the best candidate of a kind drawn afresh for each candidate, with optional errors.</summary>
public sealed class ShowOffBehaviour : BaseBehaviour
{
    public List<AIShotType> shotTypesForShowOff = new();
    public bool isAngleError;
    public Vector2 angleErrorRange;
    public bool isPowerError;
    public Vector2 powerErrorRange;
    public List<Vector2> fullPowerRange = new();
    public float fullPowerShotPossibility;

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        var candidates = player.aimBot?.aiShots ?? new List<AIShot>();
        if (shotTypesForShowOff.Count > 0)
        {
            foreach (var candidate in candidates)
            {
                var drawn = shotTypesForShowOff[player.random.Range(0, shotTypesForShowOff.Count)];
                if (candidate.type != drawn) continue;
                aimAction.aiShot = candidate;
                // Must come before the errors: it recomputes power and angle from the candidate,
                // so an error added earlier would be lost.
                aimAction.SetAIShot();
                if (isAngleError) AngleErrorWithRandomSign(player, aimAction, angleErrorRange);
                if (isPowerError) PowerErrorWithRandomSign(player, aimAction, powerErrorRange, fullPowerRange, fullPowerShotPossibility);
                // Stops at the first match, so later candidates cannot replace it.
                break;
            }
        }
        ExecuteTakeAimProfile(player, selector, aimAction, done);
    }
}
