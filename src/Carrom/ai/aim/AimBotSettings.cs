using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The shot search's tuning, data of the computer player's template.</summary>
public sealed class AimBotSettings
{
    /// <summary>Most contact points of a striker path: the target contact plus at most this − 1 rebounds.</summary>
    public int collisionCount { get; set; } = 3;
    /// <summary>Half-width of the fan of striker directions, degrees; saturates the angle term.</summary>
    public int hitAngle { get; set; } = 45;
    /// <summary>Widest angle behind the target at which a second coin may drive it, degrees.</summary>
    public int hitAngleForFollow { get; set; } = 30;
    /// <summary>partitionCount / 2 fan directions on each side of the centre line.</summary>
    public int partitionCount { get; set; } = 6;
    /// <summary>Shapes the angle term of the score, over 0..1 of the angle's saturation.</summary>
    public AnimationCurve shotSelectionAngleCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    /// <summary>What the board's physics does to a shot beyond the geometry; the seat takes it from the physics
    /// preset in force.</summary>
    public ShotPhysics physics { get; set; } = ShotPhysics.Ideal;
    /// <summary>The seat's full-power force: a pot asking for more cannot be played and is dropped. 0 sets no limit.</summary>
    public float strikerForce { get; set; }
}
