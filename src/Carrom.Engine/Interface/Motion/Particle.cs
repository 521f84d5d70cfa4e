using System.Numerics;

namespace Carrom.Engine;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public Color StartColor;
    public float StartLifetime;
    /// <summary>Seconds left; a particle at 0 or less is removed at the next step.</summary>
    public float RemainingLifetime;
    /// <summary>Euler angles in degrees; the drawing turns the particle by z.</summary>
    public Vector3 Rotation3D;
}
