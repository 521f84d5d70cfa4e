/*
 * Tells the coins apart; NONE is zero, so an unset field means no type.
 */
namespace Orvo.Carrom;

public enum CoinType
{
    NONE,
    BLACK,
    WHITE,
    KING,
}
