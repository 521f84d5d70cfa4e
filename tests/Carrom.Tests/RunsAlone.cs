namespace Carrom.Tests;

/// <summary>Tests that read the machine's clock run on their own, after the parallel ones, so the others' load
/// cannot slow them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
