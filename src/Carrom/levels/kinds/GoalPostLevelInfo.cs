using System.Numerics;

namespace Orvo.Carrom;

/// <summary>A goal-post level: every coin must go into the goal, past its keeper.</summary>
public sealed class GoalPostLevelInfo : BaseLevelInfo
{
    public int numberOfMinutes;
    public int numberOfSeconds;
    public int numberOfMoves;
    public Vector3 goalPostPosition;
    public Vector3 goalPostRotation;
    public Vector3 goalPostLocalScale = Vector3.One;
    public GoalKeeperState goalKeeperState;
    public Vector3 goalKeeperPosition;
    /// <summary>One full patrol, there and back, in seconds.</summary>
    public float goalKeeperTimeOfPatrol = 4f;

    public GoalPostLevelInfo() => levelType = LevelType.GOAL_POST;
}
