namespace Orvo.Carrom;

/// <summary>What a coin chest counts: pocketed queens or pocketed coins.</summary>
public enum ChestType
{
    NONE,
    KING,
    COIN,
}
