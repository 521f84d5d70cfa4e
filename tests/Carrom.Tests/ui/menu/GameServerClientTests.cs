/*
 * Runs the game's server client against a small local HTTP server and checks both the requests it
 * sends and how good, bad, late or missing replies reach the callbacks. A typical test starts a
 * server with a fixed reply, builds the harness on its host, starts a request with Run and waits
 * with Until for the callback to fill a list. It then takes the recorded request off the server's
 * queue. The server comes first because the harness needs its host, and it is disposed last. Other
 * tests cover the connection check, the host setting and the choice of data server that follows
 * from it.
 */
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

// Replies arrive in real time and are waited for by the wall clock.
[Collection(RunsAlone.Name)]
public class GameServerClientTests
{
    /// <summary>
    /// A complete login reply. Several failure cases reuse it, so that the fault they add is the
    /// sole reason for getting no record.
    /// </summary>
    const string GoodLogin = """
        {"response":{"status":true,"message":"ok"},
         "data":{"_id":"u-42","playerName":"Asha","loginType":1,"coins":1500,"notes":7,"xp":{"level":3,"max":0,"current_xp":40}}}
        """;

    /// <summary>
    /// Shared by the login tests and compared with what the server received, so no test may change
    /// it.
    /// </summary>
    static readonly Dictionary<string, string> Form = new() { ["deviceId"] = "device-1", ["playerName"] = "Asha" };

    [Fact]
    public void A_good_login_reply_is_read_into_the_player_record_and_the_form_is_posted()
    {
        using var server = new LocalTestServer(200, GoodLogin);
        using var h = new ServerClientHarness(server.Host);
        // Replies go into a list so that the number of callbacks can be checked as well as their
        // content.
        var replies = new List<LoginModel?>();
        h.Run(h.Api.Login(Form, replies.Add));

        Assert.True(h.Until(() => replies.Count == 1));
        var reply = replies[0]!;
        Assert.True(reply.response!.status);
        Assert.Equal("u-42", reply.data!._id);
        Assert.Equal(("Asha", 1500, 3, 40), (reply.data.playerName, reply.data.coins, reply.data.xp.level, reply.data.xp.current_xp));
        // The reply carries no statistics, so this object has to be supplied on the client's side.
        Assert.NotNull(reply.data.userData.statistics);
        Assert.True(server.Requests.TryDequeue(out var request));
        Assert.Equal(("POST", "/user/login"), (request!.Method, request.Path));
        Assert.Equal(Form, request.Form);
    }

    /// <summary>
    /// No login has run in this test, so the record has no user id and the form carries an empty
    /// one.
    /// </summary>
    [Fact]
    public void A_save_before_sign_in_sends_an_empty_user_id_and_the_record_as_it_is_then()
    {
        using var server = new LocalTestServer(200, """{"response":{"status":true,"message":""}}""");
        using var h = new ServerClientHarness(server.Host);
        var record = h.Account.Record;
        record.playerName = "Ravi";
        record.coins = 321;
        record.notes = 4;
        record.xp.level = 2;
        record.xp.current_xp = 55;
        var results = new List<bool>();
        h.Run(h.Api.SaveData(results.Add));
        // Read when the routine first ran: later changes are not sent.
        record.coins = 999;

        Assert.True(h.Until(() => results.Count == 1));
        Assert.True(results[0]);
        Assert.True(server.Requests.TryDequeue(out var request));
        Assert.Equal("/user/saveData", request!.Path);
        // The whole form is compared, so an extra field fails as well as a missing one. Coins must
        // be 321, the value at the time of Run, not the later 999.
        Assert.Equal(new Dictionary<string, string>
        {
            ["userId"] = "", ["playerName"] = "Ravi", ["level"] = "2", ["xp"] = "55", ["coins"] = "321", ["notes"] = "4",
        }, request.Form);
    }

    /// <summary>
    /// Both bodies arrive with status 200 and are readable JSON. The first refuses in its response,
    /// the second has no response at all, and both must count as a save that did not happen.
    /// </summary>
    [Theory]
    [InlineData("""{"response":{"status":false,"message":"Saved elsewhere"}}""")]
    [InlineData("""{"data":null}""")]
    public void A_save_the_server_refuses_reports_false(string body)
    {
        using var server = new LocalTestServer(200, body);
        using var h = new ServerClientHarness(server.Host);
        var results = new List<bool>();
        h.Run(h.Api.SaveData(results.Add));
        Assert.True(h.Until(() => results.Count == 1));
        Assert.False(results[0]);
    }

    /// <summary>
    /// A value selects a server through ServerFor and a host through HostFor. Refused and NoServer
    /// run without a server.
    /// </summary>
    public enum Failure { Refused, EmptyBody, BadJson, NotAnObject, ServerError, Timeout, OutOfRange, NoServer }

    /// <summary>The server for a failure; null where nothing may listen.</summary>
    static LocalTestServer? ServerFor(Failure failure) => failure switch
    {
        Failure.EmptyBody => new LocalTestServer(200, ""),
        Failure.BadJson => new LocalTestServer(200, """{"response":{"status":true"""),
        Failure.NotAnObject => new LocalTestServer(200, "[1,2,3]"),
        // A failing server's body is not read, however good it looks.
        Failure.ServerError => new LocalTestServer(500, GoodLogin),
        Failure.Timeout => new LocalTestServer(_ => new LocalTestServer.Answer(200, "", Silent: true)),
        Failure.OutOfRange => new LocalTestServer(200, GoodLogin.Replace("1500", "-5")),
        _ => null,
    };

    /// <summary>
    /// Must stay in step with ServerFor: the last arm dereferences the server, so a failure for
    /// which ServerFor gives null needs its own arm here. Refused points at a port where nothing
    /// listens, while NoServer leaves the host unset.
    /// </summary>
    static string? HostFor(Failure failure, LocalTestServer? server) => failure switch
    {
        Failure.Refused => "127.0.0.1:" + LocalTestServer.ClosedPort(),
        Failure.NoServer => null,
        _ => server!.Host,
    };

    /// <summary>
    /// Whatever goes wrong, from a closed port to a negative coin count, the caller sees the same
    /// thing: one callback with null.
    /// </summary>
    [Theory]
    [InlineData(Failure.Refused)]
    [InlineData(Failure.EmptyBody)]
    [InlineData(Failure.BadJson)]
    [InlineData(Failure.NotAnObject)]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.Timeout)]
    [InlineData(Failure.OutOfRange)]
    [InlineData(Failure.NoServer)]
    public void A_failed_login_reaches_its_callback_once_as_no_record(Failure failure)
    {
        using var server = ServerFor(failure);
        // The short limit keeps the Timeout case quick.
        using var h = new ServerClientHarness(HostFor(failure, server), timeout: 0.4f);
        var replies = new List<LoginModel?>();
        h.Run(h.Api.Login(Form, replies.Add));
        // The callback must not run inside Run, not even when there is no host to ask.
        Assert.Empty(replies);

        Assert.True(h.Until(() => replies.Count > 0));
        // Gives a second, unwanted callback time to arrive before the list is compared.
        h.Settle();
        Assert.Equal(new LoginModel?[] { null }, replies);
    }

    /// <summary>
    /// A save answers with a bool, so its failures arrive as a single false where a login gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(Failure.Refused)]
    [InlineData(Failure.EmptyBody)]
    [InlineData(Failure.BadJson)]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.Timeout)]
    [InlineData(Failure.NoServer)]
    public void A_failed_save_reports_false_once(Failure failure)
    {
        using var server = ServerFor(failure);
        using var h = new ServerClientHarness(HostFor(failure, server), timeout: 0.4f);
        var results = new List<bool>();
        h.Run(h.Api.SaveData(results.Add));

        Assert.True(h.Until(() => results.Count > 0));
        h.Settle();
        Assert.Equal(new[] { false }, results);
    }

    /// <summary>
    /// The server takes the request and stays silent, so nothing but the client's own limit can end
    /// the wait.
    /// </summary>
    [Fact]
    public void A_timeout_ends_the_request_within_its_limit()
    {
        using var server = new LocalTestServer(_ => new LocalTestServer.Answer(200, "", Silent: true));
        using var h = new ServerClientHarness(server.Host, timeout: 0.3f);
        var replies = new List<RoomModel?>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        h.Run(h.Api.GetRooms(replies.Add));
        Assert.True(h.Until(() => replies.Count > 0, seconds: 5));
        // The lower bound, just under the 0.3 s limit, shows that the request really waited and
        // did not fail at once. The upper one leaves room for a slow machine. Until waits 5 s, so
        // an end between 3 and 5 s still fails here.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.25, 3);
        Assert.Null(replies[0]);
        Assert.Contains("Timeout", string.Join("\n", h.Runner.Logger.Recent.Select(e => e.Message)));
    }

    [Fact]
    public void A_reply_larger_than_the_client_accepts_is_no_record()
    {
        // Spaces after the closing brace keep the body valid JSON, so its size of more than 4096
        // bytes against a limit of 1024 is the one reason to reject it.
        var padding = new string(' ', 4096);
        using var server = new LocalTestServer(200, GoodLogin + padding);
        using var h = new ServerClientHarness(server.Host);
        // Set before Run, so that the limit already holds when the request starts.
        h.Api.maxReplyBytes = 1024;
        var replies = new List<LoginModel?>();
        h.Run(h.Api.Login(Form, replies.Add));
        Assert.True(h.Until(() => replies.Count == 1));
        Assert.Null(replies[0]);
        Assert.Contains(h.Runner.Logger.Recent, e => e.Message.Contains("TooLarge"));
    }

    [Fact]
    public void The_log_names_the_failed_request_but_never_the_host()
    {
        using var server = new LocalTestServer(500, "");
        using var h = new ServerClientHarness(server.Host);
        var replies = new List<RoomModel?>();
        h.Run(h.Api.GetRooms(replies.Add));
        Assert.True(h.Until(() => replies.Count > 0));
        var log = string.Join("\n", h.Runner.Logger.Recent.Select(e => e.Message));
        Assert.Contains("room/getRooms", log);
        // The host includes the port, and it must not appear in any of the recent messages joined
        // above.
        Assert.DoesNotContain(server.Host, log);
    }

    [Fact]
    public void The_rooms_reply_is_a_get_and_a_bad_room_spoils_the_reply()
    {
        using var server = new LocalTestServer(200, """{"response":{"status":true},"data":[{"name":"Delhi","entryCoins":100,"winCoins":190}]}""");
        using var h = new ServerClientHarness(server.Host);
        var replies = new List<RoomModel?>();
        h.Run(h.Api.GetRooms(replies.Add));
        Assert.True(h.Until(() => replies.Count == 1));
        Assert.Equal(("Delhi", 100, 190), (replies[0]!.data![0].name, replies[0]!.data![0].entryCoins, replies[0]!.data![0].winCoins));
        Assert.True(server.Requests.TryDequeue(out var request));
        Assert.Equal(("GET", "/room/getRooms"), (request!.Method, request.Path));

        // The same server now answers with a negative entry price. The whole reply becomes null;
        // the bad room is not merely dropped from the list.
        server.Reply = _ => new LocalTestServer.Answer(200, """{"response":{"status":true},"data":[{"name":"Delhi","entryCoins":-100}]}""");
        h.Run(h.Api.GetRooms(replies.Add));
        Assert.True(h.Until(() => replies.Count == 2));
        Assert.Null(replies[1]);
    }

    /// <summary>
    /// The number 2 in the reply is read as ONLINE. The picture field holds a text in the JSON, and
    /// it must neither fill the sprite nor spoil the rest of the record.
    /// </summary>
    [Fact]
    public void A_friend_with_status_2_is_online_and_a_picture_in_the_reply_is_ignored()
    {
        using var server = new LocalTestServer(200, """
            {"response":{"status":true},"data":[{"playerName":"Mira","facebookId":"fb-1","level":4,"status":2,"spriteFriendProfile":"picture"}]}
            """);
        using var h = new ServerClientHarness(server.Host);
        var replies = new List<FriendsStatusModel?>();
        h.Run(h.Api.GetFriendsStatus(replies.Add, "fb-1,fb-2"));
        Assert.True(h.Until(() => replies.Count == 1));
        var friend = replies[0]!.data![0];
        Assert.Equal(FriendStatus.ONLINE, friend.status);
        Assert.Null(friend.spriteFriendProfile);
        Assert.True(server.Requests.TryDequeue(out var request));
        // The ids travel as one text joined by commas, exactly as the caller passed them.
        Assert.Equal(("/user/getFriendsByFbIds", "fb-1,fb-2"), (request!.Path, request.Form["friendsId"]));
    }

    [Fact]
    public void The_details_request_posts_the_user_id_and_picture_address()
    {
        using var server = new LocalTestServer(200, GoodLogin);
        using var h = new ServerClientHarness(server.Host);
        var replies = new List<LoginModel?>();
        h.Run(h.Api.GetUserData("u-42", replies.Add, "GUEST_URL"));
        Assert.True(h.Until(() => replies.Count == 1));
        Assert.True(server.Requests.TryDequeue(out var request));
        Assert.Equal("/user/getDetails", request!.Path);
        // The picture argument is posted as imageURL, unchanged, and nothing else goes along with
        // the user id.
        Assert.Equal(new Dictionary<string, string> { ["userId"] = "u-42", ["imageURL"] = "GUEST_URL" }, request.Form);
    }

    /// <summary>
    /// An empty body keeps the old spots. A readable list replaces them even though its status is
    /// false, so the status does not decide. A spot name that looks like a path makes the reply
    /// unusable although its status is true.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("""{"response":{"status":false},"data":[{"spot":"LOCAL_START_GAME","adType":["VIDEO"]}]}""", true)]
    [InlineData("""{"response":{"status":true},"data":[{"spot":"../../prefs","adType":["VIDEO"]}]}""", false)]
    public void Advert_spots_are_replaced_by_any_readable_reply_and_kept_otherwise(string body, bool replaced)
    {
        using var server = new LocalTestServer(200, body);
        using var h = new ServerClientHarness(server.Host);
        var before = h.Account.Ads.adSpotModal;
        h.Run(h.Api.GetAdSpots());
        Assert.True(h.Until(() => server.Requests.Count == 1));
        // GetAdSpots takes no callback, so the test waits for the request to reach the server and
        // then allows 0.3 s for the reply to be applied.
        h.Settle(0.3);
        // Compares references: the very same object must still be in place, not an equal copy.
        if (!replaced) Assert.Same(before, h.Account.Ads.adSpotModal);
        else
        {
            var spot = Assert.Single(h.Account.Ads.adSpotModal.data);
            // The JSON key adType ends up in the field named type.
            Assert.Equal(("LOCAL_START_GAME", AdType.VIDEO), (spot.spot, Assert.Single(spot.type)));
        }
    }

    /// <summary>
    /// Two failures with different results: when no server answers, the callback gets a record
    /// whose response is null; when a server answers with an empty body, it gets null. Both
    /// harnesses add to the same list, so the counts to wait for are 1 and then 2.
    /// </summary>
    [Fact]
    public void Feedback_with_no_reply_gives_an_empty_record_and_an_empty_text_gives_none()
    {
        var replies = new List<UserFeedbackResponseModal?>();
        using (var h = new ServerClientHarness("127.0.0.1:" + LocalTestServer.ClosedPort()))
        {
            h.Run(h.Api.SaveUserFeedback(new Dictionary<string, string> { ["feedback"] = "Nice" }, replies.Add));
            Assert.True(h.Until(() => replies.Count == 1));
        }
        Assert.NotNull(replies[0]);
        Assert.Null(replies[0]!.response);

        using var server = new LocalTestServer(200, "");
        using (var h = new ServerClientHarness(server.Host))
        {
            h.Run(h.Api.SaveUserFeedback(new Dictionary<string, string> { ["feedback"] = "Nice" }, replies.Add));
            Assert.True(h.Until(() => replies.Count == 2));
        }
        Assert.Null(replies[1]);
    }

    /// <summary>
    /// The check reports true although nothing listens at the probed port, so a true report does
    /// not mean that the game server can be reached.
    /// </summary>
    [Fact]
    public void The_connection_check_reports_true_once_after_an_unreachable_probe_and_never_before_returning()
    {
        using var h = new ServerClientHarness("127.0.0.1:" + LocalTestServer.ClosedPort(), timeout: 0.4f);
        var reports = new List<bool>();
        h.Checker.CheckConnection(reports.Add);
        // The report must come after CheckConnection has returned, so callers can finish their own
        // setup first.
        Assert.Empty(reports);
        Assert.True(h.Until(() => reports.Count > 0));
        h.Settle();
        Assert.Equal(new[] { true }, reports);
        Assert.True(h.Checker.IsConnectedToInternet());
    }

    [Fact]
    public void The_connection_check_probes_user_test()
    {
        // The 404 does not matter here: any report ends the wait, and the assertions look at the
        // request alone.
        using var server = new LocalTestServer(404, "");
        using var h = new ServerClientHarness(server.Host);
        var reports = new List<bool>();
        h.Checker.CheckConnection(reports.Add);
        Assert.True(h.Until(() => reports.Count > 0));
        Assert.True(server.Requests.TryDequeue(out var request));
        Assert.Equal(("GET", "/user/test"), (request!.Method, request.Path));
    }

    [Fact]
    public void A_request_whose_object_is_gone_calls_nothing_back()
    {
        using var server = new LocalTestServer(200, GoodLogin);
        using var h = new ServerClientHarness(server.Host);
        var replies = new List<LoginModel?>();
        h.Run(h.Api.Login(Form, replies.Add));
        // The caller is switched off once the request has been started. The request still reaches
        // the server, but its reply has no one left to go to.
        h.Caller.GameObject.SetActive(false);
        // With no callback to wait for, the arrival at the server is the signal, and the pause
        // after it gives a stray callback its chance.
        Assert.True(h.Until(() => server.Requests.Count == 1));
        h.Settle(0.3);
        Assert.Empty(replies);
    }

    [Theory]
    [InlineData("example.org", "http://example.org:3000/")]
    [InlineData("game.example.org:8080", "http://game.example.org:8080/")]
    [InlineData("127.0.0.1", "http://127.0.0.1:3000/")]
    [InlineData("[::1]:9000", "http://[::1]:9000/")]
    [InlineData("::1", "http://[::1]:3000/")]
    [InlineData("", null)]
    [InlineData("http://example.org", null)]
    [InlineData("example.org/user", null)]
    [InlineData("example.org:0", null)]
    [InlineData("example.org:99999", null)]
    [InlineData("exa mple.org", null)]
    public void The_server_setting_is_a_plain_host_with_an_optional_port(string host, string? expected) =>
        Assert.Equal(expected, ServerConstants.BaseUrlFor(host));

    /// <summary>
    /// Without a host the addresses are empty texts, not null, and saving falls to the device-only
    /// data server.
    /// </summary>
    [Fact]
    public void With_no_server_setting_every_address_is_empty_and_the_record_stays_on_the_device()
    {
        using var h = new ServerClientHarness(null);
        Assert.False(ServerConstants.IsConfigured);
        Assert.Equal("", ServerConstants.LOGIN_URL);
        Assert.IsType<DeviceOnlyPlayerDataServer>(h.Account.DataManager.playerDataServer);
    }

    [Fact]
    public void A_saved_server_setting_is_read_at_start_and_the_save_goes_to_the_server()
    {
        using var server = new LocalTestServer(200, """{"response":{"status":true}}""");
        using var h = new ServerClientHarness(null);
        // Must be written before the APIManager below is built, because that is when the setting
        // is read. The harness itself started without a host.
        h.Runner.Runtime.Preferences.SetString(ServerConstants.HOST_PREFERENCE, server.Host);
        APIManager api = null!;
        h.Runner.Runtime.Build(() => api = new Carrom.Engine.GameObject("Second server", parent: h.Account.Root).AddComponent<APIManager>());
        Assert.Equal($"http://{server.Host}/user/saveData", ServerConstants.SAVE_USER_DATA);
        // Building the second APIManager also replaced the device-only data server on the existing
        // DataManager.
        Assert.IsType<GameServerPlayerDataServer>(h.Account.DataManager.playerDataServer);

        h.Account.DataManager.SavePlayerData(true);
        Assert.True(h.Until(() => server.Requests.Count == 1));
    }
}
