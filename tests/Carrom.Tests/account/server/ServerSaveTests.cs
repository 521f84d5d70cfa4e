/*
 * Checks what the player sees and what is kept when a change to the record is saved, using a
 * server whose answers are listed in advance. Popups builds the busy and retry views in the
 * harness runtime, and a test then assigns a ScriptedServer to the DataManager before it changes
 * the record, because the purchase itself starts the save. Frames are run afterwards so that the
 * save coroutine can reach its callback. The last test assigns no server and reads the record's
 * file instead.
 */
using System.Collections;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Server;

public class ServerSaveTests
{
    sealed class ScriptedServer(params bool[] answers) : IPlayerDataServer
    {
        public int Sent;

        public IEnumerator SaveData(PlayerData record, Action<bool> callback)
        {
            // The last answer repeats once the list runs out: with (false, true), the sends get
            // false, true, true and so on. At least one answer must be given, or the index becomes
            // -1.
            var answer = answers[Math.Min(Sent, answers.Length - 1)];
            Sent++;
            // Yielding before the callback keeps the save open for a while, so a test can see the
            // busy popup before the answer arrives.
            yield return null;
            callback(answer);
        }
    }

    static (ProcessView busy, SaveDataView retry) Popups(AccountHarness h)
    {
        ProcessView busy = null!;
        SaveDataView retry = null!;
        h.Runner.Runtime.Build(() =>
        {
            var ui = new GameObject("UIManager");
            var manager = ui.AddComponent<UIManager>();
            var popups = ui.AddComponent<PopUp>();
            var b = new GameObject("ProcessView", parent: ui);
            busy = b.AddComponent<ProcessView>();
            var r = new GameObject("SaveDataView", parent: ui);
            retry = r.AddComponent<SaveDataView>();
            manager.processView = busy;
            popups.popupSaveDataRetryView = retry;
        });
        busy.HideView();
        retry.HideView();
        return (busy, retry);
    }

    [Fact]
    public void Saving_without_waiting_sends_nothing_and_shows_nothing()
    {
        using var h = new AccountHarness();
        var (busy, retry) = Popups(h);
        var server = new ScriptedServer(true);
        h.DataManager.playerDataServer = server;
        h.Record.AddCoin(5, false);
        h.Runner.Frame(2);
        Assert.Equal(0, server.Sent);
        Assert.False(busy.GameObject.ActiveSelf || retry.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_failed_server_save_offers_a_retry_that_sends_again()
    {
        using var h = new AccountHarness();
        var (busy, retry) = Popups(h);
        var server = new ScriptedServer(false, true);
        h.DataManager.playerDataServer = server;
        h.Record.PurchaseCoin(100);
        Assert.True(busy.GameObject.ActiveSelf);
        h.Runner.Frame(2);
        Assert.False(busy.GameObject.ActiveSelf);
        Assert.True(retry.GameObject.ActiveSelf);
        Assert.Equal("Unable To Save Your Data On Server Please Try Again!", retry.message);
        // The purchase stays in the record although the server refused it: 1000 coins at the start
        // plus 100.
        Assert.Equal(1100, h.Record.coins);

        retry.OnRetry();
        h.Runner.Frame(2);
        // Two sends: the refused one and the retry, which gets the second listed answer, true.
        Assert.Equal(2, server.Sent);
        Assert.False(busy.GameObject.ActiveSelf || retry.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_game_server_a_waiting_save_ends_at_once_with_the_record_on_the_device()
    {
        using var h = new AccountHarness();
        var (busy, retry) = Popups(h);
        h.Record.PurchaseNote(4);
        Assert.False(busy.GameObject.ActiveSelf || retry.GameObject.ActiveSelf);
        // 20 notes at the start plus the 4 bought. No frame is run in between, so the file must be
        // written within the PurchaseNote call.
        Assert.Contains("\"notes\": 24", File.ReadAllText(h.RecordPath));
    }
}
