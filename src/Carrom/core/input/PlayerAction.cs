namespace Orvo.Carrom;

/// <summary>The gesture of the aim action in progress.</summary>
public enum PlayerAction
{
    NONE = 0,
    MOVE = 1,
    AIM = 2,
}
