/*
 * Opens each popup or screen from the home screen, leaves it by its own close or back button, and
 * checks that home is showing afterwards. Popups lie over the home screen, while full screens
 * replace it, so each kind has its own test and its own lookup from button label to view. The
 * timed waits let the views finish opening and closing.
 */
using Carrom.Tests.Account;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Home;

public class HomeCloseAndBackButtonsTests
{
    /// <summary>
    /// SETTINGS has no arm of its own and falls to the default, as would a mistyped label.
    /// </summary>
    static BaseView Popup(MenuHarness h, string button) => button switch
    {
        "PRACTICE" => h.Popups.modePracticeSelectionView!,
        "QUICK MATCH" => h.Popups.modeSelectionView!,
        "FEEDBACK" => h.Popups.userFeedbackView!,
        "FACEBOOK" => h.Popups.fbLoginPushView!,
        _ => h.Popups.settingView!,
    };

    /// <summary>The cross (or back) of each popup opened from the home screen closes it over the home screen.</summary>
    [Theory]
    [InlineData("PRACTICE", "Close")]
    [InlineData("QUICK MATCH", "Close")]
    [InlineData("FEEDBACK", "Close")]
    [InlineData("FACEBOOK", "Close")]
    [InlineData("SETTINGS", "Back")]
    public void Each_home_popups_cross_closes_it_over_the_home_screen(string opener, string cross)
    {
        using var h = new MenuHarness();
        // The settings button sits on the top bar rather than on the home view, so it has to be
        // pressed there.
        if (opener == "SETTINGS") h.Press(h.UI.topBarView!, "Settings");
        else h.Press(h.Main, opener);
        h.Runner.Seconds(0.5f);
        var popup = Popup(h, opener);
        // Without this check, a popup that had not opened at all would pass the closing check
        // below.
        Assert.True(popup.IsShown);
        h.Press(popup, cross);
        h.Runner.Seconds(0.6f);
        Assert.False(popup.IsShown);
        Assert.True(h.Main.IsShown);
    }

    /// <summary>
    /// PLAY ONLINE is the default arm and gives the room lobby.
    /// </summary>
    static BaseView Screen(MenuHarness h, string button) => button switch
    {
        "VS COMPUTER" => h.UI.aiPlayerSelectionView!,
        "LOCAL MULTIPLAYER" => h.UI.offlineModeSelectionView!,
        "WIFI" => h.UI.wifiHostOrJoinView!,
        _ => h.UI.roomSelection!,
    };

    /// <summary>The back arrow of each screen that takes the home screen's place brings the home screen back.</summary>
    [Theory]
    [InlineData("VS COMPUTER")]
    [InlineData("LOCAL MULTIPLAYER")]
    [InlineData("WIFI")]
    [InlineData("PLAY ONLINE")]
    public void Each_screens_back_arrow_brings_the_home_screen_back(string opener)
    {
        using var h = new MenuHarness();
        h.Press(h.Main, opener);
        h.Runner.Seconds(0.5f);
        // A help popup may lie over the WiFi screen and has to be dismissed before Back is
        // pressed. The pattern also fails on null, so the other openers skip this step.
        if (h.Popups.helpViewWiFiHotSpot is { IsShown: true } help) h.Press(help, "OK");
        h.Runner.Seconds(0.5f);
        var screen = Screen(h, opener);
        // Home must be hidden first; otherwise finding it shown at the end would say nothing about
        // the back arrow.
        Assert.False(h.Main.IsShown);
        h.Press(screen, "Back");
        h.Runner.Seconds(0.5f);
        Assert.False(screen.IsShown);
        Assert.True(h.Main.IsShown);
    }
}
