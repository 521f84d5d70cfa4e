using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The goal: its mouth is a trigger; a coin entering it is a goal. The keeper patrols between its limits.</summary>
public sealed class GoalPost : Component, ITriggerEnterHandler
{
    public GoalKeeper? goalKeeper;
    public Transform? leftLimit;
    public Transform? rightLimit;
    public Vector2 timeToCompleteOneCycle;

    public void OnTriggerEnter(Collider other)
    {
        var coin = other.GameObject.GetComponent<Coin>();
        if (coin != null) GoalPostLevel.Instance?.OnGoal(coin);
    }

    public void SetGoalKeeper(GoalKeeperState goalKeeperState) => goalKeeper?.SetGoalKeeperState(goalKeeperState);
}
