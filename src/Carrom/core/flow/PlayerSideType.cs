/*
 * Names the board side a player takes; NONE is the zero value.
 */
namespace Orvo.Carrom;

public enum PlayerSideType
{
    NONE,
    FRONT,
    BACK,
    LEFT,
    RIGHT,
}
