using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A shot modifier (configuration asset) that spoils a computer shot by an angle and a power error.
/// Nothing in a computer turn calls it: the behaviours do that work.</summary>
public class IntelligenceProfile
{
    public string name = "";
    /// <summary>Share of full power.</summary>
    public float powerError;

    public virtual void ModifyAIShot(AIPlayer player, AIShot shot, ref float power) { }

    /// <summary>Turns the shot by a drawn angle and moves the power by up to the power error either way.</summary>
    protected void Spoil(AIPlayer player, AIShot shot, ref float power, System.Numerics.Vector2 errorMargin)
    {
        shot.strikerDir = MathX.Yaw(shot.strikerDir, player.random.Range(errorMargin.X, errorMargin.Y));
        power = Math.Clamp(power + player.random.Range(-powerError, powerError), 0f, 1f);
    }
}
