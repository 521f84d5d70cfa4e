/*
 * Names the four cushions, so that CarromSide can report which one a coin touched.
 */
namespace Orvo.Carrom;

public enum CarromSideType
{
    TOP,
    LEFT,
    BOTTOM,
    RIGHT,
}
