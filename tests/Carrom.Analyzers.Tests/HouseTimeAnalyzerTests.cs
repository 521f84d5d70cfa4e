/*
 * Runs HouseTimeAnalyzer over one-line samples compiled in memory and compares the ids it reports.
 * Diagnose wraps a member in a static class of a chosen full name, checks that it compiles, runs
 * the analyzer and returns its ids. The theories differ in what they vary: one keeps the default
 * game type and changes the code, the other puts code that is reported there into two engine types
 * that are exempt.
 */
using System.Collections.Immutable;
using Carrom.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Carrom.Analyzers.Tests;

public class HouseTimeAnalyzerTests
{
    /// <summary>
    /// The runtime host publishes its own assembly paths as one joined string. Referencing them all
    /// lets the samples bind to the real System types, and a static field loads them once for the
    /// class.
    /// </summary>
    static readonly MetadataReference[] Framework =
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
        .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path)).ToArray();

    static string[] Diagnose(string body, string typeName = "Game.Sample")
    {
        // Splits at the last dot, so Carrom.Engine.SystemClock becomes namespace Carrom.Engine and
        // class SystemClock. A name with no dot would make the slice throw.
        var dot = typeName.LastIndexOf('.');
        var source = $"namespace {typeName[..dot]} {{ static class {typeName[(dot + 1)..]} {{ {body} }} }}";
        var compilation = CSharpCompilation.Create("sample", [CSharpSyntaxTree.ParseText(source)], Framework,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A sample that fails to compile leaves symbols unbound, and a case expecting no ids could
        // then pass for the wrong reason.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var diagnostics = compilation.WithAnalyzers(ImmutableArray.Create<DiagnosticAnalyzer>(new HouseTimeAnalyzer()))
            .GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
        // One id per report, repeats kept, so a use reported twice fails the one-id cases.
        return diagnostics.Select(d => d.Id).ToArray();
    }

    public static TheoryData<string, string[]> Uses => new()
    {
        { "static object A() => System.DateTime.Now;", [HouseTimeAnalyzer.WallClockId] },
        { "static object A() => System.DateTime.UtcNow;", [HouseTimeAnalyzer.WallClockId] },
        { "static object A() => System.DateTime.Today;", [HouseTimeAnalyzer.WallClockId] },
        { "static object A() => System.DateTimeOffset.UtcNow;", [HouseTimeAnalyzer.WallClockId] },
        { "static object A() => System.Environment.TickCount;", [HouseTimeAnalyzer.WallClockId] },
        { "static object A() => System.Diagnostics.Stopwatch.StartNew();", [HouseTimeAnalyzer.WallClockId] },
        { "static object A() => new System.Diagnostics.Stopwatch();", [HouseTimeAnalyzer.WallClockId] },
        { "static object A() => new System.Random();", [HouseTimeAnalyzer.RandomId] },
        { "static object A() => System.Random.Shared.Next();", [HouseTimeAnalyzer.RandomId] },
        { "static object A() => new System.Random(7);", [] },
        { "static object A() => new System.DateTime(2026, 1, 1).AddDays(1);", [] },
        { "static object A(System.DateTime d) => d.Date;", [] },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void Reading_the_machine_clock_or_unseeded_chance_in_game_code_is_an_error(string body, string[] expected)
    {
        var ids = Diagnose(body);
        if (expected.Length == 0) Assert.Empty(ids);
        else Assert.Equal(expected, ids);
    }

    /// <summary>
    /// Both bodies appear in Uses with an expected id, so only the type name can make the result
    /// empty here.
    /// </summary>
    [Theory]
    [InlineData("Carrom.Engine.SystemClock", "static object A() => System.DateTime.UtcNow;")]
    [InlineData("Carrom.Engine.RandomSource", "static object A() => new System.Random();")]
    public void The_engine_wall_clock_and_random_source_may_read_the_machine(string typeName, string body) =>
        Assert.Empty(Diagnose(body, typeName));
}
