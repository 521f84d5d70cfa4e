using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>
/// One headless frame of the real gameplay scene while the computer has the turn: its search and aiming sweep,
/// the shot and the board coming to rest. Whenever the turn comes back to the human it is let run out at once,
/// so nearly every frame measured is a computer-turn frame. Max and P95 show the dearest frames of a turn.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(TailConfig))]
public class ComputerTurnFrameBenchmark
{
    HeadlessRunner runner = null!;

    [Params(BehaviourProfileMode.EASY, BehaviourProfileMode.HARD)]
    public BehaviourProfileMode Level { get; set; }

    static OfflineAIGameMode? Mode => GameManager.Instance?.offlineAIGameMode;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        ComputerMatchStart.Register(runner.Runtime, Level, computerOpens: true);
        runner.LoadScene(GameSetup.FirstScene);
        if (!runner.Until(() => Mode?.backPlayer is { isMyTurn: true }, 60 * 10))
            throw new InvalidOperationException("The computer never took the turn.");
    }

    [Benchmark]
    public void Frame()
    {
        var mode = Mode!;
        if (mode.isMatchEnded && !GameManager.Instance!.IsSceneLoading) ComputerMatchStart.Start(Level);
        else if (mode.frontPlayer is { isMyTurn: true, IsTimerRunning: true } human
                 && human.actionHandler?.currentAction is StrikerAimAction)
            human.OnTimeOver();
        runner.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    sealed class TailConfig : ManualConfig
    {
        public TailConfig() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
    }
}
