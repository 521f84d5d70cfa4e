/*
 * Checks the menu's top bar and the profile screen through a whole menu built by MenuHarness. Two
 * stores of money are involved: the bar's coin and diamond labels follow Coin_Manager, while
 * AddCoins and AddNotes credit the player record in playerData. The tests act on one store, run
 * frames, and then read the labels or the record. The profile tests edit the name through button
 * presses and expect the record, the profile card and the top bar to agree.
 */
using Carrom.Engine;
using Carrom.Tests.Account;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Home;

public class TopBarAndProfileTests
{
    /// <summary>The top bar's coin and diamond labels: the wallet's first two texts, which must sit in the bar.</summary>
    static (Text coins, Text diamonds) TopBarWallet(MenuHarness h)
    {
        // Inactive objects are included in both searches, so the helper works whether or not the
        // wallet or the bar is showing.
        var wallet = h.Runner.Runtime.FindObjectOfType<Coin_Manager>(includeInactive: true)!;
        var inBar = h.UI.topBarView!.GameObject.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.Contains(wallet.Cointxt!, inBar);
        Assert.Contains(wallet.diamondtxt!, inBar);
        return (wallet.Cointxt!, wallet.diamondtxt!);
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("notes")]
    [InlineData("life")]
    public void A_grant_bursts_over_the_top_bars_icon_for_what_arrives(string granted)
    {
        using var h = new MenuHarness();
        var bar = h.UI.topBarView!;
        // Each row names one effect that must burst and the two that must stay still; "life" is
        // handled by the default arm here and in the switch below.
        var (expected, others) = granted switch
        {
            "coins" => (bar.effectCoin, new[] { bar.effectNote, bar.effectHeart }),
            "notes" => (bar.effectNote, new[] { bar.effectCoin, bar.effectHeart }),
            _ => (bar.effectHeart, new[] { bar.effectCoin, bar.effectNote }),
        };
        Assert.True(bar.GameObject.ActiveInHierarchy);
        var reward = h.Popups.rewardPopUpView!;
        switch (granted)
        {
            case "coins": reward.ShowCoinView(100); reward.OnClose(); break;
            case "notes": reward.ShowNoteView(5); reward.OnClose(); break;
            // A life is removed first so that there is room for the one the watched advertisement
            // gives back.
            default: LifeManager.Instance!.RemoveLife(); h.Popups.watchAdAndGetLifeView!.OnWatched(true); break;
        }
        h.Runner.Frame(2);
        Assert.True(expected.ParticleCount > 0, $"no {granted} burst");
        Assert.All(others, o => Assert.Equal(0, o.ParticleCount));
    }

    [Fact]
    public void The_top_bar_shows_the_second_layers_wallet_and_its_credit_show_never_counts_backwards()
    {
        using var h = new MenuHarness();
        var bar = h.UI.topBarView!;
        var (coins, diamonds) = TopBarWallet(h);
        Coin_Manager.CreditCoins(250);
        Coin_Manager.CreditDiamonds(5);
        h.Runner.Frame();
        // The invariant culture yields plain digits without group separators, whatever the
        // machine's locale.
        Assert.Equal(Coin_Manager.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), coins.Value);
        Assert.Equal(Coin_Manager.Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), diamonds.Value);

        // A reward of the player record is credited at once; the bar's show writes no number, it only pops the icon.
        var shown = coins.Value;
        var before = h.Data.playerData.coins;
        bar.AddCoins(100, true);
        Assert.Equal(before + 100, h.Data.playerData.coins);
        // The pop may fall on any of the frames, so it is gathered with an or over the whole run.
        // The scale must be exactly 1 afterwards, which means the pop has to finish within the 180
        // frames.
        var popped = false;
        for (int frame = 0; frame < 180; frame++)
        {
            h.Runner.Frame();
            // The label is compared on every frame because a count-up that dipped or rose midway
            // and came back would pass a single check at the end.
            Assert.Equal(shown, coins.Value);
            popped |= bar.imagerCoin!.Transform.LocalScale.X != 1f;
        }
        Assert.True(popped);
        Assert.Equal(1f, bar.imagerCoin!.Transform.LocalScale.X);
        Assert.Equal(before + 100, h.Data.playerData.coins);
    }

    [Fact]
    public void A_reward_is_not_lost_when_the_bar_is_hidden_or_closes_during_its_show()
    {
        using var h = new MenuHarness();
        var bar = h.UI.topBarView!;
        var before = h.Data.playerData.notes;
        // The first reward is interrupted by hiding the bar and the second arrives while it is
        // hidden. The total must rise by exactly 5 + 7 = 12, so a reward that is dropped and one
        // that is credited twice both fail.
        bar.AddNotes(5, true);
        bar.HideView();
        bar.AddNotes(7, true);
        h.Runner.Seconds(3f);
        Assert.Equal(before + 12, h.Data.playerData.notes);
    }

    [Fact]
    public void A_reward_already_credited_by_the_caller_is_not_credited_again()
    {
        using var h = new MenuHarness();
        var before = h.Data.playerData.coins;
        // The false flag says the caller has credited the coins already, so only the show may run;
        // the wait gives a late credit time to appear.
        h.UI.topBarView!.AddCoins(100, false);
        h.Runner.Seconds(3f);
        Assert.Equal(before, h.Data.playerData.coins);
    }

    /// <summary>
    /// Hours are total hours and do not roll over into days: 26 hours is one day and two hours to a
    /// TimeSpan, yet must read "26:00:00". Without hours the minutes are padded to two digits, so
    /// zero reads "00:00", while a single hour digit stays unpadded.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 7, "05:07")]
    [InlineData(1, 5, 7, "1:05:07")]
    [InlineData(26, 0, 0, "26:00:00")]
    [InlineData(0, 0, 0, "00:00")]
    public void The_lives_timer_shows_hours_when_there_are_hours(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, TopBarView.FormatLifeTime(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void Profile_back_returns_to_the_home_screen()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "PROFILE");
        var profile = h.UI.profileView!;
        Assert.False(h.Main.IsShown);
        h.Press(profile, "Back");
        Assert.False(profile.IsShown);
        Assert.True(h.Main.IsShown);
    }

    /// <summary>
    /// The name is trimmed, then cut to 20 characters: "A name far longer th" is the first 20 of
    /// the long entry. An entry that is empty or only spaces keeps the old name, and the edit panel
    /// closes all the same.
    /// </summary>
    [Theory]
    [InlineData("  Meera  ", "Meera")]
    [InlineData("", "Asha")]
    [InlineData("   ", "Asha")]
    [InlineData("A name far longer than twenty letters", "A name far longer th")]
    public void Profile_save_keeps_the_edited_name_and_an_empty_edit_keeps_the_old_one(string typed, string kept)
    {
        using var h = new MenuHarness();
        h.Data.playerData.playerName = "Asha";
        h.Press(h.Main, "PROFILE");
        var profile = h.UI.profileView!;
        h.Press(profile, "EDIT NAME");
        Assert.True(profile.objPanelEditName!.ActiveSelf);
        profile.inputFieldName!.SetTextWithoutNotify(typed);
        h.Press(profile, "SAVE");
        Assert.Equal(kept, h.Data.playerData.playerName);
        Assert.Equal(kept, profile.playerName!.Value);
        Assert.False(profile.objPanelEditName.ActiveSelf);
        Assert.Equal(kept, h.UI.topBarView!.textPlayerName!.Value);
    }

    [Fact]
    public void The_edited_name_outlives_a_restart_and_the_offline_button()
    {
        var folder = Carrom.Tests.Account.AccountHarness.NewFolder();
        try
        {
            // The block disposes the first menu before the second opens the same folder, so the
            // name can reach the second only through what was saved there.
            using (var first = new MenuHarness(folder))
            {
                first.Press(first.Main, "PROFILE");
                var profile = first.UI.profileView!;
                first.Press(profile, "EDIT NAME");
                profile.inputFieldName!.SetTextWithoutNotify("Meera");
                first.Press(profile, "SAVE");
            }
            // An old record holding an empty JSON object is planted before the menu starts;
            // neither it nor the offline button may replace the saved name.
            using var h = new MenuHarness(folder, p => p.SetString(UserHandler.KEY_OLD_RECORD, "{}"));
            CommonUIManager.Instance!.panelLoadingView!.OnOfflineMode();
            Assert.Equal("Meera", h.Data.playerData.playerName);
        }
        finally
        {
            // The second menu is disposed on leaving the try block, before this runs, so the
            // folder is deleted after its last user, even when an assertion fails.
            Carrom.Tests.Account.AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void The_top_bar_numbers_fit_their_labels_at_the_largest_totals()
    {
        using var h = new MenuHarness();
        var bar = h.UI.topBarView!;
        bar.ShowView();
        var (coins, diamonds) = TopBarWallet(h);
        // The totals are set directly, and the frame that follows lets the labels take them up
        // before their width is measured.
        Coin_Manager.Coin = 9_999_999;
        Coin_Manager.Diamond = 99_999;
        h.Runner.Frame();
        Assert.Equal("9999999", coins.Value);
        Assert.Equal("99999", diamonds.Value);
        foreach (var label in new[] { coins, diamonds })
            Assert.True(label.ShownWidth <= label.RectTransform.Size.X, $"{label.Value}: {label.ShownWidth} over {label.RectTransform.Size.X}");
    }

    [Fact]
    public void The_top_bar_shows_the_level_number_and_the_home_panel_the_experience_line()
    {
        using var h = new MenuHarness();
        h.Data.playerData.xp.level = 3;
        h.Data.playerData.xp.current_xp = 40;
        // The experience values are written straight into the record, so both views are told to
        // redraw before their labels are read.
        h.UI.topBarView!.SetView();
        h.Home.SetView();
        Assert.Equal("3", h.UI.topBarView.playerLevel!.Value);
        var (current, needed) = HomeView.LevelProgress(h.Data);
        Assert.Equal(40, current);
        // The amount needed comes from LevelProgress, so the test fixes the form of the line and
        // not the threshold of level 3.
        Assert.Equal($"40/{needed}", h.Home.textPlayerXP!.Value);
        Assert.True(h.Home.textPlayerXP.GameObject.ActiveInHierarchy);
    }
}
