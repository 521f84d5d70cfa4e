/*
 * Selects what five wickets do in cricket: swap the teams in FIRST, end the match in SECOND unless
 * the target is reached.
 */
namespace Orvo.Carrom;

public enum Inning
{
    FIRST,
    SECOND,
}
