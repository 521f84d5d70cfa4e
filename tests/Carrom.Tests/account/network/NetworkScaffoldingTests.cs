/*
 * Exercises the network layer without a game server: pending lobby requests, pictures of remote
 * players, the waiting popup and the opponent search. Lobby results are injected through
 * RaiseOnEnterToLobby, and the one picture that is really requested comes from a LocalTestServer.
 * Delays of the game are stepped through the runner, in game time. The configured host is static,
 * so tests that depend on it call ServerConstants.Configure before they touch PictureFetcher.
 */
using Carrom.Engine;
using Carrom.Tests.AI;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Network;

// Replies arrive in real time and are waited for by the wall clock.
[Collection(RunsAlone.Name)]
public class NetworkScaffoldingTests
{
    [Fact]
    public void A_failed_lobby_result_clears_the_pending_request_and_calls_back_with_false()
    {
        using var runner = new HeadlessRunner();
        var network = new GameObject("Network").AddComponent<BaseNetwork>();
        var answers = new List<bool>();
        // The callback is kept until a lobby result arrives; collecting its answers in a list
        // exposes a missing call as well as a double one.
        network.CreateGameForPrivateRoom(answers.Add);
        Assert.True(network.isJoining);
        network.RaiseOnEnterToLobby(false);
        Assert.False(network.isJoining);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_good_lobby_result_keeps_the_request_pending_and_back_while_finding_ends_it()
    {
        using var runner = new HeadlessRunner();
        var network = new GameObject("Network").AddComponent<BaseNetwork>();
        var answers = new List<bool>();
        network.CreateOrJoinGame(answers.Add);
        // isJoining spans the whole search and not just the entry to the lobby, so success reports
        // true but leaves it set until the player backs out.
        network.RaiseOnEnterToLobby(true);
        Assert.True(network.isJoining);
        Assert.Equal([true], answers);
        network.OnBackWhileFinding();
        Assert.False(network.isJoining);
    }

    [Fact]
    public void A_remote_seat_without_a_picture_keeps_the_default_avatar_and_starts_no_download()
    {
        using var h = new MenuHarness();
        var seat = new NetworkPlayerData { imageUrl = NetworkPlayerData.GUEST_URL };
        // A null return means that no routine was started; the default sprite must be set all the
        // same.
        Assert.Null(seat.GetPlayerSpriteFromUrl());
        Assert.Same(h.Data.avatarDefaultSprite, seat.sprite);
    }

    [Fact]
    public void A_remote_seats_picture_from_a_host_not_configured_is_not_fetched_and_the_default_stays()
    {
        using var h = new MenuHarness();
        var seat = new NetworkPlayerData { imageUrl = "http://elsewhere.example/p.png" };
        var download = seat.GetPlayerSpriteFromUrl();
        h.Runner.Frame(3);
        // Two outcomes are accepted: no routine at all, or one that has ended within three frames.
        Assert.True(download == null || download.IsDone);
        Assert.Same(h.Data.avatarDefaultSprite, seat.sprite);
    }

    [Theory]
    [InlineData("127.0.0.1:3000", "http://127.0.0.1:3000/p.png", true)]
    [InlineData("127.0.0.1:3000", "https://127.0.0.1/p.png", true)]
    [InlineData("127.0.0.1:3000", "http://evil.example/p.png", false)]
    [InlineData("127.0.0.1:3000", "file:///etc/passwd", false)]
    [InlineData("127.0.0.1:3000", "ftp://127.0.0.1/p.png", false)]
    [InlineData("", "http://127.0.0.1:3000/p.png", false)]
    public void Pictures_come_only_over_http_from_the_configured_host(string host, string url, bool allowed)
    {
        using var runner = new HeadlessRunner();
        ServerConstants.Configure(host);
        Assert.Equal(allowed, PictureFetcher.IsAllowed(url));
    }

    [Fact]
    public void A_broken_picture_from_the_configured_host_answers_none()
    {
        using var server = new LocalTestServer(_ => new LocalTestServer.Answer(200, ""));
        using var runner = new HeadlessRunner();
        ServerConstants.Configure(server.Host);
        var owner = new GameObject("Owner").AddComponent<Probe>();
        Sprite? got = null;
        // Kept apart from got because null is the expected result, and got alone couldn't tell a
        // null answer from no answer yet.
        var answered = false;
        server.Reply = _ => new LocalTestServer.Answer(200, "not a picture");
        owner.StartRoutine(PictureFetcher.Fetch($"http://{server.Host}/p.png", s => { got = s; answered = true; }));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The reply comes over a real socket, so frames alternate with short sleeps; the
        // ten-second limit turns a lost reply into a failure and not a hang.
        while (!answered && watch.Elapsed.TotalSeconds < 10) { runner.Frame(); Thread.Sleep(2); }
        Assert.True(answered);
        Assert.Null(got);
        // One request proves that the null came from an unreadable reply and not from a refused
        // host, and that nothing was retried.
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// Has no behaviour; it only gives the fetch routine a component to run on.
    /// </summary>
    sealed class Probe : Component { }

    [Fact]
    public void Hiding_the_waiting_popup_within_three_seconds_keeps_it_from_appearing()
    {
        using var match = new ComputerMatch(seed: 3);
        var popup = GameplayUIManager.Instance!.gameplayView!.goWaitingForPlayer!;
        var player = new GameObject("Online").AddComponent<OnlinePlayer>();
        player.CheckForShowWaitingForPlayer();
        // The popup is due after three seconds. It is hidden at two and checked at four, so hiding
        // must cancel the pending show as well.
        match.Runner.Seconds(2f);
        player.HideWaitingForPlayer();
        match.Runner.Seconds(2f);
        Assert.False(popup.GameObject.ActiveSelf);

        // Asking again must start a new delay; without this half the test would also pass if the
        // popup never appeared at all.
        player.CheckForShowWaitingForPlayer();
        match.Runner.Seconds(3.2f);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_search_waits_a_bounded_time_for_a_network_opponents_picture_then_keeps_the_default()
    {
        using var h = new MenuHarness();
        var search = h.UI.findingOpponentView!;
        search.GameObject.SetActive(true);
        // No picture ever arrives for this seat, so the time limit alone can end the wait.
        var seat = new NetworkPlayerData { sprite = h.Data.avatarDefaultSprite };
        var wait = search.StartRoutine(search.DoSetOpponentPlayerProfilePic(seat));
        // One second before the limit the routine must still wait; 1.5 seconds later it is half a
        // second past it and must be done.
        h.Runner.Seconds(FindingOpponentAnimationFx.OpponentPictureWait - 1f);
        Assert.False(wait!.IsDone);
        h.Runner.Seconds(1.5f);
        Assert.True(wait.IsDone);
        Assert.Same(h.Data.avatarDefaultSprite, search.imageOpponentPlayerProfilePic!.Sprite);
    }
}
