/*
 * Checks how each behaviour changes the computer's chosen shot before it is aimed. A test first
 * runs the seat's search, which ranks the candidates and puts the best in the aim action, then
 * executes one behaviour. It compares the shot, power and direction held by the aim action, and
 * the shots the two recording aims received, with what was there before. The careless behaviour
 * has its own class because its boards differ from test to test.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using static Carrom.Tests.AI.TestBoards;

namespace Carrom.Tests.AI.Behaviours;

public class BehaviourTests : IDisposable
{
    readonly ComputerSeat seat;
    /// <summary>
    /// Two separate recorders show which aim a behaviour used: the selector's ordinary one or the
    /// confused one.
    /// </summary>
    readonly RecordingAim selected = new() { name = "selected" };
    readonly RecordingAim confused = new() { name = "confused" };
    /// <summary>
    /// Counts completions instead of noting just one, so a behaviour that finishes twice is caught.
    /// </summary>
    int done;

    /// <summary>
    /// The test framework needs a public constructor it can call without arguments, so this one
    /// passes the default board to the private one.
    /// </summary>
    public BehaviourTests() : this(With((-5f, 0f, CoinType.BLACK), (6f, -3f, CoinType.BLACK), (10f, 0f, CoinType.BLACK))) { }

    BehaviourTests(BoardSnapshot board)
    {
        seat = new ComputerSeat(board: board);
        // With no difficulty profiles left, the selector falls back on its default, which is the
        // recorder.
        seat.Selector.difficultyProfiles.Clear();
        seat.Selector.defaultProfile = selected;
        seat.Selector.confusedAIProfile = confused;
    }

    public void Dispose() => seat.Dispose();

    /// <summary>
    /// This is the bot's own list, not a copy, so removing shots from it changes what a behaviour
    /// can choose.
    /// </summary>
    List<AIShot> Shots => seat.Bot.aiShots;

    /// <summary>
    /// No frames are run after this call, so the tests rely on the recording aims completing at
    /// once.
    /// </summary>
    void Execute(BaseBehaviour behaviour) => behaviour.ExecuteBehaviour(seat.Player, seat.Selector, seat.Aim, () => done++);

    [Fact]
    public void Confused_with_a_single_aim_makes_no_feint()
    {
        seat.Search();
        var best = seat.Aim.aiShot;
        // The number counts the real shot as well, so 1 leaves no room for a feint.
        Execute(new ConfusedBehaviour { numberOfConfusions = new(1f, 1f) });

        Assert.Equal([best!], confused.Aimed);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Confused_feints_at_other_candidates_each_once_and_aims_the_real_shot_last()
    {
        seat.Search();
        var best = seat.Aim.aiShot!;
        // Repeated because the feints may differ from turn to turn. A count of 4 means at most
        // three feints and the real shot, and fewer are accepted.
        for (int turn = 0; turn < 20; turn++)
        {
            confused.Aimed.Clear();
            Execute(new ConfusedBehaviour { numberOfConfusions = new(4f, 4f) });

            Assert.Same(best, confused.Aimed[^1]);
            Assert.DoesNotContain(best, confused.Aimed.Take(confused.Aimed.Count - 1));
            Assert.Equal(confused.Aimed.Count, confused.Aimed.Distinct().Count());
            Assert.InRange(confused.Aimed.Count, 1, 4);
        }
        Assert.Equal(20, done);
    }

    [Fact]
    public void Show_off_plays_the_best_candidate_of_its_one_kind()
    {
        seat.Search();
        Execute(new ShowOffBehaviour { shotTypesForShowOff = [AIShotType.THIRD_POCKET] });

        // The list is ordered best first, so the first bank is the best one. Its power can be
        // calculated again for comparison because banks use a fixed force with no random factor.
        var bestBank = Shots.First(s => s.type == AIShotType.THIRD_POCKET);
        Assert.Same(bestBank, seat.Aim.aiShot);
        Assert.Equal(seat.Aim.CalculatePower(bestBank), seat.Aim.shotPower);
        Assert.Same(bestBank, selected.Aimed.Single());
    }

    [Fact]
    public void Show_off_with_no_candidate_of_its_kinds_plays_the_best_shot_unchanged()
    {
        seat.Search();
        var best = seat.Aim.aiShot!;
        var (direction, power) = (best.strikerDir, seat.Aim.shotPower);
        // Taking out the follow shots guarantees that no candidate fits. The 5 degree error is
        // switched on to show that it is not applied either when the behaviour falls back.
        Shots.RemoveAll(s => s.type == AIShotType.FOLLOW_POCKET);
        Execute(new ShowOffBehaviour { shotTypesForShowOff = [AIShotType.FOLLOW_POCKET], isAngleError = true, angleErrorRange = new(5f, 5f) });

        Assert.Same(best, seat.Aim.aiShot);
        Assert.Equal(direction, best.strikerDir);
        Assert.Equal(power, seat.Aim.shotPower);
    }

    /// <summary>
    /// The limit, 36 * diagonalFactor, works out as distance / share. For a distance of 20, a share
    /// of 0.999 puts it at about 20.02, so the coin is within it and the power is spoilt; 1.001
    /// puts it at about 19.98, so the angle is.
    /// </summary>
    [Theory]
    [InlineData(0.999f, true)]
    [InlineData(1.001f, false)]
    public void With_the_diagonal_rule_a_coin_at_the_limit_gets_the_power_error_and_a_farther_one_the_angle_error(float share, bool powerError)
    {
        seat.Search();
        var shot = seat.Aim.aiShot!;
        var distance = Vector3.Distance(shot.CoinPosition, shot.HolePosition);
        var behaviour = new StrikerAnglePowerErrorBehaviour
        {
            isDiagonalUseOn = true, diagonalFactor = distance / 36f / share,
            angleErrorRange = new(2f, 2f), powerErrorRange = new(0.2f, 0.2f),
        };
        // Starting from the middle leaves room for an error of 0.2 in either direction, so the
        // bounds of 0 and 1 cannot hide it.
        seat.Aim.shotPower = 0.5f;
        var (direction, power) = (shot.strikerDir, seat.Aim.shotPower);
        Execute(behaviour);

        Assert.Equal(powerError, behaviour.isPowerError);
        Assert.Equal(!powerError, behaviour.isAngleError);
        Assert.Equal(powerError, seat.Aim.shotPower != power);
        Assert.Equal(!powerError, direction != shot.strikerDir);
    }

    [Fact]
    public void A_spoilt_shot_keeps_its_spot_a_power_within_bounds_and_an_angle_true_to_its_direction()
    {
        seat.Search();
        var shot = seat.Aim.aiShot!;
        var spot = shot.strikerPos;
        var before = shot.strikerDir;
        // An error of 2 would push any power out of 0 to 1, which tests the clamp. The angle error
        // may go either way, hence the absolute value below.
        Execute(new StrikerAnglePowerErrorBehaviour { isAngleError = true, angleErrorRange = new(3f, 3f), isPowerError = true, powerErrorRange = new(2f, 2f) });

        Assert.Equal(3f, MathF.Abs(MathX.SignedAngle(before, shot.strikerDir)), 3);
        Assert.Equal(spot, shot.strikerPos);
        Assert.True(seat.Board.IsStrikerSpotValid(shot.strikerPos));
        Assert.InRange(seat.Aim.shotPower, 0f, 1f);
        // The stored angle has to be worked out again from the turned direction, or the guide and
        // the striker would disagree.
        Assert.Equal(seat.Aim.GetAimAngle(shot.strikerDir), shot.angle, 4);
    }

    [Fact]
    public void Settling_for_a_touch_plays_the_last_plain_touch_of_the_list()
    {
        seat.Search();
        Execute(new DefaultJustHitBehaviour());

        // The list runs from best to worst, so the last touch is the lowest ranked one.
        Assert.Same(Shots.Last(s => s.type == AIShotType.JUST_HIT_MY_COIN), seat.Aim.aiShot);
    }

    [Fact]
    public void Keeping_to_the_front_leaves_a_best_shot_inside_the_range_alone()
    {
        seat.Search();
        var best = seat.Aim.aiShot!;
        Execute(new NoHomeShotsBehaviour { allowedAngleRange = new(-90f, 90f) });
        Assert.Same(best, seat.Aim.aiShot);
    }

    [Fact]
    public void Keeping_to_the_front_swaps_a_best_shot_outside_the_range_for_the_last_candidate_inside_it()
    {
        seat.Search();
        var best = seat.Aim.aiShot!;
        var bestYaw = seat.Aim.GetAimAngle(best.strikerDir);
        // The range stops one degree short of the best shot on its own side: a yaw of 20 gives -90
        // to 19, and a yaw of -20 gives -19 to 90.
        var range = bestYaw >= 0f ? new Vector2(-90f, bestYaw - 1f) : new Vector2(bestYaw + 1f, 90f);
        Execute(new NoHomeShotsBehaviour { allowedAngleRange = range });

        var inside = Shots.Last(s => { var yaw = seat.Aim.GetAimAngle(s.strikerDir); return yaw >= range.X && yaw <= range.Y; });
        Assert.Same(inside, seat.Aim.aiShot);
    }

    [Fact]
    public void Watching_the_score_registers_a_listener_that_changes_nothing()
    {
        seat.Search();
        var best = seat.Aim.aiShot;
        Execute(new LeaveMatchBehaviour());

        Assert.NotNull(seat.Behaviour.actionForBehaviour);
        Assert.Same(best, seat.Aim.aiShot);
        Assert.Equal(1, done);
    }
}

/// <summary>
/// Covers the careless behaviour, which hits a cluster of own coins hard if it finds one in reach
/// and otherwise plays the chosen shot. The confused recorder receives the smash, the selected one
/// the ordinary shot.
/// </summary>
public class CarelessBehaviourTests : IDisposable
{
    readonly RecordingAim selected = new();
    readonly RecordingAim confused = new();
    ComputerSeat? seat;

    public void Dispose() => seat?.Dispose();

    /// <summary>
    /// Includes the search, so the aim action already holds the best shot when the behaviour runs.
    /// The seat is kept in the field for Dispose.
    /// </summary>
    ComputerSeat Seat(BoardSnapshot board)
    {
        seat = new ComputerSeat(board: board);
        seat.Selector.difficultyProfiles.Clear();
        seat.Selector.defaultProfile = selected;
        seat.Selector.confusedAIProfile = confused;
        seat.Search();
        return seat;
    }

    /// <summary>
    /// One instance serves several tests, so a group left over from one run would leak into the
    /// next; this is why groupOfCoins must end empty.
    /// </summary>
    static readonly CarelessBehaviour Careless = new() { minNumberOfCoinsInGroupToDetect = 3, maxDistanceToBeDetectedInGroup = 3f };

    [Fact]
    public void Careless_smashes_hard_into_a_cluster_of_own_coins_from_where_the_striker_stands()
    {
        // The three coins lie 1.5 to 1.8 apart, within the limit of 3, and just reach the minimum
        // group of three.
        var s = Seat(With((-1f, -4f, CoinType.BLACK), (0.5f, -4f, CoinType.BLACK), (0f, -5.5f, CoinType.BLACK)));
        var from = s.Board.StrikerPosition;
        Careless.ExecuteBehaviour(s.Player, s.Selector, s.Aim, () => { });

        var shot = s.Aim.aiShot!;
        Assert.Equal(AIShotType.JUST_HIT_MY_COIN, shot.type);
        Assert.Equal(from, shot.strikerPos);
        Assert.InRange(s.Aim.shotPower, 0.9f, 1f);
        Assert.Same(shot, confused.Aimed.Single());
        Assert.Empty(Careless.groupOfCoins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Careless_plays_the_chosen_shot_with_no_cluster_or_an_opponent_coin_in_the_way(bool cluster)
    {
        // The first board repeats the cluster with a white coin at (0, 4), between the striker at
        // z = 11 and the group. On the second the closest pair is about 7.8 apart, so no group
        // forms.
        var board = cluster
            ? With((-1f, -4f, CoinType.BLACK), (0.5f, -4f, CoinType.BLACK), (0f, -5.5f, CoinType.BLACK), (0f, 4f, CoinType.WHITE))
            : With((-8f, -4f, CoinType.BLACK), (6f, -4f, CoinType.BLACK), (0f, -9f, CoinType.BLACK));
        var s = Seat(board);
        var best = s.Aim.aiShot;
        Careless.ExecuteBehaviour(s.Player, s.Selector, s.Aim, () => { });

        Assert.Same(best, s.Aim.aiShot);
        Assert.Same(best, selected.Aimed.Single());
        Assert.Empty(confused.Aimed);
    }
}
