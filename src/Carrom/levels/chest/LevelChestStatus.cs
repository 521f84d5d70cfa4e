/*
 * Names the chest's states; CLOSE is zero, so a new manager starts closed.
 */
namespace Orvo.Carrom;

public enum LevelChestStatus
{
    CLOSE,
    AVAILABLE,
    TO_BE_CLAIMED,
}
