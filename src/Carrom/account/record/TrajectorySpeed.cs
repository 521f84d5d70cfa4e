/*
 * Names three trajectory speeds, numbered 0 to 2 in order.
 */
namespace Orvo.Carrom;

public enum TrajectorySpeed
{
    SLOW,
    NORMAL,
    FAST,
}
