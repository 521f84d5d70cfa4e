/*
 * Names the obstacle shapes, with NONE as the enum's zero default.
 */
namespace Orvo.Carrom;

public enum ObstacleType
{
    NONE,
    LINE,
    CIRCLE,
    TRIANGLE,
    SQUARE,
}
