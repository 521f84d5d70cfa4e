/*
 * Tests how chest contents are drawn: the amount within a reward's range, the choice by chance,
 * and the filling of a chest from a sure pool and a chance pool. RewardManager takes the sure
 * rewards first, then decides for each free slot which pool to use, and a reward once drawn is out
 * of that chest. The tests set pools and counts through two helpers and pass seeded random
 * sources, which makes each run repeatable. Looping over many seeds replaces a check of exact
 * draws.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class RewardDrawTests
{
    static RandomReward Pool(Rewards kind, float min, float max, int chance, RewardGenerationType type) => new()
    {
        rewardType = RewardType.Random,
        rewardsToGive = kind,
        rangeOfRewardQuantity = new Vector2(min, max),
        rewardGeneratingPossibility = chance,
        rewardGenerationType = type,
    };

    /// <summary>
    /// It creates a game object, so the tests call it inside Runtime.Build. The chance is the
    /// percentage with which a free slot goes to the sure pool.
    /// </summary>
    static RewardManager Manager(int compulsory, int total, int chance, params RandomReward[] pool)
    {
        var go = new GameObject("Rewards");
        var m = go.AddComponent<RewardManager>();
        m.mainRandomRewards = pool.ToList();
        m.numberOfRewardsToGiveFromCompulsoryRewards = compulsory;
        m.totalNumberOfRewardsToGiveInChest = total;
        m.numberOfPossibiltyOfGeneratingCompulsoryReward = chance;
        return m;
    }

    /// <summary>
    /// Both ends can be drawn after their fractions are cut off: 50.9 to 120.7 behaves as 50 to
    /// 120. With 71 possible values, 4000 draws from a fixed seed reach the lowest and the highest.
    /// </summary>
    [Theory]
    [InlineData(50f, 120f, 50, 120)]
    [InlineData(50.9f, 120.7f, 50, 120)]
    [InlineData(7f, 7f, 7, 7)]
    public void A_drawn_amount_covers_the_whole_range_with_both_ends_cut_towards_zero(float min, float max, int low, int high)
    {
        var reward = Pool(Rewards.Coins, min, max, 100, RewardGenerationType.Compulsory);
        var random = new RandomSource(7);
        var seen = Enumerable.Range(0, 4000).Select(_ => reward.Draw(random).quantityOfReward).ToHashSet();
        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
        var copy = reward.Draw(random);
        Assert.Equal(Rewards.Coins, copy.rewardsToGive);
        // The drawn copy carries a settled quantity, and its range is left at zero rather than
        // copied from the pool entry.
        Assert.Equal(Vector2.Zero, copy.rangeOfRewardQuantity);
    }

    /// <summary>
    /// The list is sorted with the highest chance first: 80, 40, 10. A roll of 80 still fits the
    /// first entry, as equality counts; 81 fits none, so the last index, 2, is returned. An empty
    /// list gives -1, which callers must not use as an index.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(90, 2)]
    [InlineData(80, 0)]
    [InlineData(0, 0)]
    [InlineData(81, 2)]
    [InlineData(100, 2)]
    public void A_chance_draw_takes_the_first_reward_at_least_as_likely_else_the_least_likely(int a, int expected)
    {
        var sorted = new[] { 80, 40, 10 }.Select(c => Pool(Rewards.Coins, 1, 1, c, RewardGenerationType.Possibly)).ToList();
        Assert.Equal(expected, RewardManager.PossibleIndex(sorted, a));
        Assert.Equal(-1, RewardManager.PossibleIndex([], a));
    }

    [Fact]
    public void The_sure_rewards_come_first_in_any_order_and_no_pool_reward_is_drawn_twice()
    {
        using var runner = new HeadlessRunner();
        RewardManager m = null!;
        // Two sure slots out of four and a chance of 0, so the two free slots can draw only from
        // the chance pool.
        runner.Runtime.Build(() => m = Manager(2, 4, 0,
            Pool(Rewards.Coins, 10, 10, 100, RewardGenerationType.Compulsory),
            Pool(Rewards.Notes, 1, 1, 100, RewardGenerationType.Compulsory),
            Pool(Rewards.Undo_Power_Up, 1, 1, 50, RewardGenerationType.Possibly),
            Pool(Rewards.Big_Trajactory_Power_Up, 1, 1, 20, RewardGenerationType.Possibly),
            Pool(Rewards.Energy, 1, 1, 5, RewardGenerationType.Possibly)));
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 60; seed++)
        {
            var drawn = m.GetRandomRewards(new RandomSource(seed));
            // Two sure rewards are the floor and the chest size is the ceiling; the exact count is
            // left open.
            Assert.InRange(drawn.Count, 2, 4);
            var first = drawn.Take(2).Select(r => r.rewardsToGive).ToArray();
            Assert.Equal([Rewards.Coins, Rewards.Notes], first.Order());
            orders.Add(string.Join(",", first));
            Assert.Equal(drawn.Count, drawn.Select(r => r.rewardsToGive).Distinct().Count());
            Assert.All(drawn.Skip(2), r => Assert.NotEqual(Rewards.Coins, r.rewardsToGive));
        }
        // Both orders of coins and notes must show up over the 60 seeds, which proves that the
        // sure rewards are shuffled. The manager's own list still holds its five entries, so
        // drawing does not use up the pool for the next chest.
        Assert.Equal(2, orders.Count);
        Assert.Equal(5, m.mainRandomRewards.Count);
    }

    [Fact]
    public void A_full_chance_sends_every_free_slot_to_the_sure_pool_until_it_runs_dry()
    {
        using var runner = new HeadlessRunner();
        RewardManager m = null!;
        // No slot is reserved for sure rewards here, so both that appear arrive through the free
        // slots at a chance of 100.
        runner.Runtime.Build(() => m = Manager(0, 4, 100,
            Pool(Rewards.Coins, 10, 10, 100, RewardGenerationType.Compulsory),
            Pool(Rewards.Notes, 1, 1, 100, RewardGenerationType.Compulsory),
            Pool(Rewards.Undo_Power_Up, 1, 1, 100, RewardGenerationType.Possibly)));
        for (int seed = 0; seed < 20; seed++)
        {
            var drawn = m.GetRandomRewards(new RandomSource(seed));
            // Two sure rewards; the other two slots still pick the emptied sure pool and add nothing.
            Assert.Equal(2, drawn.Count);
            Assert.DoesNotContain(drawn, r => r.rewardsToGive == Rewards.Undo_Power_Up);
        }
    }

    [Fact]
    public void Empty_pools_give_a_short_or_empty_chest()
    {
        using var runner = new HeadlessRunner();
        RewardManager m = null!;
        // Three sure rewards are asked for and none exists. The one chance reward can be drawn
        // only once, so the six slots yield one reward at most, and an empty list yields none.
        runner.Runtime.Build(() => m = Manager(3, 6, 50, Pool(Rewards.Undo_Power_Up, 1, 1, 100, RewardGenerationType.Possibly)));
        var drawn = m.GetRandomRewards(new RandomSource(3));
        Assert.True(drawn.Count <= 1);
        m.mainRandomRewards.Clear();
        Assert.Empty(m.GetRandomRewards(new RandomSource(3)));
    }

    [Fact]
    public void The_game_pool_draws_its_sure_reward_first()
    {
        using var h = new AccountHarness();
        var m = RewardManager.Instance!;
        // This runs on the pool the game loads, so it checks only what holds for the shipped
        // table: at least one reward, no more than the chest size, and coins or notes in front.
        var drawn = m.GetRandomRewards(new RandomSource(11));
        Assert.InRange(drawn.Count, 1, m.totalNumberOfRewardsToGiveInChest);
        Assert.Contains(drawn[0].rewardsToGive, new[] { Rewards.Coins, Rewards.Notes });
    }

    /// <summary>
    /// The sign is the reverse of the usual order: comparing 1 with 2 gives 1, so a sort places 2
    /// before 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, -1)]
    [InlineData(3, 3, 0)]
    public void The_descending_comparer_puts_the_highest_first(int x, int y, int expected) =>
        Assert.Equal(expected, RewardManager.DescendingOrderComparor(x, y));
}
