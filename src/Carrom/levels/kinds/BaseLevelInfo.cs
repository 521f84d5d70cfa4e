using System.Numerics;

namespace Orvo.Carrom;

/// <summary>
/// A level asset: its number (written by the level map from its place), its kind and the set-up every
/// asset-driven kind shares. Kind assets add their own pieces.
/// </summary>
public class BaseLevelInfo
{
    /// <summary>The level's number across all tiers, from 1.</summary>
    public int levelNumber;
    public LevelType levelType;
    public CarromType carromType = CarromType.DEFAULT_SQUARE;
    public StrikerType strikerType;
    /// <summary>The fixed striker's place along the baseline, 0 its left end, 1 its right end.</summary>
    public float strikerPosFactor = 0.5f;
    /// <summary>When false the aim guide's first line is hidden for the whole level.</summary>
    public bool trajactoryStatus = true;
    public LevelContraintType levelContraintType = LevelContraintType.MOVES_CONSTRAINT;
    public int numberOfCoinsInLevel;
    public List<Vector3> coinPositions = new();
    /// <summary>What the level teaches, as its data says.</summary>
    public string teaches = "";
}
