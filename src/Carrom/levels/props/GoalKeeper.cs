using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The keeper of a goal: still, patrolling between the goal's limits, or away.</summary>
public sealed class GoalKeeper : Component
{
    public GoalKeeperState currentGoalKeeperState;
    public float timeOfPatrol = 4f;
    public GoalPost? myGoalPost;
    public Rigidbody? body;

    Routine? patrol;

    public void SetGoalKeeperState(GoalKeeperState state)
    {
        currentGoalKeeperState = state;
        switch (state)
        {
            case GoalKeeperState.MOVING:
                StopRoutine(patrol);
                patrol = StartRoutine(Patrol());
                break;
            case GoalKeeperState.NONE:
                GameObject.SetActive(false);
                break;
        }
    }

    public void SetStationaryKeeper() => currentGoalKeeperState = GoalKeeperState.STATIONARY;

    public void SetMovingKeeper() => SetGoalKeeperState(GoalKeeperState.MOVING);

    /// <summary>One leg, limit to limit, takes half the patrol; the keeper turns at each limit. It starts from where it
    /// was placed, heading for the farther limit, so a level's keeper never jumps.</summary>
    IEnumerator Patrol()
    {
        var left = myGoalPost?.leftLimit?.Position ?? Transform.Position;
        var right = myGoalPost?.rightLimit?.Position ?? Transform.Position;
        var speed = Vector3.Distance(left, right) * 2f / MathF.Max(0.01f, timeOfPatrol);
        var position = Transform.Position;
        var target = Vector3.Distance(position, left) > Vector3.Distance(position, right) ? left : right;
        var last = Time.FixedTime;
        while (true)
        {
            // The physics time passed since the last step, however the steps fell.
            var dt = (float)(Time.FixedTime - last);
            last = Time.FixedTime;
            position = Step(position, target, speed * dt);
            MoveTo(position);
            yield return Wait.PhysicsSteps(1);
            if (position == target) target = target == left ? right : left;
        }
    }

    /// <summary>A step of at most that length toward the target, landing on it exactly.</summary>
    public static Vector3 Step(Vector3 from, Vector3 to, float length)
    {
        var d = to - from;
        var l = d.Length();
        return l <= length ? to : from + d * (length / l);
    }

    public void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        if (body != null) body.Position = position;
    }
}
