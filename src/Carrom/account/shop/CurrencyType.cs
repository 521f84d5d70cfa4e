namespace Orvo.Carrom;

/// <summary>What a product or a reward grants.</summary>
public enum CurrencyType
{
    COIN,
    NOTES,
    SPECIAL,
}
