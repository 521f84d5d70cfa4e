using Carrom.Fuzz;
using Carrom.Tests.Core.Board;

namespace Carrom.Tests.Core.Data;

/// <summary>A short fuzz run over every reader. Hangs are told by time, so they are counted by the full run in
/// bench/Carrom.Fuzz, not here; this run still keeps to itself so its readers' folders are not shared.</summary>
[Collection(RunsAlone.Name)]
public class DataFuzzTests
{
    [Fact]
    public void A_short_fuzz_run_finds_no_reader_that_throws_or_blows_up()
    {
        var results = Fuzzer.Run(inputsPerReader: 150, seed: 7);
        Assert.NotEmpty(results);
        Assert.All(results, r => Assert.True(r.Threw == 0 && r.BlowUps == 0, r.ToString()));
    }
}
