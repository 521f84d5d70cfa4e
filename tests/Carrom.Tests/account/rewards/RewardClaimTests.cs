/*
 * Checks where RewardManager puts each kind of claimed reward: coins and notes in the player
 * record, power-ups in the level data, strikers in the owned list. Rewards are built by a small
 * helper and claimed singly or as a list. The striker test reopens the same folder with a second
 * harness to see that the ownership was saved.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class RewardClaimTests
{
    /// <summary>
    /// The striker index matters to striker rewards only, so the other kinds leave it at 0.
    /// </summary>
    static StaticReward Reward(Rewards kind, int quantity, int striker = 0) =>
        new() { rewardType = RewardType.Static, rewardsToGive = kind, quantityOfReward = quantity, strikerIndex = striker };

    /// <summary>
    /// Amounts are cut down to a multiple of ten, not rounded: 57 gives 50 and 9 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(57, 50)]
    [InlineData(120, 120)]
    [InlineData(9, 0)]
    [InlineData(0, 0)]
    public void Coins_are_granted_in_tens_and_the_amount_is_stored_back(int quantity, int granted)
    {
        using var h = new AccountHarness();
        var before = h.Record.coins;
        var raised = new List<int>();
        // The event is static and outlives the harness, so the handler has to come off in the
        // finally block or later tests would still call it.
        EventManager.onCoinChange += raised.Add;
        try
        {
            var reward = Reward(Rewards.Coins, quantity);
            RewardManager.Instance!.ClaimReward(reward);
            Assert.Equal(before + granted, h.Record.coins);
            Assert.Equal(granted, reward.quantityOfReward);
            // One event carries the new balance, not the amount added, and it is raised even when
            // the grant is 0.
            Assert.Equal([before + granted], raised);
        }
        finally
        {
            EventManager.onCoinChange -= raised.Add;
        }
    }

    [Fact]
    public void Notes_power_ups_and_energy_go_where_they_belong()
    {
        using var h = new AccountHarness();
        var (coins, notes) = (h.Record.coins, h.Record.notes);
        var levels = h.DataManager.levelModeData;
        var (undo, big) = (levels.undoPowerUp, levels.bigTrajectoryPowerup);
        RewardManager.Instance!.ClaimRewards(new List<BaseReward>
        {
            Reward(Rewards.Notes, 3), Reward(Rewards.Undo_Power_Up, 2), Reward(Rewards.Big_Trajactory_Power_Up, 1), Reward(Rewards.Energy, 50),
        });
        Assert.Equal(notes + 3, h.Record.notes);
        // The list holds no coin reward, so an unchanged balance shows that none of the other
        // kinds, energy included, was paid out as coins.
        Assert.Equal(coins, h.Record.coins);
        Assert.Equal(undo + 2, levels.undoPowerUp);
        Assert.Equal(big + 1, levels.bigTrajectoryPowerup);
        Assert.Contains("\"undoPowerUp\":" + (undo + 2), h.Prefs.GetString(LevelModeData.PrefsKey));
    }

    [Fact]
    public void An_owned_striker_reward_is_selected_but_not_duplicated_and_a_new_one_is_owned_after_a_restart()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            using (var h = new AccountHarness(folder))
            {
                var owned = h.Record.userData.ownedStriker.ToList();
                var first = owned[0];
                RewardManager.Instance!.ClaimReward(Reward(Rewards.Striker, 1, first));
                // Claiming a striker that is already owned selects it and leaves the list as it
                // was, without a second entry.
                Assert.Equal(owned, h.Record.userData.ownedStriker);
                Assert.Equal(first, h.Record.currentStrikerId);
                var reward = Reward(Rewards.Striker, 1, 4);
                RewardManager.Instance!.ClaimReward(reward);
                Assert.Equal(owned.Append(4), h.Record.userData.ownedStriker);
                Assert.Equal(4, h.Record.currentStrikerId);
                Assert.Equal(4, h.DataManager.currentStrikerId);
                // The claim also fills in the reward's picture from the striker's details.
                Assert.Same(h.DataManager.GetStrikerDetatils(4).sprite3dUI, reward.rewardImage);
            }
            using (var h = new AccountHarness(folder))
            {
                Assert.Contains(4, h.Record.userData.ownedStriker);
                Assert.Equal(4, h.Record.currentStrikerId);
            }
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }
}
