/*
 * Checks the levels that LevelsLoader.Shared supplies. Each level number becomes its own test
 * case, played in a fresh LevelFixture, and a second test checks the tier sizes, the early striker
 * types, the numbering and the teaching texts.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Levels.Kinds;

public class AuthoredLevelTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var l in LevelsLoader.Shared.AllLevels()) data.Add(l.levelNumber);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_authored_level_can_be_won_from_its_first_shot(int levelNumber)
    {
        using var f = new LevelFixture();
        // Null means the level can be won; any other result is printed by the failed assertion.
        Assert.Null(LevelCheck.Winnable(f, levelNumber));
    }

    [Fact]
    public void The_road_has_tiers_of_twenty_levels_with_the_first_ones_teaching_the_basics()
    {
        var holder = LevelsLoader.Shared;
        Assert.True(holder.tiers.Count >= 2);
        Assert.All(holder.tiers, t => Assert.Equal(LevelsHolder.LevelsPerTier, t.levelInfos.Count));
        Assert.Equal(StrikerType.FIXED, holder.Level(1)!.strikerType);
        Assert.Equal(StrikerType.FIXED, holder.Level(2)!.strikerType);
        Assert.Equal(StrikerType.MOVABLE, holder.Level(4)!.strikerType);
        // Numbers run on from tier to tier: twenty levels in the first, so the third of the second
        // is 20 + 3 = 23.
        Assert.Equal(23, holder.tiers[1].levelInfos[2].levelNumber);
        Assert.All(holder.AllLevels(), l => Assert.False(string.IsNullOrWhiteSpace(l.teaches)));
    }
}
