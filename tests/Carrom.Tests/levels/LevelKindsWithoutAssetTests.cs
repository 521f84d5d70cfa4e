/*
 * Tests level kinds that are started directly through LevelMode, without a level number: point
 * regions, target hit and survival. A test builds a LevelFixture, calls the kind's init method,
 * runs a frame, and then drives the kind through its event methods, such as OnTouchBorder,
 * OnTurnOver or OnMeteorHit, so the result rarely depends on physics. The kinds and views are
 * reached through static instances, so the fixture has to come first. The point region tests swap
 * the level's regions for known ones to make scores predictable.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Levels;

public class LevelKindsWithoutAssetTests
{
    /// <summary>
    /// Builds a region from the template between two x values on one side. It is also added to the
    /// kind's pointRegions, because Init alone does not enter it there.
    /// </summary>
    static PointRegion Region(LevelFixture f, CarromSideType side, float from, float to, int points)
    {
        var kind = PointRegionLevel.Instance!;
        var region = f.Runner.Runtime.Instantiate(LevelProps.PointRegionTemplate(), kind.Transform).GetComponent<PointRegion>()!;
        var z = 12.7279f;
        region.Init(new PointsRegionInfo { carromSide = side, leftLimitPos = new Vector3(from, 0f, z), rightLimitPos = new Vector3(to, 0f, z), regionPoints = points, regionColor = Color.White });
        kind.pointRegions.Add(region);
        return region;
    }

    /// <summary>
    /// The list is cleared after the objects are destroyed, since destroying them does not take
    /// their entries out of it.
    /// </summary>
    static PointRegionLevel StartPointRegions(LevelFixture f)
    {
        LevelMode.Instance!.InitPointRegionLevel();
        f.Frame();
        var kind = PointRegionLevel.Instance!;
        // Only the test's own regions.
        foreach (var r in kind.pointRegions) f.Runner.Runtime.Destroy(r.GameObject);
        kind.pointRegions.Clear();
        return kind;
    }

    [Fact]
    public void Overlapping_lit_regions_score_the_higher_points_and_a_region_reaches_just_past_its_ends()
    {
        using var f = new LevelFixture();
        var kind = StartPointRegions(f);
        var low = Region(f, CarromSideType.TOP, -4f, 4f, 10);
        var high = Region(f, CarromSideType.TOP, -2f, 2f, 50);
        // x = 1 lies in both -4 to 4 and -2 to 2. The score must be 50, not 60, and the 50 region
        // alone goes dark.
        kind.OnTouchBorder(new Vector3(1f, 0f, 12.6f), CarromSideType.TOP);
        Assert.Equal(50, kind.currentScore);
        Assert.False(high.GameObject.ActiveSelf);
        Assert.True(low.GameObject.ActiveSelf);
        // The right end is 4: 0.04 past it still counts, 0.06 past it does not.
        Assert.True(low.IsCollisionPointInRegion(new Vector3(4.04f, 0f, 12.7279f)));
        Assert.False(low.IsCollisionPointInRegion(new Vector3(4.06f, 0f, 12.7279f)));
        // A contact on another side scores nothing.
        kind.OnTouchBorder(new Vector3(1f, 0f, 12.6f), CarromSideType.BOTTOM);
        Assert.Equal(50, kind.currentScore);
    }

    [Fact]
    public void A_coin_bouncing_off_a_lit_region_of_the_cushion_scores_it()
    {
        using var f = new LevelFixture();
        var kind = StartPointRegions(f);
        Region(f, CarromSideType.TOP, -3f, 3f, 40);
        var queen = kind.targetCoin!;
        queen.Activate(new Vector3(0f, 0f, 8f));
        // From z = 8 at 12 units a second the cushion near 12.7 is about 0.4 s away, so 2 s leaves
        // room for slowing down.
        queen.rb!.Velocity = new Vector3(0f, 0f, 12f);
        Assert.True(f.Until(() => kind.currentScore > 0, 2f));
        Assert.Equal(40, kind.currentScore);
    }

    [Fact]
    public void A_point_region_level_ends_as_completed_when_a_shot_ends_at_its_target()
    {
        using var f = new LevelFixture();
        var kind = StartPointRegions(f);
        // Reaching the target score leaves the level on; the end of the turn completes it.
        kind.OnScorePoints(kind.targetScore, Color.White);
        Assert.True(kind.isLevelOn);
        kind.OnTurnOver();
        Assert.False(kind.isLevelOn);
        Assert.True(f.Completed.IsShown);
    }

    [Fact]
    public void A_queen_that_leaves_the_board_in_a_point_region_level_comes_back_where_it_stood()
    {
        using var f = new LevelFixture();
        var kind = StartPointRegions(f);
        var queen = kind.targetCoin!;
        queen.Activate(new Vector3(2f, 0f, 1f));
        // Ending a turn with the queen on the board fixes the spot that the next turn end must
        // bring it back to.
        kind.OnTurnOver();
        queen.Deactivate();
        kind.OnTurnOver();
        Assert.True(queen.isActive);
        Assert.Equal((2f, 1f), (MathF.Round(queen.Transform.Position.X, 3), MathF.Round(queen.Transform.Position.Z, 3)));
        Assert.True(kind.isLevelOn);
    }

    /// <summary>
    /// 3.99 truncates to 3 and gives 4, where rounding would give 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2f, 3)]
    [InlineData(3.99f, 4)]
    [InlineData(4f, 5)]
    public void The_target_count_is_the_draw_truncated_plus_one(float draw, int count) =>
        Assert.Equal(count, TargetHitLevel.TargetCount(draw));

    [Fact]
    public void A_queen_that_leaves_the_board_in_a_target_hit_level_comes_back_where_it_stood()
    {
        using var f = new LevelFixture();
        LevelMode.Instance!.IniTargetHitLevel();
        f.Frame();
        var kind = TargetHitLevel.Instance!;
        Assert.InRange(kind.targets.Count, 3, 5);
        var queen = kind.targetCoin!;
        queen.Activate(new Vector3(2f, 0f, 1f));
        kind.OnTurnOver();
        queen.Deactivate();
        kind.OnTurnOver();
        Assert.True(queen.isActive);
        Assert.Equal(2f, queen.Transform.Position.X, 3);
        // The loop runs over a copy, so a hit may remove its target from the list without breaking
        // the enumeration.
        foreach (var t in kind.targets.ToArray()) kind.OnTargetHit(t);
        Assert.Equal(TargetHitLevel.PerfectHit, f.Views.gameplayView!.levelModeView!.scorePlus!.Value);
        Assert.True(kind.isLevelOn);
        kind.OnTurnOver();
        Assert.True(f.Completed.IsShown);
    }

    [Fact]
    public void A_meteor_blast_with_a_coin_inside_ends_the_level_after_its_delay()
    {
        using var f = new LevelFixture();
        LevelMode.Instance!.IniSurvivalLevel();
        f.Frame();
        var kind = SurvivalLevel.Instance!;
        Assert.True(kind.generatedMeteorRange!.IsAnythingInRange());
        kind.OnMeteorHit(true);
        // Stops 0.3 s short of the delay; the later 0.5 s ends 0.2 s past it.
        f.Runner.Seconds(SurvivalLevel.LoseDelay - 0.3f);
        Assert.False(f.Views.gameOverView!.levelResultsView!.challangeLosePanel!.IsShown);
        f.Runner.Seconds(0.5f);
        Assert.True(f.Views.gameOverView.levelResultsView.challangeLosePanel.IsShown);
    }

    [Fact]
    public void A_meteor_aims_only_at_coins_on_the_board_and_a_board_with_none_is_won()
    {
        using var f = new LevelFixture();
        LevelMode.Instance!.IniSurvivalLevel();
        f.Frame();
        var kind = SurvivalLevel.Instance!;
        var keep = kind.currentGeneratedCoins[0];
        // With one coin left active the aim has a single valid choice, so chance cannot affect the
        // check.
        foreach (var c in kind.currentGeneratedCoins.Skip(1)) c.Deactivate();
        kind.OnTargetEvadeSuccessfull();
        Assert.Equal(MathX.Flatten(keep.Transform.Position), kind.generatedMeteorRange!.Transform.Position);
        keep.Deactivate();
        kind.OnTargetEvadeSuccessfull();
        Assert.False(kind.isLevelOn);
        Assert.True(f.Completed.IsShown);
    }
}
