/*
 * Selects the match format; NONE is first, so an unset field holds it.
 */
namespace Orvo.Carrom;

public enum GameType
{
    NONE,
    OneVsOne,
    TwoVsTwo,
}
