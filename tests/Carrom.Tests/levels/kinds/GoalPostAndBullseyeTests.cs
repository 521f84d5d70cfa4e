/*
 * Plays the goal post and bullseye levels by number in a LevelFixture and checks how each kind
 * judges a turn. The tests place coins or report goals directly, let simulated time pass, and then
 * call OnTurnOver, the step that takes coins, gives them back or ends the game. Others time the
 * moving parts, the goalkeeper and the bullseye protector, against the patrol times in the level's
 * data.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Levels.Kinds;

public class GoalPostAndBullseyeTests
{
    [Fact]
    public void The_last_coin_in_the_goal_with_another_off_the_board_is_no_win_and_both_come_back()
    {
        using var f = new LevelFixture();
        f.Start(18);
        var kind = GoalPostLevel.Instance!;
        var a = kind.targetCoins[0];
        var b = kind.targetCoins[1];
        // The places are noted before the shot, as the coins must return to them.
        var (pa, pb) = (a.Transform.Position, b.Transform.Position);
        kind.OnGoal(b);
        // The scored coin leaves the board shortly after OnGoal, so some time must pass before it
        // is checked.
        f.Runner.Seconds(0.2f);
        Assert.False(b.isActive);
        a.Deactivate();
        // Switching the coin off isn't enough: the turn is judged with the shot's list of outside
        // coins, so the coin is entered there by hand.
        GameManager.Instance!.currentCarromGame!.shotInfo.outsideCoins.Add(a);
        kind.OnTurnOver();
        Assert.False(kind.isGameOver);
        Assert.True(a.isActive && b.isActive);
        Assert.Equal(pa.X, a.Transform.Position.X, 3);
        Assert.Equal(pb.X, b.Transform.Position.X, 3);
        Assert.Equal(CoinPocketLevel.CoinOutMessage, f.Views.gameplayView!.objPopupBox!.Message);
        Assert.Single(kind.Snapshots);
    }

    [Fact]
    public void Two_goals_in_one_shot_cheer_twice_and_play_one_goal_effect()
    {
        using var f = new LevelFixture();
        f.Start(18);
        var kind = GoalPostLevel.Instance!;
        var display = f.Views.gameplayView!.levelModeView!;
        kind.OnGoal(kind.targetCoins[0]);
        f.Runner.Seconds(1f);
        kind.OnGoal(kind.targetCoins[1]);
        Assert.True(display.goalEffectParent!.ActiveSelf);
        // The effect runs from the first goal only: it is over once its time from the first goal has passed.
        f.Runner.Seconds(display.timeOfGoalEffect - 0.8f);
        Assert.False(display.goalEffectParent.ActiveSelf);
        Assert.Equal(2, f.Runner.Audio.Played.Count(p => p.Clip == "CrowdApplause"));
        kind.OnTurnOver();
        Assert.True(kind.isGameOver);
    }

    [Fact]
    public void The_keeper_walks_a_leg_in_half_its_patrol_and_turns_at_each_limit()
    {
        using var f = new LevelFixture();
        f.Start(37);
        var post = GoalPostLevel.Instance!.generatedGoalPost!;
        var keeper = post.goalKeeper!;
        var info = (GoalPostLevelInfo)f.Manager.currentLevel!;
        var left = post.leftLimit!.Position.X;
        var right = post.rightLimit!.Position.X;
        // It starts at its own spot, the right limit, and heads for the left one.
        var start = keeper.Transform.Position.X;
        f.Runner.Frame(10);
        Assert.True(keeper.Transform.Position.X < start);
        Assert.True(f.Runner.Until(() => keeper.Transform.Position.X <= left + 1e-3f, 600));
        // Timing starts at the left limit, so the short walk there from the starting spot isn't
        // counted.
        var atLeft = f.Runner.Time.FixedTime;
        Assert.True(f.Runner.Until(() => keeper.Transform.Position.X >= right - 1e-3f, 600));
        // A patrol is there and back, so one leg takes half: a patrol of 4 s would give 2 s. One
        // decimal leaves room for the size of a simulation step.
        Assert.Equal(info.goalKeeperTimeOfPatrol / 2f, (float)(f.Runner.Time.FixedTime - atLeft), 1);
        // A step of 2 towards a point 1 away ends on the point and doesn't overshoot.
        Assert.Equal(new Vector3(0f, 0f, 1f), GoalKeeper.Step(Vector3.Zero, new Vector3(0f, 0f, 1f), 2f));
    }

    /// <summary>
    /// The frames after placing the coin let the regions notice that it has entered or left.
    /// Without them OnTurnOver would judge stale contacts.
    /// </summary>
    static void Rest(LevelFixture f, Coin coin, Vector3 at)
    {
        coin.Activate(at);
        f.Runner.Frame(3);
    }

    [Fact]
    public void Two_coins_resting_in_two_regions_are_both_taken_and_the_level_completes()
    {
        using var f = new LevelFixture();
        f.Start(23);
        var kind = BullseyeLevel.Instance!;
        var regions = kind.generatedBullseyeRegions;
        // The coins are crossed over, the first in the second region and the other way round, so
        // the result can't depend on matching indexes.
        Rest(f, kind.targetCoins[0], regions[1].Transform.Position + new Vector3(0.3f, 0f, -0.6f));
        Rest(f, kind.targetCoins[1], regions[0].Transform.Position + new Vector3(0.4f, 0f, -0.6f));
        Assert.Single(regions[0].touchingCoins);
        kind.OnTurnOver();
        Assert.True(kind.targetCoins.All(c => !c.isActive));
        Assert.True(kind.isGameOver);
        Assert.Equal(2, f.Runner.Audio.Played.Count(p => p.Clip == "UnlockItem"));
    }

    [Fact]
    public void A_coin_that_crossed_a_region_and_left_it_is_not_taken()
    {
        using var f = new LevelFixture();
        f.Start(14);
        var kind = BullseyeLevel.Instance!;
        var coin = kind.targetCoins[0];
        Rest(f, coin, kind.generatedBullseyeRegions[0].Transform.Position + new Vector3(0.4f, 0f, -0.6f));
        // The same coin is moved out again before the turn ends. Where it lies at OnTurnOver
        // decides, not what it touched on the way.
        Rest(f, coin, new Vector3(0f, 0f, 2f));
        kind.OnTurnOver();
        Assert.True(coin.isActive);
        Assert.False(kind.isGameOver);
    }

    /// <summary>
    /// With no curve the angle is the share of a full turn: 0.25 × 360 = 90. A share above 1 is
    /// held at 1, so 1.5 gives 360 and not 540.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 90f)]
    [InlineData(0.5f, 180f)]
    [InlineData(1.5f, 360f)]
    public void A_protector_sweeps_a_full_turn_through_its_curve(float share, float angle) =>
        Assert.Equal(angle, BullseyeRegionProtector.SweepAngle(null, share), 3);

    [Fact]
    public void A_moving_protector_turns_from_zero_at_its_rate()
    {
        using var f = new LevelFixture();
        f.Start(39);
        var protector = BullseyeLevel.Instance!.generatedBullseyeRegions[0].currentProtector!;
        var patrol = ((BullseyeLevelInfo)f.Manager.currentLevel!).bullseyeRegionInfos[0].protectorPatrolTime;
        var a0 = protector.Angle;
        f.Runner.Seconds(1f);
        // One second turns it by 360 divided by the patrol time, 90 degrees for a patrol of 4 s.
        // The angle at the start is subtracted because the protector may already have moved.
        Assert.Equal(360f / patrol, protector.Angle - a0, 0);
    }
}
