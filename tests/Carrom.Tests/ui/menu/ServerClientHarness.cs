using System.Collections;
using System.Diagnostics;
using Carrom.Engine;
using Carrom.Tests.Account;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

/// <summary>The account's managers with the game-server client and the connection check, pointed at a host the
/// test chooses; the addresses are cleared again on dispose.</summary>
public sealed class ServerClientHarness : IDisposable
{
    public ServerClientHarness(string? host, float timeout = 5f)
    {
        Account = new AccountHarness();
        Account.Runner.Runtime.Build(() =>
        {
            var server = new GameObject("Server", parent: Account.Root);
            Api = server.AddComponent<APIManager>();
            Checker = server.AddComponent<ConnectionChecker>();
            Caller = new GameObject("Caller").AddComponent<RequestOwner>();
        });
        Api.requestTimeout = timeout;
        ServerConstants.Configure(host);
    }

    public AccountHarness Account { get; }
    public APIManager Api { get; private set; } = null!;
    public ConnectionChecker Checker { get; private set; } = null!;
    /// <summary>An object of the caller's, on which the requests run.</summary>
    public Component Caller { get; private set; } = null!;
    public HeadlessRunner Runner => Account.Runner;

    public void Run(IEnumerator request) => Caller.StartRoutine(request);

    /// <summary>Plays frames until the condition holds or the wall-clock limit passes: replies arrive in real time.</summary>
    public bool Until(Func<bool> condition, double seconds = 8)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            Runner.Frame();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>A few more frames of real time, to show that nothing more arrives.</summary>
    public void Settle(double seconds = 0.2) => Until(() => false, seconds);

    public void Dispose()
    {
        ServerConstants.Configure(null);
        Account.Dispose();
    }
}
