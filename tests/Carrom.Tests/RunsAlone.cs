namespace Carrom.Tests;

/// <summary>Tests that read the machine's clock, or count what their thread allocates, run on their own, after the
/// parallel ones, so the others' load cannot slow them nor the runtime's work for them show in the count.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
