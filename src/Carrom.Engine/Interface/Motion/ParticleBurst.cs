namespace Carrom.Engine;

/// <summary>A number of particles let out at once, a given time into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
