/*
 * Exercises the free gift popup: coins that fall due every two hours, and three video rewards that
 * are taken in turn within a daily cycle. Most tests go through Open, which presses the menu
 * button under a manual clock, then move that clock and run frames so the view refreshes its
 * buttons and timers. Claims change the player data and the saved dates, and the assertions read
 * both. The last test builds the view alone, without the menu.
 */
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class FreeRewardTests
{
    static readonly DateTime Ten = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock is replaced before the button press, so the popup opens at Ten and its timers can
    /// be predicted. The harness is returned undisposed; each caller must wrap it in a using block.
    /// </summary>
    static (MenuHarness h, ManualWallClock clock, FreeRewardView view) Open()
    {
        var h = new MenuHarness();
        var clock = new ManualWallClock(Ten);
        h.Data.wallClock = clock;
        h.Press(h.Main, "FREE GIFT");
        return (h, clock, h.Popups.freeRewardView!);
    }

    [Fact]
    public void The_free_gift_button_opens_the_popup_with_its_amounts_and_cycle()
    {
        var (h, _, view) = Open();
        using (h)
        {
            Assert.True(view.IsShown);
            Assert.Equal(view.rewards.Select(r => "x " + r), view.textReawrds.Select(t => t.Value));
            Assert.Equal("Reset In 24h 0min ", view.textResetTime!.Value);
            // Index 0 is the free coins and 1 to 3 are the videos. At the start the coins and the
            // first video are open, and the later videos wait their turn.
            Assert.Equal([true, true, false, false], view.rewardButtons.Select(b => b.Interactable));
        }
    }

    [Fact]
    public void The_free_coins_pay_once_when_due_and_again_two_hours_later()
    {
        var (h, clock, view) = Open();
        using (h)
        {
            var coins = h.Data.playerData.coins;
            h.Press(view, "Claim");
            Assert.Equal(coins + view.rewards[0], h.Data.playerData.coins);
            Assert.Equal(DateText.Format(Ten), h.Data.FreeRewardTime);
            Assert.True(h.Popups.rewardPopUpView!.IsShown);
            // The reward popup is closed and a second of frames is run before the button of the
            // free gift view is read again.
            h.Popups.rewardPopUpView.OnClose();
            h.Runner.Seconds(1f);
            Assert.False(view.rewardButtons[0].Interactable);
            // Calling the claim directly goes round the disabled button: the view itself must
            // refuse while the two hours are running, so the balance stays the same.
            view.CheckRewardData(0);
            Assert.Equal(coins + view.rewards[0], h.Data.playerData.coins);
            // 90 of the 120 minutes are gone, which leaves 30. At exactly two hours the button is
            // live again.
            clock.UtcNow = Ten.AddMinutes(90);
            h.Runner.Frame();
            Assert.Equal("30min 0sec", view.textFreeRewardTimeTime!.Value);
            clock.UtcNow = Ten.AddHours(2);
            h.Runner.Frame();
            Assert.True(view.rewardButtons[0].Interactable);
            h.Press(view, "Claim");
            Assert.Equal(coins + 2 * view.rewards[0], h.Data.playerData.coins);
        }
    }

    /// <summary>While the free coins are due their button says so and the timer hides; while they wait it shows.</summary>
    [Theory]
    [InlineData(-150, false)]
    [InlineData(-30, true)]
    public void The_free_coin_timer_shows_only_while_the_coins_wait(int claimedMinutesFromNow, bool shown)
    {
        var (h, _, view) = Open();
        using (h)
        {
            // Writing the claim moment directly stands in for an earlier claim. One 150 minutes
            // old is past the two hours, so the timer hides; one 30 minutes old still has 90
            // minutes to wait.
            h.Data.FreeRewardTime = DateText.Format(Ten.AddMinutes(claimedMinutesFromNow));
            h.Runner.Frame();
            Assert.Equal(shown, view.textFreeRewardTimeTime!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The text gives the absolute distance to claim plus two hours: 90 minutes after the claim and
    /// 150 minutes after it are both 30 minutes away from 120. At 119.5 minutes half a minute is
    /// left, shown as 30 seconds. The two-hour row switches to hours and minutes.
    /// </summary>
    [Theory]
    [InlineData(90, "30min 0sec")]
    [InlineData(150, "30min 0sec")]
    [InlineData(0, "2h 0min ")]
    [InlineData(119.5, "0min 30sec")]
    public void The_free_coin_timer_shows_the_distance_to_the_end_of_the_interval(double minutesAfter, string text) =>
        Assert.Equal(text, FreeRewardView.FreeCoinTimerText(Ten.AddMinutes(minutesAfter), Ten, 2f));

    [Fact]
    public void The_video_rewards_come_in_turn_and_each_pays_once()
    {
        var (h, _, view) = Open();
        using (h)
        {
            h.Press(view, "Watch");
            Assert.Equal(FreeRewardView.M_FINDING_AD, h.UI.processView!.textProcesses[0].Value);
            // The search message is up at once; two frames later it has given way to the
            // no-internet message. The test then calls the video callback by hand to play a
            // watched video.
            h.Runner.Frame(2);
            Assert.True(h.Popups.messageView!.IsShown);
            Assert.Equal(FreeRewardView.M_NO_INTERNET, h.Popups.messageView.textMsg!.Value);
            var coins = h.Data.playerData.coins;
            view.onVideoComplated(true);
            // The second callback in a row has no pending reward behind it, so the coins rise by
            // one reward only and the turn moves on to index 2.
            view.onVideoComplated(true);
            Assert.Equal(coins + view.rewards[1], h.Data.playerData.coins);
            Assert.Equal(2, view.CollectedReward);
            h.Runner.Frame();
            Assert.Equal([false, true, false], view.rewardButtons.Skip(1).Select(b => b.Interactable));
            // Asking again for the video already collected must not arm the callback: the next
            // call pays nothing.
            view.CheckRewardData(1);
            view.onVideoComplated(true);
            Assert.Equal(coins + view.rewards[1], h.Data.playerData.coins);
            // Setting the turn to 3 skips ahead to the last video, which pays notes instead of
            // coins. A value of 4 afterwards means that all three videos are used up.
            view.CollectedReward = 3;
            view.CheckRewardData(3);
            var notes = h.Data.playerData.notes;
            view.onVideoComplated(true);
            Assert.Equal(notes + view.rewards[3], h.Data.playerData.notes);
            Assert.Equal(4, view.CollectedReward);
        }
    }

    [Fact]
    public void A_cycle_starts_again_once_a_day_has_passed()
    {
        var (h, clock, view) = Open();
        using (h)
        {
            view.CollectedReward = 4;
            view.HideView();
            // The popup is hidden and shown again because the new cycle is expected on showing. 25
            // hours is past the day, so the turn goes back to 1 and the saved login moment becomes
            // the time of this opening.
            clock.UtcNow = Ten.AddHours(25);
            view.ShowView();
            Assert.Equal(1, view.CollectedReward);
            Assert.Equal(DateText.Format(Ten.AddHours(25)), h.Data.LastLoginTime);
            // Five hours into the new cycle 24 - 5 = 19 hours remain, and the turn is left alone.
            clock.UtcNow = Ten.AddHours(30);
            view.ResetTime();
            Assert.Equal(1, view.CollectedReward);
            Assert.Equal("Reset In 19h 0min ", view.textResetTime!.Value);
        }
    }

    /// <summary>
    /// Adding a day to a date on the last day of the calendar overflows DateTime, which throws.
    /// These rows make sure that such saved text cannot keep the popup from opening or break a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    [InlineData("9999-12-31T00:00:00Z")]
    [InlineData("0001-01-01T00:00:00.0000000Z")]
    public void Saved_dates_at_the_ends_of_the_calendar_still_open_the_free_gift(string saved)
    {
        using var h = new MenuHarness();
        h.Data.wallClock = new ManualWallClock(Ten);
        h.Data.LastLoginTime = saved;
        h.Data.FreeRewardTime = saved;
        h.Press(h.Main, "FREE GIFT");
        var view = h.Popups.freeRewardView!;
        Assert.True(view.IsShown);
        Assert.StartsWith("Reset In ", view.textResetTime!.Value);
        h.Runner.Frame();
        // A claim at the start of the calendar is long past; one at its end leaves a wait that is shown.
        var due = saved.StartsWith("0001");
        Assert.Equal(due, view.IsRewardAvailableForFreeCoin());
        if (!due) Assert.NotEmpty(view.textFreeRewardTimeTime!.Value);
        Assert.Equal(view.rewards.Select(r => "x " + r), view.textReawrds.Select(t => t.Value));
    }

    [Fact]
    public void An_unreadable_claim_time_counts_as_never_claimed()
    {
        var (h, _, view) = Open();
        using (h)
        {
            // The text is put straight into the preferences, since the point is what the reader
            // does with a value that is not a date.
            h.Runner.Runtime.Preferences.SetString(DataManager.KEY_FREE_REWARD_TIME, "yesterday at ten");
            Assert.True(view.IsRewardAvailableForFreeCoin());
        }
    }

    [Fact]
    public void With_no_reward_popup_the_free_coins_are_credited_all_the_same()
    {
        using var h = new AccountHarness();
        FreeRewardView view = null!;
        // The component is created inside Build on a bare game object, so no menu press or popup
        // takes part. The claim must still pay and save its time, or the two-hour wait would not
        // begin.
        h.Runner.Runtime.Build(() => view = new Carrom.Engine.GameObject("Free").AddComponent<FreeRewardView>());
        var coins = h.Record.coins;
        view.CheckRewardData(0);
        Assert.Equal(coins + view.rewards[0], h.Record.coins);
        Assert.NotEmpty(h.DataManager.FreeRewardTime);
    }
}
