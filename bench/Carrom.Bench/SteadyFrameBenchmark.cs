using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>
/// One headless frame of the real game where nothing new happens: the home screen, and a match against the
/// computer on the human's turn with the turn clock held (the player looking at the board before aiming). Such
/// frames should allocate nothing; the allocated column shows it.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    HeadlessRunner runner = null!;
    string folder = "";

    [Params("Home", "Match")]
    public string Screen { get; set; } = "Home";

    static OfflineAIGameMode? Mode => GameManager.Instance?.offlineAIGameMode;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "carrom-bench-" + Guid.NewGuid().ToString("N"));
        runner = new HeadlessRunner(dataDirectory: folder);
        if (Screen == "Home")
        {
            GameSetup.Register(runner.Runtime, leadNewPlayerToTutorial: false);
            runner.LoadScene(GameSetup.FirstScene);
            runner.Frame(600);
            return;
        }
        ComputerMatchStart.Register(runner.Runtime, BehaviourProfileMode.MEDIUM, computerOpens: false);
        runner.LoadScene(GameSetup.FirstScene);
        if (!runner.Until(() => Mode?.frontPlayer is { isMyTurn: true, IsTimerRunning: true }, 60 * 20))
            throw new InvalidOperationException("The human's turn never came.");
        Mode!.frontPlayer!.SetTimerPause(true);
        runner.Frame(120);
    }

    [Benchmark]
    public void Frame() => runner.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runner.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
