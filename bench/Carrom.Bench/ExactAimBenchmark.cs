using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>Whether the search's shots do what it predicts: on the strength benchmark's 200 seeded mid-game boards,
/// the best shot of each family (direct shots by cut angle) is played exactly, with no aim error, and counted as a
/// pot when its target drops into the aimed pocket. The shares are printed with how often the striker followed.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class ExactAimBenchmark
{
    public const int Boards = 200;

    sealed class Tally
    {
        public int Tried, Potted, Aimed, Striker;
    }

    /// <summary>Direct shots by their cut rounded to 15 degrees; every other type as itself.</summary>
    static string Family(AIShot shot) => shot.type == AIShotType.DIRECT_POCKET
        ? $"DIRECT cut {MathF.Round(ShotSearch.CutAngle(shot) / 15f) * 15f:0}"
        : shot.type.ToString();

    [Benchmark]
    public double AimedPotShare()
    {
        using var bench = new ComputerBench(seed: 17);
        var tallies = new SortedDictionary<string, Tally>(StringComparer.Ordinal);
        void Count(string family, ExactPlay play)
        {
            if (!tallies.TryGetValue(family, out var t)) tallies[family] = t = new Tally();
            t.Tried++;
            if (play.Potted) t.Potted++;
            if (play.InAimedPocket) t.Aimed++;
            if (play.StrikerPocketed) t.Striker++;
        }
        for (int i = 0; i < Boards; i++)
        {
            bench.SeededMidGame(i);
            bench.Computer.aiBehaviour!.SetAIBehaviour(BehaviourProfileMode.HARD, OfflineAIGameModeType.AI);
            var (world, board) = bench.Live();
            var shots = ShotSearch.Search(world, bench.Settings, board, bench.Priorities);
            if (shots.Count == 0) continue;
            var picks = shots.Where(s => s.type != AIShotType.JUST_HIT_MY_COIN).GroupBy(Family).Select(g => (g.Key, shot: g.First())).ToList();
            var best = Replay(bench, i, shots[0]);
            Count("chosen (" + Family(shots[0]) + ")", best);
            Count("chosen, any", best);
            foreach (var (family, shot) in picks) Count(family, Replay(bench, i, shot));
        }
        double chosen = 0;
        foreach (var (family, t) in tallies)
        {
            Console.WriteLine($"// {family,-40} {t.Aimed,4} of {t.Tried,4} in the aimed pocket ({(double)t.Aimed / t.Tried,6:P1}), " +
                              $"{t.Potted,4} potted anywhere, striker in {t.Striker,3} ({(double)t.Striker / t.Tried:P1})");
            if (family == "chosen, any") chosen = (double)t.Aimed / t.Tried;
        }
        return chosen;
    }

    static ExactPlay Replay(ComputerBench bench, int board, AIShot shot)
    {
        bench.SeededMidGame(board);
        return bench.PlayExactly(shot);
    }
}
