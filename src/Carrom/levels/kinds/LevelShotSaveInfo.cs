using System.Numerics;

namespace Orvo.Carrom;

/// <summary>One snapshot of a level: where each target coin stood and whether it was on the board.</summary>
public class LevelShotSaveInfo
{
    public List<Vector3> coinPositions = new();
    public List<bool> coinActiveStatus = new();
    public int numberOfMoves;
    public int numberOfMinutes;
    public int numberOfSeconds;
}
