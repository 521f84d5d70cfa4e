using System.Numerics;

namespace Orvo.Carrom;

/// <summary>What a circle cast of the search met: the contact point, the surface normal there (pointing back
/// toward the cast), the distance the circle's centre travelled, and the coin's index when it was a coin (else −1).</summary>
public readonly record struct ShotCastHit(Vector3 Point, Vector3 Normal, float Distance, int CoinIndex);
