using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>How strong each difficulty plays: on the same 100 seeded mid-game boards, the share of computer turns
/// that pocket a coin of its own colour. One pass per difficulty; the share is printed, the time is the cost of
/// playing the hundred turns headless.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class ComputerStrengthBenchmark
{
    public const int Boards = 100;

    [Params(BehaviourProfileMode.EASY, BehaviourProfileMode.MEDIUM, BehaviourProfileMode.HARD)]
    public BehaviourProfileMode Difficulty { get; set; }

    [Benchmark]
    public double OwnCoinShare()
    {
        using var bench = new ComputerBench(seed: 17);
        int pocketed = 0, fired = 0;
        for (int i = 0; i < Boards; i++)
        {
            var random = new Carrom.Engine.RandomSource(1000 + i);
            bench.MidGame(1000 + i, random.RangeInclusive(3, 8), random.RangeInclusive(3, 8), random.Value < 0.5f);
            bench.Computer.aiBehaviour!.SetAIBehaviour(Difficulty, OfflineAIGameModeType.AI);
            bench.Computer.aiBehaviour.currentBehaviourProfile!.isDefaultBehaviourToBeExecuted = false;
            bench.Computer.aiBehaviour.currentCoinStreak = 0;
            bench.Computer.random = new Carrom.Engine.RandomSource(7919 * (i + 1) + (int)Difficulty);
            if (bench.PlayTurn(out var shot)) pocketed++;
            if (shot) fired++;
        }
        var share = (double)pocketed / Boards;
        Console.WriteLine($"// {Difficulty}: {pocketed} of {Boards} turns pocketed an own coin ({share:P0}); {fired} turns fired");
        return share;
    }
}
