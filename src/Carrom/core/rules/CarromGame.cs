/*
 * Tags a rules object with its variant; PointBasedCarromGame sets POINT_BASED in its constructor.
 */
namespace Orvo.Carrom;

public enum CarromGame
{
    BLACK_AND_WHITE,
    POINT_BASED,
}
