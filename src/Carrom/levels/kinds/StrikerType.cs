namespace Orvo.Carrom;

/// <summary>Whether a level's striker stands at one fixed spot or can be moved along the baseline.</summary>
public enum StrikerType
{
    FIXED,
    MOVABLE,
}
