using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Base of the move and time limits of a level.</summary>
public class BaseLevelConstraint : Component
{
    public LevelContraintType levelContraintType;
}
