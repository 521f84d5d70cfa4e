/*
 * Checks what the menu shows first for different saved states, and how UserHandler treats login
 * replies and friend challenges. Saved state has to be in place before the harness under test is
 * built, either through beforeStart or by an earlier harness on the same folder. Replies and
 * challenges are handed straight to the handler or raised as events, so no server is needed. The
 * player record in Data is the shared state that most checks come back to.
 */
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class StartUpTests
{
    [Fact]
    public void With_no_saved_user_the_menu_opens_on_the_home_screen_and_logs_only_the_empty_old_record()
    {
        using var h = new MenuHarness();
        Assert.True(h.Main.IsShown);
        Assert.True(h.Home.IsShown);
        Assert.True(h.UI.topBarView!.IsShown);
        Assert.False(CommonUIManager.Instance!.panelLoadingView!.IsShown);
        // The message is compared whole, so nothing may follow the prefix: the old record was
        // empty.
        Assert.Contains(h.Runner.Logger.Recent, e => e.Message == "JSON : ");
    }

    [Fact]
    public void An_old_guest_record_brings_up_the_loading_view_heading_for_70_and_is_neither_logged_nor_read()
    {
        const string old = """{"loginType":1,"playerName":"Secret Name","coin":99}""";
        using var h = new MenuHarness(beforeStart: p => p.SetString(UserHandler.KEY_OLD_RECORD, old));
        var loading = CommonUIManager.Instance!.panelLoadingView!;
        Assert.True(loading.IsShown);
        h.Runner.Seconds(0.5f);
        // Half a second is enough for the progress to climb to 70, where it stands while the old
        // guest's login is still open.
        Assert.Equal(70, loading.progress);
        Assert.DoesNotContain(h.Runner.Logger.Recent, e => e.Message.Contains("Secret Name"));
        Assert.NotEqual("Secret Name", h.Data.playerData.playerName);

        // Its offline button is there and leads to the home screen.
        Assert.True(loading.objectofflineButton!.ActiveInHierarchy);
        loading.OnOfflineMode();
        h.Runner.Frame();
        Assert.False(loading.IsShown);
        Assert.True(h.Main.IsShown);
        Assert.True(h.GM.isOfflineMode);
    }

    [Fact]
    public void A_saved_user_opens_on_the_home_screen_with_the_record_from_the_device()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            // The first harness is closed by its own block before the second opens the same
            // folder, so the values can only have come from the device.
            using (var first = new MenuHarness(folder))
            {
                first.Data.UserId = "u-7";
                // The record needs its own _id as well as the saved user id; the next test shows
                // the case where only the user id is stored.
                first.Data.playerData._id = "u-7";
                first.Data.playerData.playerName = "Asha";
                first.Data.playerData.coins = 4321;
                first.Runner.Frame();
            }
            // Declared inside the try, so it is disposed before the finally block deletes its
            // folder.
            using var h = new MenuHarness(folder);
            Assert.True(h.Main.IsShown);
            Assert.Equal(("u-7", "Asha", 4321), (h.Data.playerData._id, h.Data.playerData.playerName, h.Data.playerData.coins));
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_saved_user_id_with_a_record_that_has_no_server_id_shows_nothing_more_than_the_scene_does()
    {
        using var h = new MenuHarness(beforeStart: p => p.SetString(DataManager.KEY_USER_ID, "u-9"));
        Assert.True(h.Main.IsShown);
        Assert.False(CommonUIManager.Instance!.panelLoadingView!.IsShown);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a kind and builds the LoginModel
    /// in its body; None stands for a null reply.
    /// </summary>
    public enum Reply { None, Refused, Accepted }

    /// <summary>
    /// A missing reply has no text of its own, so a fixed message is shown; a refused one shows the
    /// message it carries.
    /// </summary>
    [Theory]
    [InlineData(Reply.None, "Unable to fetch your data. Please try again")]
    [InlineData(Reply.Refused, "Account locked")]
    public void A_login_reply_that_is_missing_or_refused_shows_the_login_failed_view_and_keeps_the_record(Reply kind, string message)
    {
        using var h = new MenuHarness();
        var record = h.Data.playerData;
        // An easily recognised amount, used after the retry to tell that the record was kept.
        record.coins = 777;
        var reply = kind == Reply.None ? null : new LoginModel { response = new BaseModel { status = false, message = message } };
        UserHandler.Instance!.SaveServerData(reply);
        h.Runner.Frame();

        var failed = h.UI.panelLoginFailedView!;
        Assert.True(failed.IsShown);
        Assert.Equal(message, failed.textMessage!.Value);
        Assert.Same(record, h.Data.playerData);
        Assert.Equal("", h.Data.UserId);

        // Retry starts again from the same record.
        failed.OnRetry();
        h.Runner.Frame(3);
        Assert.Equal(777, h.Data.playerData.coins);
    }

    [Fact]
    public void An_accepted_login_reply_becomes_the_record_as_a_guest_keeping_the_saved_striker()
    {
        using var h = new MenuHarness();
        // The striker is set before the reply arrives, and the new record does not name one.
        // Finding 3 in it afterwards shows that the choice was carried over from the old record.
        h.Data.currentStrikerId = 3;
        var data = new PlayerData { _id = "u-1", playerName = "Ravi", coins = 50 };
        UserHandler.Instance!.SaveServerData(new LoginModel { response = new BaseModel { status = true }, data = data });
        Assert.Same(data, h.Data.playerData);
        Assert.Equal(("u-1", LoginType.GUEST, 3), (h.Data.UserId, data.loginType, data.currentStrikerId));
    }

    [Fact]
    public void The_facebook_offer_ends_on_the_login_failure_message_with_no_busy_popup_left()
    {
        using var h = new MenuHarness();
        h.Main.OnFacebook();
        var offer = h.Popups.fbLoginPushView!;
        Assert.True(offer.IsShown);
        h.Press(offer, "FACEBOOK");
        h.Runner.Frame(3);
        // The busy popup must be gone by the time the message appears, or it would be left over
        // the menu.
        Assert.False(h.UI.processView!.IsShown);
        Assert.True(h.Popups.messageView!.IsShown);
        Assert.Equal("Login Failed.", h.Popups.messageView.textMsg!.Value);
    }

    [Fact]
    public void A_challenge_from_a_friend_not_in_the_list_stays_pending_and_a_second_one_is_dropped()
    {
        using var h = new MenuHarness();
        var handler = UserHandler.Instance!;
        var first = new ChallengerModel { facebookId = "fb-1", roomIndex = 0 };
        EventManager.RaiseOnGetChallenge(first);
        // One challenge is already pending, so this one is ignored: "fb-1" stays and "fb-2" is
        // lost.
        EventManager.RaiseOnGetChallenge(new ChallengerModel { facebookId = "fb-2", roomIndex = 1 });
        Assert.Same(first, handler.challengerModel);
        // The model is kept although no friend matches its id, so a pending model does not mean
        // that a challenger was found.
        Assert.Null(handler.challenger);
        handler.RemoveChallenger();
        Assert.Null(handler.challengerModel);
    }
}
