/*
 * Tells time limits from move limits; each constraint's constructor sets its own.
 */
namespace Orvo.Carrom;

public enum LevelContraintType
{
    TIME_CONSTRAINT,
    MOVES_CONSTRAINT,
}
