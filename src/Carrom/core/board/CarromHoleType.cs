/*
 * Names the four corner pockets; NONE comes last, so an unset field reads TOP_LEFT.
 */
namespace Orvo.Carrom;

public enum CarromHoleType
{
    TOP_LEFT,
    TOP_RIGHT,
    BOTTOM_LEFT,
    BOTTOM_RIGHT,
    NONE,
}
