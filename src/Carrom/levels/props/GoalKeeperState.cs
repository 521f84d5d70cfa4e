/*
 * Steers GoalKeeper.SetGoalKeeperState: MOVING starts the patrol, NONE hides the keeper.
 */
namespace Orvo.Carrom;

public enum GoalKeeperState
{
    NONE,
    STATIONARY,
    MOVING,
}
