/*
 * Covers the help, feedback and rating popups, opened from the home screen or directly. Feedback
 * tests that expect a reply start a LocalTestServer first, since its host must be in the
 * preferences before the menu starts, and then wait with UntilReply. The other tests only step the
 * runner. Rating state lives in two places, static counters for the run and a preference that is
 * kept, and the tests check which of them each answer changes.
 */
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

// Replies arrive in real time and are waited for by the wall clock.
[Collection(RunsAlone.Name)]
public class SocialPopupTests
{
    [Fact]
    public void Help_slides_in_and_ok_slides_it_out_then_hides_it()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "HELP");
        var help = h.Popups.helpView!;
        Assert.True(help.IsShown);
        h.Runner.Seconds(0.5f);
        // By now the slide has ended, so the panel must stand within one unit of its resting
        // place.
        Assert.Equal(help.pos.X, help.mainContent!.AnchoredPosition.X, 1f);
        h.Press(help, "OK");
        // OK only starts the slide out. The view stays shown until the slide ends, so this check
        // has to come before more time is run.
        Assert.True(help.IsShown);
        h.Runner.Seconds(0.5f);
        Assert.False(help.IsShown);
        Assert.True(h.Main.IsShown);
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
    }

    [Fact]
    public void Escape_closes_help_without_the_quit_question()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "HELP");
        h.Runner.Seconds(0.5f);
        h.Runner.Input.TapKey(Key.Escape);
        h.Runner.Seconds(0.6f);
        Assert.False(h.Popups.helpView!.IsShown);
        // The quit question would appear in this common popup, so its staying hidden shows that
        // help used up the key press.
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
    }

    [Fact]
    public void The_wifi_screen_opens_with_its_own_help()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "WIFI");
        Assert.True(h.Popups.helpViewWiFiHotSpot!.IsShown);
        // The WiFi help is a separate view, and the general help must not open along with it.
        Assert.False(h.Popups.helpView!.IsShown);
        h.Runner.Seconds(0.5f);
        h.Press(h.Popups.helpViewWiFiHotSpot, "OK");
        h.Runner.Seconds(0.5f);
        Assert.True(h.UI.wifiHostOrJoinView!.IsShown);
    }

    /// <summary>
    /// Topics come in a fixed order with the typed text last, and empty text adds no entry. With
    /// only aim ticked and "Aim Better Please" typed, the list is aimControl and then that text;
    /// with nothing ticked or typed it is an empty list.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, "Aim Better Please", """{"feedback":["aimControl","Aim Better Please"]}""")]
    [InlineData(true, true, false, "", """{"feedback":["graphics","gameplay"]}""")]
    [InlineData(false, false, false, "", """{"feedback":[]}""")]
    public void The_feedback_form_lists_the_topics_in_order_then_the_text_as_typed(bool graphics, bool gameplay, bool aim, string text, string json)
    {
        using var h = new MenuHarness();
        var form = h.Popups.userFeedbackView!;
        form.graphicsToggle!.IsOn = graphics;
        form.gameplayToggle!.IsOn = gameplay;
        form.aimControlToggle!.IsOn = aim;
        form.otherInputField!.Value = text;
        Assert.Equal(json, UserFeedbackView.ToJson(form.BuildModal()));
        // The analytics parameters differ from the posted JSON: text is lower-cased, so "Aim
        // Better Please" becomes "aim better please", and empty text is sent as the word "empty".
        Assert.Equal(text.Length == 0 ? "empty" : text.ToLowerInvariant(), form.Parameters()["other"]);
        Assert.Equal(aim ? "true" : "false", form.Parameters()["aimControl"]);
    }

    /// <summary>Frames until the condition holds or 10 s of wall clock pass: the server's replies come in real time.</summary>
    static bool UntilReply(MenuHarness h, Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // The condition is tested before the clock, so one that already holds returns true
            // without running a frame. A timeout gives false, which the callers turn into a failed
            // assertion.
            if (watch.Elapsed.TotalSeconds > 10) return false;
            h.Runner.Frame();
            // The short sleep gives the server real time to answer; without it the loop would spin
            // through frames far faster than a reply can arrive.
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>
    /// The host is written through beforeStart so that the menu finds it when it starts. The server
    /// must therefore exist before the harness, and being declared first it is also disposed last.
    /// </summary>
    static MenuHarness WithServer(LocalTestServer server) =>
        new(beforeStart: prefs => prefs.SetString(ServerConstants.HOST_PREFERENCE, server.Host));

    [Fact]
    public void Feedback_is_posted_to_the_server_and_a_good_reply_thanks_and_stops_the_rate_offer()
    {
        using var server = new LocalTestServer(200, """{"response":{"status":true,"message":"ok"},"data":""}""");
        using var h = WithServer(server);
        var analytics = new RecordingAnalytics();
        // The recorder is put in before the form is opened, so the feedback events that follow all
        // reach it.
        PSDK.instance!.analytics = analytics;
        h.Press(h.Main, "FEEDBACK");
        var form = h.Popups.userFeedbackView!;
        form.aimControlToggle!.IsOn = true;
        form.otherInputField!.Value = "Slow Menus";
        h.Press(form, "SEND");
        Assert.True(UntilReply(h, () => h.Popups.messageView!.IsShown));
        Assert.Equal(UserFeedbackView.M_THANKS, h.Popups.messageView!.textMsg!.Value);
        Assert.False(h.UI.processView!.IsShown);
        Assert.False(h.Data.IsRateUsPopUsShow);
        // Single also fails if the form was posted twice.
        var posted = server.Requests.Single(r => r.Path.EndsWith("user/feedback"));
        Assert.Equal("""{"feedback":["aimControl","Slow Menus"]}""", posted.Form["feedback"]);
        // The last event of this name is the one that tells how the form ended, hence Last and not
        // Single.
        var logged = analytics.Named(UserFeedbackView.EVENT_FEEDBACK).Last();
        Assert.Equal("give_feedback", logged.Action);
        Assert.Equal("slow menus", logged.Parameters["other"]);
    }

    /// <summary>
    /// The three bodies fail in different ways: valid JSON without a response part, text that is
    /// not JSON, and a response with a false status. All are sent with HTTP status 200, so the body
    /// alone must decide.
    /// </summary>
    [Theory]
    [InlineData("""{"data":"no envelope"}""")]
    [InlineData("not json")]
    [InlineData("""{"response":{"status":false,"message":"no"}}""")]
    public void A_feedback_reply_without_a_good_envelope_takes_the_failure_path(string body)
    {
        using var server = new LocalTestServer(200, body);
        using var h = WithServer(server);
        h.Press(h.Main, "FEEDBACK");
        // The flag is read before sending because a failed send must leave the rate offer as it
        // was, whereas a good reply turns it off.
        var before = h.Data.IsRateUsPopUsShow;
        h.Press(h.Popups.userFeedbackView!, "SEND");
        Assert.True(UntilReply(h, () => h.Popups.messageView!.IsShown));
        Assert.Equal(UserFeedbackView.M_FAILED, h.Popups.messageView!.textMsg!.Value);
        Assert.False(h.UI.processView!.IsShown);
        Assert.Equal(before, h.Data.IsRateUsPopUsShow);
    }

    [Fact]
    public void Without_a_server_feedback_ends_in_the_failure_message()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "FEEDBACK");
        h.Press(h.Popups.userFeedbackView!, "SEND");
        // No test server is running here, so there is no real-time reply to wait for and the
        // runner's own Until is enough.
        Assert.True(h.Runner.Until(() => h.Popups.messageView!.IsShown, 120));
        Assert.Equal(UserFeedbackView.M_FAILED, h.Popups.messageView!.textMsg!.Value);
        Assert.False(h.Popups.userFeedbackView!.IsShown);
    }

    [Fact]
    public void Feedback_with_no_connection_says_so_and_closes_the_form_and_the_busy_popup()
    {
        using var h = new MenuHarness();
        var analytics = new RecordingAnalytics();
        PSDK.instance!.analytics = analytics;
        h.Press(h.Main, "FEEDBACK");
        var form = h.Popups.userFeedbackView!;
        // The busy popup is opened by hand, as if a send were under way, so that its closing by
        // the connection callback can be seen.
        h.UI.processView!.ShowView(UserFeedbackView.M_SENDING);
        form.OnConnection(false);
        Assert.True(h.Popups.messageView!.IsShown);
        Assert.Equal(UserFeedbackView.M_NO_INTERNET, h.Popups.messageView.textMsg!.Value);
        Assert.False(h.UI.processView.IsShown);
        Assert.False(form.IsShown);
        Assert.Equal("no_internet", analytics.Named(UserFeedbackView.EVENT_FEEDBACK).Last().Action);
    }

    /// <summary>
    /// The rating is recorded for every address in the table, even when nothing is opened; only the
    /// https one reaches the platform.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/carrom", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Rating_is_remembered_and_opens_only_the_configured_web_address(string address, bool opens)
    {
        using var h = new MenuHarness(beforeStart: prefs => prefs.SetString(HomeView.STORE_PAGE_PREFERENCE, address));
        var rate = h.Popups.rateUsPopUpView!;
        rate.ShowView();
        h.Runner.Frame();
        rate.OnRateus();
        Assert.Equal(1, RateUsPopUpView.ratedone);
        Assert.Equal(1, h.Runner.Runtime.Preferences.GetInt(RateUsPopUpView.KEY_RATE_DONE, 0));
        Assert.False(h.Data.IsRateUsPopUsShow);
        Assert.Equal(opens ? [address] : [], h.Runner.Platform.OpenedUrls);
    }

    [Fact]
    public void No_is_kept_for_the_run_and_close_changes_nothing()
    {
        using var h = new MenuHarness();
        var rate = h.Popups.rateUsPopUpView!;
        rate.ShowView();
        rate.OnClose();
        // Both counters are static and outlive the view, so closing must leave them at 0 where a
        // press on No would count.
        Assert.Equal(0, RateUsPopUpView.rateno);
        Assert.Equal(0, RateUsPopUpView.ratedone);
        rate.ShowView();
        rate.OnNo();
        Assert.Equal(1, RateUsPopUpView.rateno);
        // No raises only the static counter. The stored rate-done value stays 0, so the refusal is
        // not written there.
        Assert.Equal(0, h.Runner.Runtime.Preferences.GetInt(RateUsPopUpView.KEY_RATE_DONE, 0));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_play_counters_ask_for_a_rating_at_one_and_three_city_games(int games, bool asks)
    {
        // The stored number and the static counter of the run are given the same value, so the two
        // agree when the menu loads again.
        using var h = new MenuHarness(beforeStart: prefs => prefs.SetInt(Profile_Count.KEY_ONLINE_GAMES, games));
        // The counters of this run: a city game was just played, and the menu scene loads again.
        Profile_Count.OnlineGamePlayCount = games;
        h.GM.LoadUIScene();
        // The menu scene is loaded over itself, so its name alone could match too early; the
        // loading flag must have cleared as well.
        h.Runner.Until(() => h.SceneName == Constants.SCENE_UI && !h.GM.IsSceneLoading, 600);
        h.Runner.Frame(5);
        // The popup is looked up through PopUp.Instance after the load, so that the one checked
        // belongs to the scene now running.
        Assert.Equal(asks, PopUp.Instance!.rateUsPopUpView!.IsShown);
    }

    [Fact]
    public void A_player_who_rated_is_not_asked_again()
    {
        using var h = new MenuHarness(beforeStart: prefs =>
        {
            // One game would bring up the question, as the test above shows, so only the stored
            // rate-done value on the next line can keep it away.
            prefs.SetInt(Profile_Count.KEY_ONLINE_GAMES, 1);
            prefs.SetInt(RateUsPopUpView.KEY_RATE_DONE, 1);
        });
        Profile_Count.OnlineGamePlayCount = 1;
        h.GM.LoadUIScene();
        h.Runner.Until(() => h.SceneName == Constants.SCENE_UI && !h.GM.IsSceneLoading, 600);
        h.Runner.Frame(5);
        Assert.False(PopUp.Instance!.rateUsPopUpView!.IsShown);
    }
}
