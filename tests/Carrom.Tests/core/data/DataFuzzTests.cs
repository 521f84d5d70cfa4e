using Carrom.Fuzz;

namespace Carrom.Tests.Data;

/// <summary>The fuzz run tells a hang by the time a read takes, so it runs alone, not beside the parallel tests.</summary>
[Collection(RunsAlone.Name)]
public class DataFuzzTests
{
    [Fact]
    public void A_short_fuzz_run_finds_no_reader_that_throws_hangs_or_blows_up()
    {
        var results = Fuzzer.Run(inputsPerReader: 150, seed: 7);
        Assert.NotEmpty(results);
        Assert.All(results, r => Assert.True(r.Clean, r.ToString()));
    }
}
