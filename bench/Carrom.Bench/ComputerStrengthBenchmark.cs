using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>How strong each difficulty plays: on the same 200 seeded mid-game boards, the share of computer turns
/// that pocket a coin of its own colour, and the turns whose striker followed into a pocket. One pass per
/// difficulty; the figures are printed, the time is the cost of playing the turns headless.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class ComputerStrengthBenchmark
{
    public const int Boards = 200;

    [Params(BehaviourProfileMode.EASY, BehaviourProfileMode.MEDIUM, BehaviourProfileMode.HARD)]
    public BehaviourProfileMode Difficulty { get; set; }

    [Benchmark]
    public double OwnCoinShare()
    {
        using var bench = new ComputerBench(seed: 17);
        int pocketed = 0, fired = 0, fouls = 0;
        for (int i = 0; i < Boards; i++)
        {
            bench.SeededMidGame(i);
            bench.Computer.aiBehaviour!.SetAIBehaviour(Difficulty, OfflineAIGameModeType.AI);
            bench.Computer.aiBehaviour.currentBehaviourProfile!.isDefaultBehaviourToBeExecuted = false;
            bench.Computer.aiBehaviour.currentCoinStreak = 0;
            bench.Computer.random = new Carrom.Engine.RandomSource(7919 * (i + 1) + (int)Difficulty);
            if (bench.PlayTurn(out var shot)) pocketed++;
            if (shot) fired++;
            if (bench.Rules.lastShot?.isStrikerPocketed ?? false) fouls++;
        }
        var share = (double)pocketed / Boards;
        Console.WriteLine($"// {Difficulty}: {pocketed} of {Boards} turns pocketed an own coin ({share:P1}); {fired} turns fired; " +
                          $"striker pocketed in {fouls} ({(double)fouls / Boards:P1})");
        return share;
    }
}
