/*
 * Checks that reward views pay the right currency, and that closing or claiming twice pays no more
 * than once. The tests build a fresh MenuHarness, open a view directly or through RewardManager,
 * then compare balances with what was there before. Two stores are involved: the coin, note and
 * first reward views change h.Data.playerData, while the claim view pays into the preference kept
 * by Coin_Manager, so a test has to read the store its view writes to.
 */
using Carrom.Engine;
using Carrom.Tests.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class RewardPopupTests
{
    [Fact]
    public void The_coin_popup_credits_once_however_often_it_is_closed()
    {
        using var h = new MenuHarness();
        var popup = h.Popups.rewardPopUpView!;
        // Taken before the popup opens, because ShowCoinView credits at once and a later reading
        // would already contain the 500.
        var (coins, notes) = (h.Data.playerData.coins, h.Data.playerData.notes);
        popup.ShowCoinView(500);
        Assert.True(popup.goCoin!.ActiveSelf);
        Assert.False(popup.goNote!.ActiveSelf);
        Assert.Equal("+500", popup.textCoin!.Value);
        // Credited and saved as it opens: closing the game now loses nothing.
        Assert.Equal(coins + 500, h.Data.playerData.coins);
        popup.OnClose();
        popup.OnClose();
        // Time runs on after the second close so that a late credit would show up in the balances
        // below.
        h.Runner.Seconds(3f);
        Assert.Equal(coins + 500, h.Data.playerData.coins);
        Assert.Equal(notes, h.Data.playerData.notes);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void A_note_popup_credits_notes_only_and_the_striker_popup_credits_nothing()
    {
        using var h = new MenuHarness();
        var popup = h.Popups.rewardPopUpView!;
        var (coins, notes) = (h.Data.playerData.coins, h.Data.playerData.notes);
        popup.ShowNoteView(5);
        h.Press(popup, "Collect");
        Assert.Equal(notes + 5, h.Data.playerData.notes);
        Assert.Equal(coins, h.Data.playerData.coins);
        // Gives the note popup time to close before the same view is reused for the striker.
        h.Runner.Seconds(1f);
        popup.ShowStrikerView(h.Data.strikersConfig.strikersDetails[1]);
        Assert.True(popup.goStriker!.ActiveSelf);
        popup.OnClose();
        Assert.Equal((coins, notes + 5), (h.Data.playerData.coins, h.Data.playerData.notes));
    }

    [Fact]
    public void The_claim_view_lists_the_rewards_and_pays_its_claim_once()
    {
        using var h = new MenuHarness();
        var view = h.Popups.rewardsClaimView!;
        // The default applies when nothing is stored under the key yet, so the sum below also
        // holds for a new profile.
        var wallet = h.Runner.Runtime.Preferences.GetInt(Coin_Manager.KEY_COINS, Coin_Manager.DEFAULT_COINS);
        RewardManager.Instance!.ClaimRewards(new List<StaticReward>
        {
            new() { rewardsToGive = Rewards.Coins, quantityOfReward = 1000 },
            new() { rewardsToGive = Rewards.Notes, quantityOfReward = 5 },
        });
        h.Runner.Seconds(1f);
        Assert.True(view.IsShown);
        Assert.Equal(["x 1000\nCoins", "x 5\nNotes"], view.generatedRewards.Select(g => g.GetComponentInChildren<Text>()!.Value));
        Assert.All(view.generatedRewards, g => Assert.Equal(1f, g.Transform.LocalScale.X, 3));
        view.OnButtonClick_Claim();
        view.OnButtonClick_Claim();
        // The expected payment is the view's own CLAIM_COINS, not a sum over the quantities listed
        // in the rewards.
        Assert.Equal(wallet + RewardsClaimView.CLAIM_COINS, h.Runner.Runtime.Preferences.GetInt(Coin_Manager.KEY_COINS));
        Assert.Equal(wallet + RewardsClaimView.CLAIM_COINS, Coin_Manager.Coin);
    }

    [Theory]
    [InlineData(0, 10000, FirstRewardView.M_NO_COINS)]
    [InlineData(1, 9000, FirstRewardView.M_WELL_PLAYED)]
    public void The_first_reward_offers_more_to_a_player_with_no_coins_and_pays_once(int coins, int reward, string text)
    {
        using var h = new MenuHarness();
        var view = h.Runner.Runtime.FindObjectOfType<FirstRewardView>(includeInactive: true)!;
        // Set before ShowView, which picks the text and the amount from the coins held: 0 coins
        // end at 10000, while 1 coin gets 9000 and ends at 9001.
        h.Data.playerData.coins = coins;
        view.ShowView();
        Assert.Equal(text, view.textReward!.Value);
        Assert.Equal(reward.ToString(), view.textRewardAmount!.Value);
        view.OnClaim();
        view.OnClaim();
        Assert.Equal(coins + reward, h.Data.playerData.coins);
        Assert.False(view.IsShown);
    }
}
