using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A behaviour (configuration asset): takes the computer's chosen shot just before its aim animation and keeps,
/// varies or replaces it, then starts exactly one aim animation chain that ends with the turn's completion.
/// </summary>
public abstract class BaseBehaviour
{
    /// <summary>The asset's name, for the log and the data files.</summary>
    public string name = "";

    public abstract void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done);

    /// <summary>Aims the aim action's current shot with the animation the selector picks for its difficulty.</summary>
    public void ExecuteTakeAimProfile(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        var shot = aimAction.aiShot;
        if (shot == null) return;
        selector.SelectProfileForAimingBasedOnDifficultyOfShot(shot)?.TakeAim(player, shot, done);
    }

    /// <summary>Worst-case time of the aim animations this behaviour starts, in seconds, given the longest animation
    /// the selector can pick and the longest of its confused animation.</summary>
    public virtual float LongestAim(float longestSelected, float longestConfused) => longestSelected;

    // ---- common error steps ----

    /// <summary>Turns the shot's direction about the vertical axis and recomputes its aim angle.</summary>
    protected static void RotateBy(AIStrikerAimAction aimAction, float degrees)
    {
        if (aimAction.aiShot == null) return;
        aimAction.aiShot.strikerDir = MathX.Yaw(aimAction.aiShot.strikerDir, degrees);
        aimAction.SetAiShotAngleOnly();
    }

    /// <summary>An angle drawn in the range, turned one way or the other on a coin flip.</summary>
    protected static void AngleErrorWithRandomSign(AIPlayer player, AIStrikerAimAction aimAction, Vector2 angleErrorRange)
    {
        var theta = player.random.Range(angleErrorRange.X, angleErrorRange.Y);
        RotateBy(aimAction, player.random.Value < 0.5f ? -theta : theta);
    }

    /// <summary>A power off by a drawn amount either way, or by a chance a power drawn from one of the full-power
    /// ranges.</summary>
    protected static void PowerErrorWithRandomSign(AIPlayer player, AIStrikerAimAction aimAction, Vector2 powerErrorRange,
        IReadOnlyList<Vector2> fullPowerRange, float fullPowerShotPossibility)
    {
        var random = player.random;
        var m = random.Range(powerErrorRange.X, powerErrorRange.Y);
        var s = random.Value;
        var p = random.Range(0f, 100f);
        if (p < fullPowerShotPossibility && fullPowerRange.Count > 0)
        {
            var row = fullPowerRange[random.Range(0, fullPowerRange.Count)];
            aimAction.shotPower = random.Range(row.X, row.Y);
            return;
        }
        aimAction.shotPower = Math.Clamp(s < 0.5f ? aimAction.shotPower - m : aimAction.shotPower + m, 0f, 1f);
    }
}
