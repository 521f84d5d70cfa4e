using System.Numerics;

namespace Orvo.Carrom;

/// <summary>The range of a shot's weighted difficulty that makes it of one difficulty.</summary>
public sealed class WeightRangeOfProfile
{
    public DifficultyOfShot difficultyOfShot;
    public Vector2 weightRange;
}
