/*
 * Covers the home screen as the player meets it: where its buttons lead, what Escape does, how
 * adverts pay, and how the sound and music pills follow the settings. Each test starts a fresh
 * MenuHarness, presses buttons by label on a view, and reads view state or saved player data. Most
 * effects are checked straight after the press, while Escape and closing popups need some frames
 * first. A few tests set state or call a handler directly where no button leads to the situation.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Home;

public class HomeScreenTests
{
    /// <summary>Which registry entry a home button opens, and whether the home screen stays under it.</summary>
    public static TheoryData<string, string, bool> Screens => new()
    {
        { "VS COMPUTER", "vs computer set-up", false },
        { "LOCAL MULTIPLAYER", "local set-up", false },
        { "PROFILE", "profile", false },
        { "PRACTICE", "practice popup", true },
        { "QUICK MATCH", "mode popup", true },
        { "FACEBOOK", "facebook offer", true },
        { "PLAY ONLINE", "room lobby", false },
        { "WIFI", "wifi screen", false },
        { "FREE GIFT", "free reward popup", true },
        { "SHOP", "shop page", true },
        { "STRIKERS", "striker page", true },
        { "HELP", "help popup", true },
        { "FEEDBACK", "feedback popup", true },
        { "RATE US", "rate us popup", true },
        { "FRIENDS", "friends screen", true },
    };

    /// <summary>
    /// Maps the descriptions in the table above to views. A description without an arm gives null,
    /// so a mistyped row fails the test instead of passing unnoticed.
    /// </summary>
    static BaseView? Target(MenuHarness h, string target) => target switch
    {
        "vs computer set-up" => h.UI.aiPlayerSelectionView,
        "local set-up" => h.UI.offlineModeSelectionView,
        "profile" => h.UI.profileView,
        "practice popup" => h.Popups.modePracticeSelectionView,
        "mode popup" => h.Popups.modeSelectionView,
        "facebook offer" => h.Popups.fbLoginPushView,
        "room lobby" => h.UI.roomSelection,
        "wifi screen" => h.UI.wifiHostOrJoinView,
        "help popup" => h.Popups.helpView,
        "feedback popup" => h.Popups.userFeedbackView,
        "rate us popup" => h.Popups.rateUsPopUpView,
        "friends screen" => h.UI.panelFacebookFriendView,
        "free reward popup" => h.Popups.freeRewardView,
        "shop page" => h.UI.shopView,
        "striker page" => h.UI.strikerPurchaseView,
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_home_button_shows_its_view(string button, string target, bool homeStays)
    {
        using var h = new MenuHarness();
        h.Press(h.Main, button);
        Assert.True(Target(h, target)!.IsShown);
        // Popups and pages that open over home leave it shown; screens that take its place hide
        // it.
        Assert.Equal(homeStays, h.Main.IsShown);
    }

    [Fact]
    public void The_not_enough_coins_SHOP_button_leaves_the_room_lobby_for_the_home_screen_and_the_coin_shop()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "PLAY ONLINE");
        var lobby = h.UI.roomSelection!;
        Assert.True(lobby.IsShown);
        var popup = h.Popups.messageRoomNotEnoughCoinsView!;
        // The popup is shown directly over the open lobby, which spares the test from having to
        // run the player out of coins.
        popup.ShowView();
        h.Press(popup, "Shop");
        Assert.False(popup.IsShown);
        // Shop has to undo two layers, the popup and the lobby, before the shop opens over home.
        Assert.False(lobby.IsShown);
        Assert.True(h.Main.IsShown);
        Assert.True(h.UI.shopView!.IsShown);
    }

    [Theory]
    [InlineData("LEADERBOARD", "LEADERBOARD")]
    public void A_button_to_a_screen_not_in_the_game_yet_shows_the_coming_soon_notice(string button, string feature)
    {
        using var h = new MenuHarness();
        h.Press(h.Main, button);
        Assert.True(h.ComingSoon.IsShown);
        // The notice must name the feature that was asked for, not just appear.
        Assert.Equal(feature, h.ComingSoon.textFeature!.Value);
        Assert.True(h.Main.IsShown);
    }

    [Fact]
    public void Each_watched_advert_pays_its_coins_with_a_burst_over_the_button()
    {
        using var h = new MenuHarness();
        var burst = h.Main.rewardObject.GetComponent<ParticleSystem>()!;
        // Two rounds are needed to show that the burst can play again. The balance is read anew in
        // each round, so each advert has to add its own 500.
        for (int watched = 1; watched <= 2; watched++)
        {
            var coins = h.Data.playerData.coins;
            h.Press(h.Main, "WATCH AD");
            Assert.Equal(coins + 500, h.Data.playerData.coins);
            Assert.True(burst.ParticleCount > 0, $"no burst for advert {watched}");
            // Past the burst's life, so the next one shows on its own.
            h.Runner.Seconds(2f);
            Assert.Equal(0, burst.ParticleCount);
        }
    }

    [Fact]
    public void The_top_bar_opens_the_settings_and_names_the_full_lives()
    {
        using var h = new MenuHarness();
        var bar = h.UI.topBarView!;
        Assert.Equal("FULL", bar.textLifeTime!.Value);
        h.Press(bar, "Settings");
        Assert.True(h.Popups.settingView!.IsShown);
        // With full lives, asking for another one gives a message instead.
        bar.OnAddLife();
        Assert.Equal(TopBarView.M_LIFE_FULL, h.Popups.messageView!.textMsg!.Value);
    }

    [Fact]
    public void The_sound_toggle_flips_the_saved_setting_and_shows_the_matching_face()
    {
        using var h = new MenuHarness();
        // Confirms that sound starts switched on, so that the press below is known to turn it off.
        Assert.True(h.Home.soundImageON!.GameObject.ActiveSelf);
        h.Press(h.Main, "SOUND");
        Assert.False(h.Data.Sound);
        Assert.False(h.Home.soundImageON.GameObject.ActiveSelf);
        Assert.True(h.Home.soundImageOFF!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_home_pills_follow_a_change_made_in_the_settings(int row)
    {
        using var h = new MenuHarness();
        h.Press(h.UI.topBarView!, "Settings");
        // The setting is changed from the settings view, not from the pill, so the pill can only
        // be right if it is refreshed from outside.
        h.Popups.settingView!.TogglePauseButton(row);
        // Row 1 of the settings is music and row 2 is sound.
        var (on, off) = row == 1 ? (h.Home.musicImageON!, h.Home.musicImageOFF!) : (h.Home.soundImageON!, h.Home.soundImageOFF!);
        Assert.Equal((false, true), (on.GameObject.ActiveSelf, off.GameObject.ActiveSelf));
        // The next click on the pill turns the setting back on, not off again.
        h.Press(h.Main, row == 1 ? "MUSIC" : "SOUND");
        // A pill that kept its own outdated state would switch the setting off a second time here.
        Assert.True(row == 1 ? h.Data.Music : h.Data.Sound);
        Assert.Equal((true, false), (on.GameObject.ActiveSelf, off.GameObject.ActiveSelf));
    }

    [Fact]
    public void Escape_on_the_home_screen_asks_before_quitting_and_yes_quits()
    {
        using var h = new MenuHarness();
        h.Runner.Input.TapKey(Key.Escape);
        h.Runner.Frame(2);
        var confirm = CommonUIManager.Instance!.popUpView!;
        Assert.True(confirm.IsShown);
        Assert.Equal(MainView.M_QUIT, confirm.textMsg!.Value);
        confirm.OnYes();
        // Yes only raises a request on the runtime, which lets the test read it after the click.
        Assert.True(h.Runner.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData("VS COMPUTER")]
    [InlineData("LOCAL MULTIPLAYER")]
    [InlineData("PROFILE")]
    public void Escape_on_a_screen_opened_from_home_returns_home_without_the_quit_question(string button)
    {
        using var h = new MenuHarness();
        h.Press(h.Main, button);
        // Makes sure that home was really left, so that Escape acts on the opened screen.
        Assert.False(h.Main.IsShown);
        h.Runner.Input.TapKey(Key.Escape);
        h.Runner.Frame(3);
        Assert.True(h.Main.IsShown);
        // The same key must not be handled twice, once by the screen and once by home, which would
        // raise the quit question on return.
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
    }

    [Fact]
    public void Escape_closes_the_coming_soon_notice_without_the_quit_question()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "LEADERBOARD");
        Assert.True(h.ComingSoon.IsShown);
        h.Runner.Input.TapKey(Key.Escape);
        // Thirty frames give the notice time to close before it is checked.
        h.Runner.Frame(30);
        Assert.False(h.ComingSoon.IsShown);
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
        Assert.True(h.Main.IsShown);
    }

    [Fact]
    public void The_advert_popups_are_placed_and_the_not_enough_coins_one_leads_to_the_shop_or_closes_on_escape()
    {
        using var h = new MenuHarness();
        Assert.NotNull(CommonUIManager.Instance!.watchAdView);
        var popup = h.Popups.messageRoomNotEnoughCoinsView!;
        popup.ShowView();
        h.Runner.Frame(30);
        Assert.True(popup.IsShown);
        h.Runner.Input.TapKey(Key.Escape);
        h.Runner.Frame(30);
        Assert.False(popup.IsShown);
        // Escape has closed the popup, so it is shown a second time to try its other way out.
        popup.ShowView();
        h.Press(popup, "Shop");
        Assert.False(popup.IsShown);
        Assert.True(h.Main.IsShown);
    }

    [Fact]
    public void A_completed_watch_ad_video_pays_its_coins_once()
    {
        using var h = new MenuHarness();
        var coins = h.Data.playerData.coins;
        var watched = h.Data.AdCount;
        h.Press(h.Main, "WATCH AD");
        h.Runner.Frame(5);
        Assert.Equal(coins + 500, h.Data.playerData.coins);
        // The advert count rises by one along with the payment; the count is what later limits the
        // videos.
        Assert.Equal(watched + 1, h.Data.AdCount);
        Assert.False(CommonUIManager.Instance!.adsWarningObject!.IsShown);
    }

    [Fact]
    public void With_no_videos_left_watch_ad_shows_the_no_advert_popup_and_pays_nothing()
    {
        using var h = new MenuHarness();
        // A count of 6 leaves no videos for the player, so the press leads to the warning and the
        // balance stays the same.
        h.Data.AdCount = 6;
        var coins = h.Data.playerData.coins;
        h.Press(h.Main, "WATCH AD");
        h.Runner.Frame(5);
        Assert.Equal(coins, h.Data.playerData.coins);
        Assert.True(CommonUIManager.Instance!.adsWarningObject!.IsShown);
        h.Runner.Input.TapKey(Key.Escape);
        h.Runner.Frame(30);
        Assert.False(CommonUIManager.Instance.adsWarningObject.IsShown);
    }

    [Fact]
    public void Escape_closes_the_practice_popup_without_the_quit_question()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "PRACTICE");
        h.Runner.Input.TapKey(Key.Escape);
        h.Runner.Frame(30);
        Assert.False(h.Popups.modePracticeSelectionView!.IsShown);
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void After_a_match_an_empty_or_unreadable_last_login_time_offers_no_rate_us_and_does_not_fail(string lastLogin)
    {
        // The bad login time has to be in the preferences before the game starts, so that it is
        // what the data manager loads.
        using var h = new MenuHarness(beforeStart: p =>
        {
            p.SetString(DataManager.KEY_LAST_LOGIN_TIME, lastLogin);
            p.SetString(DataManager.KEY_FREE_REWARD_TIME, "2999-01-01T00:00:00Z");
        });
        // Sets up the return from a match by hand: the game is over, four computer games have been
        // started, and the view is marked as not initialised before it is shown again.
        h.GM.isGameOver = true;
        var stats = h.Data.playerData.userData.statistics.computerGamesStatistics;
        for (int i = 0; i < 4; i++) stats.OnGameStart(CarromGame.BLACK_AND_WHITE);
        h.Main.isInit = false;
        h.Main.ShowView();
        h.Runner.Frame();
        // The offer counter staying at 0 shows that the rate-us popup was not offered, and home
        // being shown proves that the unreadable time did not stop the view from opening.
        Assert.Equal(0, h.Data.ShowRatePopUpInADay);
        Assert.True(h.Main.IsShown);
    }

    [Fact]
    public void The_abandon_flag_is_taken_by_the_first_showing_only()
    {
        using var h = new MenuHarness();
        // The flag is static and so is shared by all tests in the process; showing the view clears
        // it, which also leaves it clean for the next test.
        MainView.SHOW_AD = true;
        h.Main.ShowView();
        Assert.False(MainView.SHOW_AD);
    }

    [Fact]
    public void A_panel_choice_of_the_current_panel_or_during_a_move_changes_nothing()
    {
        using var h = new MenuHarness();
        // Home is the current panel, so choosing it must not start a move.
        h.Main.OnPanelButtonClick(MainView.PanelHome);
        Assert.False(h.Main.isPanelMoving);
        h.Main.OnPanelButtonClick(3);
        Assert.True(h.Main.isPanelMoving);
        // Sent while the move to panel 3 is still running. The index already reads 3 at this point
        // and must not jump to 0.
        h.Main.OnPanelButtonClick(0);
        Assert.Equal(3, h.Main.currentPanelIndex);
        h.Runner.Seconds(0.5f);
        Assert.False(h.Main.isPanelMoving);
        // The content is back at zero offset once the move has ended.
        Assert.Equal(System.Numerics.Vector2.Zero, h.Main.mainContent!.AnchoredPosition);
    }

    // Each frame of the home screen drew all its panels afresh (6 ms of the renderer's work a frame); once settled,
    // an element that changes every frame would keep its part of the screen from ever being kept.
    [Fact]
    public void The_settled_home_screen_shows_its_texts_from_kept_pictures()
    {
        using var h = new MenuHarness();
        var renderer = h.Runner.Renderer;
        renderer.RecordTexts = true;
        // Opening animations redraw texts, so the screen is left to settle and the lists are
        // emptied before the one frame that is measured.
        h.Runner.Seconds(2f);
        renderer.TextsDrawn.Clear();
        renderer.TextsShown.Clear();
        h.Runner.Frame();
        Assert.Empty(renderer.TextsDrawn);
        // An empty list of drawn texts would also fit a blank screen; finding these labels among
        // the shown ones proves that they were on screen without being redrawn.
        Assert.Contains("COMPUTER", renderer.TextsShown);
        Assert.Contains("FREE ", renderer.TextsShown);
    }
}
