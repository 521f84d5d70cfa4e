namespace Orvo.Carrom;

/// <summary>The products of the shop.</summary>
public enum ProductType
{
    COIN_PACK_1,
    COIN_PACK_2,
    COIN_PACK_3,
    COIN_PACK_4,
    COIN_PACK_5,
    COIN_PACK_6,
    NOTE_PACK_1,
    NOTE_PACK_2,
    NOTE_PACK_3,
    NOTE_PACK_4,
    NOTE_PACK_5,
    NOTE_PACK_6,
    /// <summary>The starter striker pack.</summary>
    SPECIAL_PACK_1,
    /// <summary>The special striker pack.</summary>
    SPECIAL_PACK_2,
    NO_ADS,
}
