/*
 * Runs a login through the game's API client against a LocalTestServer and checks where a bad
 * reply leaves the player. The address is configured first, the login routine is started on
 * UserHandler, and Until then plays frames while the reply travels in real time.
 */
using System.Diagnostics;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

// Replies arrive in real time and are waited for by the wall clock.
[Collection(RunsAlone.Name)]
public class LoginOverHttpTests
{
    /// <summary>
    /// Tests the condition before the clock, so one that already holds returns true without playing
    /// a frame.
    /// </summary>
    static bool Until(MenuHarness h, Func<bool> condition, double seconds = 8)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            h.Runner.Frame();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>
    /// The 500 row carries a body that reads as a success, so its failure has to come from the
    /// status alone.
    /// </summary>
    [Theory]
    [InlineData(500, """{"response":{"status":true},"data":{"_id":"u-1"}}""", "Unable to fetch your data. Please try again")]
    [InlineData(200, "{not json", "Unable to fetch your data. Please try again")]
    [InlineData(200, """{"response":{"status":false,"message":"Banned device"}}""", "Banned device")]
    public void A_bad_login_reply_from_the_server_ends_on_the_login_failed_view_with_the_record_kept(int status, string body, string message)
    {
        using var server = new LocalTestServer(status, body);
        using var h = new MenuHarness();
        try
        {
            ServerConstants.Configure(server.Host);
            var record = h.Data.playerData;
            var api = APIManager.Instance!;
            UserHandler.Instance!.StartRoutine(api.Login(new Dictionary<string, string> { ["deviceId"] = "d" }, UserHandler.Instance.SaveServerData));
            var failed = h.UI.panelLoginFailedView!;
            Assert.True(Until(h, () => failed.IsShown));
            Assert.Equal(message, failed.textMessage!.Value);
            // Compares the reference, so a new record with equal contents would fail too.
            Assert.Same(record, h.Data.playerData);
            Assert.Equal("", h.Data.UserId);
        }
        finally
        {
            // The address is static and would outlast this test, so it is cleared even when an
            // assertion fails.
            ServerConstants.Configure(null);
        }
    }
}
