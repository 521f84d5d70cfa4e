using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One running aim animation: what it moves, its seat's random source and clock, the shot, and what the
/// steps pass on to each other (the spot a move with error stopped at, the angle error drawn for the sweeps).</summary>
public sealed class AimContext(IAimRig rig, RandomSource random, Clock clock, AIShot shot)
{
    public IAimRig Rig { get; } = rig;
    public RandomSource Random { get; } = random;
    public Clock Clock { get; } = clock;
    public AIShot Shot { get; } = shot;
    public Vector3 ErrorSpot { get; set; }
    public float Error { get; set; }
}
