namespace Carrom.Engine;

/// <summary>How a force or torque given to a body is read.</summary>
public enum ForceMode
{
    /// <summary>Continuous, in mass × distance / s², over the next step.</summary>
    Force,
    /// <summary>Instant, in mass × distance / s.</summary>
    Impulse,
    /// <summary>Instant change of velocity, whatever the mass.</summary>
    VelocityChange,
    /// <summary>Continuous, in distance / s², whatever the mass.</summary>
    Acceleration,
}
