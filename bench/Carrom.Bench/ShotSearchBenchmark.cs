using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>One full shot search of the computer, on the opening rack and on three mid-game boards, through the
/// physics layer's queries (as in play) and on a frozen snapshot of the same board. The setup prints the casts,
/// the frames the search is spread over and the longest single frame step.</summary>
public class ShotSearchBenchmark
{
    public enum Layout { Opening, Mid14, Mid9, Mid5 }

    [Params(Layout.Opening, Layout.Mid14, Layout.Mid9, Layout.Mid5)]
    public Layout Board { get; set; }

    ComputerBench bench = null!;
    (IShotSearchWorld world, ShotSearchBoard board) live, snapshot;

    [GlobalSetup]
    public void Setup()
    {
        bench = new ComputerBench();
        switch (Board)
        {
            case Layout.Opening: bench.Rack(); break;
            case Layout.Mid14: bench.MidGame(14, 7, 6, true); break;
            case Layout.Mid9: bench.MidGame(9, 5, 4, false); break;
            case Layout.Mid5: bench.MidGame(5, 3, 2, false); break;
        }
        live = bench.Live();
        snapshot = bench.Snapshot();
        Report("live", live);
        Report("snapshot", snapshot);
    }

    void Report(string name, (IShotSearchWorld world, ShotSearchBoard board) input)
    {
        var (steps, casts, shots) = StepTimes(input, 31);
        var longest = steps.Select(Median).DefaultIfEmpty(0).Max();
        Console.WriteLine($"// {Board} {name}: {input.board.Candidates.Count} candidates, {casts} casts, {steps.Count - 1} frames, {shots} shots, longest frame step {longest:0.000} ms (median of 31)");
    }

    /// <summary>Processor time of every frame step (the work between two frame waits, then the scoring) over several runs.</summary>
    (List<List<double>> steps, int casts, int shots) StepTimes((IShotSearchWorld world, ShotSearchBoard board) input, int runs)
    {
        var steps = new List<List<double>>();
        int casts = 0, shots = 0;
        var watch = new Stopwatch();
        for (int run = 0; run < runs; run++)
        {
            var search = new ShotSearch(input.world, bench.Settings, input.board, bench.Priorities);
            using var e = search.Steps().GetEnumerator();
            for (int i = 0; ; i++)
            {
                watch.Restart();
                var more = e.MoveNext();
                var ms = watch.Elapsed.TotalMilliseconds;
                if (steps.Count <= i) steps.Add(new List<double>());
                steps[i].Add(ms);
                if (!more) break;
            }
            casts = search.Casts;
            shots = search.aiShots.Count;
        }
        return (steps, casts, shots);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    [Benchmark(Baseline = true)]
    public int LiveSearch() => ShotSearch.Search(live.world, bench.Settings, live.board, bench.Priorities).Count;

    [Benchmark]
    public int SnapshotSearch() => ShotSearch.Search(snapshot.world, bench.Settings, snapshot.board, bench.Priorities).Count;

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();
}
