using System.Numerics;

namespace Orvo.Carrom;

/// <summary>One obstacle of a coin-pocket level: its kind, where it stands, its turn in degrees and its size.</summary>
public sealed class ObstacleInfo
{
    public ObstacleType obstacleType;
    public Vector3 obstaclePosition;
    public Vector3 obstacleRotation;
    public Vector3 obstacleScale = Vector3.One;
}
