/*
 * Checks the AI's shot search on small hand-built boards, where the right contact points,
 * directions and shot types can be worked out with plain geometry. Most tests place a few coins
 * with With, run Search with settings chosen to switch parts of the search on or off, and pick
 * shots out by type and pocket. Intermediate hits are listed from the coin back towards the
 * striker, so index 0 is the contact next to the target and the last one is what the striker meets
 * first. The later tests skip the board and call the scoring and segment-crossing helpers
 * directly.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using static Carrom.Tests.AI.TestBoards;

namespace Carrom.Tests.AI;

public class ShotSearchTests
{
    const int BottomLeftHole = 2;

    /// <summary>
    /// Fixed scores per shot type that put a direct pot on top. The first test needs them so that
    /// shots[0] is the straight pot, and the ordering test passes them to the search it builds
    /// itself.
    /// </summary>
    static readonly FixedPriorities Ranked = new(new()
    {
        [AIShotType.DIRECT_POCKET] = 100,
        [AIShotType.NEARLY_POSSIBLE_DIRECT_POCKET] = 60,
        [AIShotType.REBOUNCE_POCKET] = 50,
        [AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET] = 40,
        [AIShotType.THIRD_POCKET] = 30,
        [AIShotType.FOLLOW_POCKET] = 20,
        [AIShotType.JUST_HIT_MY_COIN] = 0,
    });

    /// <summary>
    /// Compares by the distance between the points, so one tolerance covers all three axes
    /// together.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gives the unit direction from one point to the other within the board plane; height is
    /// flattened out before normalizing.
    /// </summary>
    static Vector3 Along(Vector3 from, Vector3 to) => MathX.SafeNormalize(MathX.Flatten(to - from));

    [Fact]
    public void A_coin_in_line_with_a_pocket_is_potted_straight_from_the_baseline()
    {
        var board = With((-5f, 0f, CoinType.BLACK));
        var shots = Search(board, priorities: Ranked);

        var best = shots[0];
        Assert.Equal(AIShotType.DIRECT_POCKET, best.type);
        Assert.Equal(BottomLeftHole, best.pocket.Index);
        // Points from the pocket to the coin, which is backwards along the pot. Adding it to the
        // coin gives the striker's centre at impact, behind the coin as seen from the pocket, and
        // the striker itself must travel along -d.
        var d = Along(BottomLeft, new Vector3(-5f, 0f, 0f));
        var contact = new Vector3(-5f, 0f, 0f) + d * ShotSearch.StrikerContactDistance;
        AssertNear(contact, best.intermediateHits.Single().point);
        AssertNear(-d, best.strikerDir);
        Assert.Equal(Baseline, best.strikerPos.Z, 3);
        Assert.True(board.IsStrikerSpotValid(best.strikerPos));
        // The striker's line through the contact reaches its spot on the baseline.
        var back = (best.strikerPos - contact) / Vector3.Distance(best.strikerPos, contact);
        AssertNear(d, back);
    }

    [Fact]
    public void Cut_shots_meet_the_same_contact_from_slanting_directions()
    {
        var board = With((-5f, 0f, CoinType.BLACK));
        // Six partitions make three cuts on each side, so a hit angle of 45 is spread in steps of
        // 45 / 3 = 15 degrees. The 15 and 30 degree cuts are looked for below.
        var direct = Search(board, Settings(partitionCount: 6, hitAngle: 45))
            .Where(s => s.type == AIShotType.DIRECT_POCKET && s.pocket.Index == BottomLeftHole).ToList();

        // Distinct followed by Single throws unless every direct shot has exactly the same contact
        // point. A cut changes where the striker comes from, not where it touches the coin.
        var contact = direct.Select(s => s.intermediateHits[0].point).Distinct().Single();
        var cuts = direct.Select(ShotSearch.CutAngle).OrderBy(a => a).ToList();
        Assert.Equal(0f, cuts[0], 2);
        Assert.Contains(cuts, a => MathF.Abs(a - 15f) < 0.01f);
        Assert.Contains(cuts, a => MathF.Abs(a - 30f) < 0.01f);
        // With the contact shared, each striker direction has to be the line from that shot's own
        // baseline spot to the contact.
        foreach (var shot in direct)
        {
            var toContact = MathX.SafeNormalize(contact - shot.strikerPos);
            AssertNear(shot.strikerDir, toContact);
        }
    }

    /// <summary>
    /// The partition count is halved with integer division and the hit angle is spread evenly over
    /// that half. For 40 degrees, 5 gives 2 cuts of 20 and 40, 6 gives 3 cuts of 13.3, 26.7 and 40,
    /// and both 1 and 0 leave the straight shot alone.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 20f, 40f })]
    [InlineData(6, new[] { 13.3f, 26.7f, 40f })]
    [InlineData(1, new float[0])]
    [InlineData(0, new float[0])]
    public void The_fan_has_half_the_partition_count_on_each_side(int partitionCount, float[] angles)
    {
        // A pocket straight below a coin in the middle: every member of the direct fan reaches the baseline.
        var coin = new Vector3(0f, 0f, 0f);
        var pocket = new Vector3(0f, 0f, -Pocket);
        var board = With((coin.X, coin.Z, CoinType.BLACK));
        // Only one pocket may remain, otherwise the fans of several pockets would be counted
        // together.
        board.Holes.Clear();
        board.Holes.Add(new SearchHole(0, pocket));
        var direct = Search(board, Settings(partitionCount: partitionCount, hitAngle: 40, collisionCount: 1))
            .Where(s => s.type == AIShotType.DIRECT_POCKET).ToList();

        // The first hit's outDir points from the contact back to where the striker comes from, so
        // its signed angle to the pocket-to-coin line is the turn of that fan member.
        var turns = direct.Select(s => MathX.SignedAngle(Along(pocket, coin), s.intermediateHits[0].outDir)).ToList();
        Assert.Equal(1 + angles.Length * 2, turns.Count);
        // Both lists are sorted because the search returns shots by priority, not by angle, and
        // rounded to one decimal so that 40 / 3 matches 13.3.
        var expected = angles.SelectMany(a => new[] { a, -a }).Prepend(0f).Order();
        Assert.Equal(expected.Select(a => MathF.Round(a, 1)), turns.Select(a => MathF.Round(a, 1)).Order());
    }

    [Fact]
    public void A_striker_that_cannot_reach_the_coin_straight_rebounds_off_a_side()
    {
        var board = With((10f, 0f, CoinType.BLACK));
        // Zero partitions remove the cuts, so only the straight line back from the contact is
        // tried and Single can find one rebound for this pocket.
        var shots = Search(board, Settings(partitionCount: 0));

        var rebound = shots.Single(s => s.type == AIShotType.REBOUNCE_POCKET && s.pocket.Index == BottomLeftHole);
        Assert.Equal(2, rebound.intermediateHits.Count);
        var bounce = rebound.intermediateHits[1];
        // The bounce point is where the striker's centre turns, which lies ReboundOffset inside
        // the edge rather than on it.
        Assert.Equal(Edge - ShotSearch.ReboundOffset, bounce.point.X, 3);
        // Coming off the side the striker travels along the first contact's line into the coin.
        var first = rebound.intermediateHits[0];
        // The side at positive X has the inward normal (-1, 0, 0). Mirroring the striker's
        // starting direction in it must give the direction in which it runs into the coin, the
        // reverse of the first hit's outDir.
        AssertNear(-first.outDir, MathX.Reflect(rebound.strikerDir, new Vector3(-1f, 0f, 0f)));
        AssertNear(-bounce.outDir, rebound.strikerDir);
        Assert.True(board.IsStrikerSpotValid(rebound.strikerPos));
    }

    [Fact]
    public void With_one_contact_allowed_no_path_rebounds()
    {
        var board = With((10f, 0f, CoinType.BLACK));
        var shots = Search(board, Settings(collisionCount: 1));

        Assert.DoesNotContain(shots, s => s.type is AIShotType.REBOUNCE_POCKET or AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET);
        // Plain touches carry no intermediate hits, so they are left out before checking for
        // exactly one.
        Assert.All(shots.Where(s => s.intermediateHits.Count > 0), s => Assert.Single(s.intermediateHits));
    }

    /// <summary>
    /// The two rows bracket the limit: a first bounce turned 4 degrees from the pocket line is
    /// accepted and one turned 5 degrees is not.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(5f, false)]
    public void A_nearly_possible_rebound_counts_only_when_the_first_bounce_heads_along_the_pocket_line(float turn, bool accepted)
    {
        // The straight line back from the contact leaves the board by the side: the striker has to rebound.
        var board = With((10f, 0f, CoinType.BLACK));
        // Two partitions give a single cut on each side at exactly the hit angle, so the turn
        // under test is the only one besides the straight line.
        var shots = Search(board, Settings(partitionCount: 2, hitAngle: (int)turn));

        var nearly = shots.Where(s => s.type == AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET && s.pocket.Index == BottomLeftHole).ToList();
        // The uncut rebound must be there in both rows. It shows that a missing cut in the second
        // row is due to its angle and not to a blocked path.
        Assert.Contains(nearly, s => ShotSearch.CutAngle(s) < 0.01f);
        Assert.Equal(accepted, nearly.Any(s => ShotSearch.CutAngle(s) > turn - 0.01f));
    }

    [Fact]
    public void A_blocked_coin_path_still_gives_nearly_possible_shots_for_that_pocket()
    {
        // A white coin sits on the black coin's line to the bottom-left pocket.
        var board = With((-5f, 0f, CoinType.BLACK), (-10f, -7.5f, CoinType.WHITE));
        // The black coin was added first and has index 0. Filtering on it and on the pocket keeps
        // shots at other holes from hiding the result.
        var shots = Search(board).Where(s => s.pocket.Index == BottomLeftHole && s.target.Index == 0).ToList();

        Assert.DoesNotContain(shots, s => s.type is AIShotType.DIRECT_POCKET or AIShotType.FOLLOW_POCKET);
        Assert.Contains(shots, s => s.type == AIShotType.NEARLY_POSSIBLE_DIRECT_POCKET);
    }

    [Fact]
    public void A_taken_contact_spot_gives_no_direct_shot_not_even_a_cut()
    {
        var coin = new Vector3(-5f, 0f, 0f);
        var spot = coin + Along(BottomLeft, coin) * ShotSearch.StrikerContactDistance;
        // The white coin's centre is about 0.7 from the spot the striker's centre would need at
        // impact. All cuts share that one contact, so blocking it removes the whole fan.
        var board = With((coin.X, coin.Z, CoinType.BLACK), (spot.X + 0.5f, spot.Z + 0.5f, CoinType.WHITE));
        var shots = Search(board);

        Assert.DoesNotContain(shots, s => s.type == AIShotType.DIRECT_POCKET && s.pocket.Index == BottomLeftHole);
    }

    [Theory]
    [InlineData(9.3f, false)]
    [InlineData(5f, true)]
    public void A_shot_whose_striker_spot_is_not_allowed_is_dropped(float crossingX, bool kept)
    {
        // The coin lies on the line from the pocket to a baseline point 1.0 from an end mark (overlapping the end
        // circle without covering it), or to a free point.
        var crossing = new Vector3(crossingX, 0f, Baseline);
        var coin = BottomLeft + (crossing - BottomLeft) * 0.6f;
        var board = With((coin.X, coin.Z, CoinType.BLACK));
        // Without cuts the straight line is the only direct shot, so no slanting one can reach an
        // allowed spot and keep the pocket in the list.
        var shots = Search(board, Settings(partitionCount: 0));

        Assert.Equal(kept, shots.Any(s => s.type == AIShotType.DIRECT_POCKET && s.pocket.Index == BottomLeftHole));
        Assert.All(shots, s => Assert.True(board.IsStrikerSpotValid(s.strikerPos)));
    }

    [Fact]
    public void A_coin_near_the_far_side_banks_off_it_into_a_pocket()
    {
        var coin = new Vector3(-14f, 0f, -10f);
        var board = With((coin.X, coin.Z, CoinType.BLACK));
        var shots = Search(board);

        var bank = shots.First(s => s.type == AIShotType.THIRD_POCKET && s.pocket.Index == 0);
        var contact = bank.intermediateHits.Single();
        var edgeZ = board.VerticalRange.min;
        Assert.Equal(edgeZ, contact.middleHitPos.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, 1f), contact.middleHitPosNormal);
        var into = Along(coin, contact.middleHitPos);
        var off = MathX.Reflect(into, contact.middleHitPosNormal);
        // The mirrored path only has to head within 0.9 degrees of the pocket, so the bounce point
        // need not be exact.
        Assert.True(MathX.Angle(off, Along(contact.middleHitPos, TopLeft)) <= 0.9f);
        // The striker must push the coin towards the bounce point, not the pocket, so the contact
        // lies on the opposite side of the coin from middleHitPos.
        AssertNear(coin - into * ShotSearch.StrikerContactDistance, contact.point);
        Assert.True(board.IsStrikerSpotValid(bank.strikerPos));
        // The coin comes back off the side right past where it lay: its old spot must not block its own way.
        var distance = DistanceToLine(coin, contact.middleHitPos, TopLeft);
        // Proves the setup is the awkward case: the way back passes closer to the coin's old place
        // than a moving and a resting coin can pass each other.
        Assert.True(distance < ShotSearch.CoinSweepRadius + BoardSnapshot.CoinRadius);
    }

    static float DistanceToLine(Vector3 p, Vector3 a, Vector3 b) =>
        CircleSweep.DistanceToSegment(MathX.ToPlane(p), MathX.ToPlane(a), MathX.ToPlane(b));

    [Fact]
    public void A_second_coin_behind_the_target_drives_it_into_the_pocket()
    {
        var target = new Vector3(-10f, 0f, -10f);
        var driver = new Vector3(-7f, 0f, -5f);
        var board = With((target.X, target.Z, CoinType.BLACK), (driver.X, driver.Z, CoinType.WHITE));
        var shots = Search(board);

        var follow = shots.First(s => s.type == AIShotType.FOLLOW_POCKET && s.pocket.Index == BottomLeftHole);
        // Where the driver's centre must be when it strikes the target: on the pocket line behind
        // the target, one coin contact distance away.
        var meet = target + Along(BottomLeft, target) * ShotSearch.CoinContactDistance;
        Assert.Equal(2, follow.intermediateHits.Count);
        AssertNear(meet, follow.intermediateHits[0].point);
        var toDriver = Along(meet, driver);
        AssertNear(toDriver, follow.intermediateHits[0].outDir);
        // The striker in turn hits the driver from behind, on the line from the meeting point
        // through the driver's resting place, extended by the striker contact distance.
        AssertNear(driver + toDriver * ShotSearch.StrikerContactDistance, follow.intermediateHits[1].point);
        Assert.True(board.IsStrikerSpotValid(follow.strikerPos));
    }

    [Fact]
    public void No_combination_exists_with_a_follow_angle_of_zero()
    {
        // The same two positions gave a combination in the test above, so its absence here comes
        // from the follow angle alone.
        var board = With((-10f, -10f, CoinType.BLACK), (-7f, -5f, CoinType.WHITE));
        Assert.DoesNotContain(Search(board, Settings(hitAngleForFollow: 0)), s => s.type == AIShotType.FOLLOW_POCKET);
    }

    /// <summary>A black coin below a fence of white coins that closes every path to the computer's baseline.</summary>
    static BoardSnapshot Fenced()
    {
        var board = With((0f, -5f, CoinType.BLACK));
        // Places 22 coins with centres 1.4 apart, from X = -15.3 to 14.1. A wider step could open
        // a gap and let ordinary shots through, which would break the tests that expect none.
        for (float x = -15.3f; x <= 15.3f; x += 1.4f) board.AddCoin(new Vector3(x, 0f, 8.5f), CoinType.WHITE);
        return board;
    }

    [Fact]
    public void With_nothing_else_found_the_striker_just_touches_a_coin_from_where_it_stands()
    {
        var board = Fenced();
        var shots = Search(board);

        var touch = Assert.Single(shots);
        Assert.Equal(AIShotType.JUST_HIT_MY_COIN, touch.type);
        Assert.Empty(touch.intermediateHits);
        // The fallback uses the striker's current position as it is, without looking for a spot on
        // the baseline.
        Assert.Equal(board.StrikerPosition, touch.strikerPos);
        AssertNear(Along(board.StrikerPosition, new Vector3(0f, 0f, -5f)), touch.strikerDir);
        // The nearest pocket of a coin at (0, −5): the first of the two equally near bottom pockets.
        Assert.Equal(BottomLeftHole, touch.pocket.Index);
    }

    [Fact]
    public void The_plain_touch_needs_an_allowed_striker_spot()
    {
        var board = Fenced();
        // One unit inside the end mark the striker overlaps the end circle, so even the fallback
        // is refused and the list stays empty.
        board.StrikerPosition = new Vector3(Mark - 1f, 0f, Baseline);
        Assert.Empty(Search(board));
    }

    [Fact]
    public void Shots_come_best_first_and_equal_scores_keep_the_order_they_were_built_in()
    {
        var board = With((-5f, 0f, CoinType.BLACK), (6f, -3f, CoinType.BLACK));
        var settings = Settings();
        // A flat angle term makes many shots tie.
        settings.shotSelectionAngleCurve = AnimationCurve.Constant(0f, 1f, 0f);
        var search = new ShotSearch(board, settings, board.ForColour(CoinType.BLACK), Ranked);
        List<AIShot> built = new();
        // Copies the list after each step, so the last copy shows the build order. This relies on
        // the sort running after the final yield, when the loop asks for one more step.
        foreach (var _ in search.Steps()) built = search.aiShots.ToList();
        var sorted = search.aiShots;

        Assert.Equal(built.Count, sorted.Count);
        // Makes sure ties exist; without them the build-order check in the loop would never run.
        Assert.Contains(sorted.GroupBy(s => s.priority), g => g.Count() > 1);
        for (int i = 1; i < sorted.Count; i++)
        {
            Assert.True(sorted[i - 1].priority >= sorted[i].priority);
            if (sorted[i - 1].priority == sorted[i].priority)
                Assert.True(built.IndexOf(sorted[i - 1]) < built.IndexOf(sorted[i]));
        }
    }

    [Theory]
    [InlineData(25)]
    [InlineData(-40)]
    public void A_shot_at_the_queen_gets_the_queens_bonus(int kingPriority)
    {
        var shot = new AIShot(new SearchCoin(0, new Vector3(-5f, 0f, 0f), CoinType.KING), new SearchHole(2, BottomLeft))
        {
            type = AIShotType.JUST_HIT_MY_COIN,
            strikerPos = new Vector3(0f, 0f, Baseline),
        };
        // Repeats the shot with only the coin's type changed, so every other part of the score
        // cancels out and the difference is exactly the queen's bonus, which may also be negative.
        var plain = new AIShot(shot.target with { Type = CoinType.BLACK }, shot.pocket) { type = shot.type, strikerPos = shot.strikerPos };
        var settings = Settings();
        var priorities = new FixedPriorities(new() { [AIShotType.JUST_HIT_MY_COIN] = 7 }, kingPriority);

        Assert.Equal(ShotSearch.CalculatePriority(plain, settings, priorities) + kingPriority, ShotSearch.CalculatePriority(shot, settings, priorities));
    }

    [Fact]
    public void A_seat_without_a_personality_scores_the_terms_alone()
    {
        var shot = new AIShot(new SearchCoin(0, new Vector3(-5f, 0f, 0f), CoinType.KING), new SearchHole(2, BottomLeft))
        {
            type = AIShotType.JUST_HIT_MY_COIN,
            strikerPos = new Vector3(0f, 0f, Baseline),
        };
        var settings = Settings();
        // An empty table stands for zero everywhere. The target is the queen, so passing null must
        // leave out both the type score and the queen's bonus.
        var zero = new FixedPriorities(new());

        Assert.Equal(ShotSearch.CalculatePriority(shot, settings, zero), ShotSearch.CalculatePriority(shot, settings, null));
    }

    [Fact]
    public void Each_score_term_saturates_at_its_maximum()
    {
        // Coin, pocket and striker lie about as far apart as the board allows, and the angle curve
        // is held at 1 below, so all three terms reach their cap. With null priorities nothing
        // else is added.
        var shot = new AIShot(new SearchCoin(0, new Vector3(15f, 0f, 15f), CoinType.BLACK), new SearchHole(2, BottomLeft))
        {
            type = AIShotType.DIRECT_POCKET,
            strikerPos = new Vector3(-15f, 0f, 15f),
        };
        shot.intermediateHits.Add(new IntermediateHit(new Vector3(16f, 0f, 16f), Along(BottomLeft, new Vector3(15f, 0f, 15f))));
        var settings = Settings();
        settings.shotSelectionAngleCurve = AnimationCurve.Constant(0f, 1f, 1f);

        Assert.Equal(3 * ShotSearch.TermMax, ShotSearch.CalculatePriority(shot, settings, null));
    }

    /// <summary>
    /// The value is the fraction of the way between the marks: 0 and 1 are X = -4 and 4 and still
    /// count, while 1.01 gives 4.08 and -0.01 gives -4.08, just outside.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(1.01f, false)]
    [InlineData(-0.01f, false)]
    public void A_baseline_crossing_at_an_end_mark_counts(float along, bool crosses)
    {
        var left = new Vector3(-4f, 0f, 11f);
        var right = new Vector3(4f, 0f, 11f);
        var x = -4f + 8f * along;
        var found = ShotSearch.FindIntersection(new Vector3(x, 0f, 0f), new Vector3(x, 0f, 20f), left, right, out var point);

        Assert.Equal(crosses, found);
        if (crosses) AssertNear(new Vector3(x, 0f, 11f), point);
    }

    [Fact]
    public void Parallel_and_collinear_segments_do_not_cross()
    {
        var left = new Vector3(-4f, 0f, 11f);
        var right = new Vector3(4f, 0f, 11f);
        Assert.False(ShotSearch.FindIntersection(new Vector3(-2f, 0f, 10f), new Vector3(2f, 0f, 10f), left, right, out _));
        // This segment lies entirely on the baseline, yet it must report no crossing because there
        // is no single point to return.
        Assert.False(ShotSearch.FindIntersection(new Vector3(-2f, 0f, 11f), new Vector3(2f, 0f, 11f), left, right, out _));
    }

    [Fact]
    public void An_empty_candidate_list_gives_no_shot()
    {
        // The only coin is white while the search is for black, so there is nothing to aim at and
        // not even the plain touch is produced.
        var board = With((-5f, 0f, CoinType.WHITE));
        Assert.Empty(Search(board, colour: CoinType.BLACK));
    }

    /// <summary>A pot that asks for more than the striker's full power stops short: it is not offered.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2000f, true)]
    [InlineData(150f, false)]
    public void A_pot_beyond_the_strikers_full_power_is_not_offered(float strikerForce, bool offered)
    {
        var board = With((-5f, 0f, CoinType.BLACK));
        var settings = Settings();
        settings.strikerForce = strikerForce;
        var shots = Search(board, settings);

        Assert.Equal(offered, shots.Any(s => s.type == AIShotType.DIRECT_POCKET));
        // Touches are left out of the force check. With a force of 0 the filter lets nothing
        // through and the assertion passes on an empty list.
        Assert.All(shots.Where(s => s.type != AIShotType.JUST_HIT_MY_COIN && strikerForce > 0f),
            s => Assert.True(AIStrikerAimAction.RequiredForce(s, ShotPhysics.Ideal) <= strikerForce));
    }
}
