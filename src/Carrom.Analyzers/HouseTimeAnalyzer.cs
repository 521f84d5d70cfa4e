/*
 * Reports reads of the system clock and unseeded random numbers as errors when code is compiled.
 * Initialize registers OnMember for the kinds of operation that can reach either; OnMember passes
 * over code inside the exempt types, then matches the resolved symbol and hands it to Report.
 * Matching symbols rather than source text means an alias or a using static does not hide a use.
 * The class holds no changing state, which lets the compiler run it on several threads.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Carrom.Analyzers;

/// <summary>
/// Keeps time and chance testable: game and engine code reads time from the engine's clocks and draws from its
/// random source, so a test can freeze, step or seed them. Reading the system clock (DateTime.Now, UtcNow, Today,
/// DateTimeOffset.Now, UtcNow, Environment.TickCount, a Stopwatch) or making an unseeded Random is an error
/// anywhere but in the engine's own wall clock and random source.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class HouseTimeAnalyzer : DiagnosticAnalyzer
{
    public const string WallClockId = "CARROM001";
    public const string RandomId = "CARROM002";

    /// <summary>The two types that stand between the game and the machine's clock and chance.</summary>
    static readonly ImmutableHashSet<string> Sources = ImmutableHashSet.Create(
        "Carrom.Engine.SystemClock", "Carrom.Engine.RandomSource");

    static readonly DiagnosticDescriptor WallClock = new(
        WallClockId,
        "The system clock is read outside the engine's clock",
        "'{0}' reads the system clock: take time from the engine's clocks (Clock, or SystemClock for dates)",
        "Time",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    static readonly DiagnosticDescriptor UnseededRandom = new(
        RandomId,
        "Unseeded random numbers outside the engine's random source",
        "An unseeded '{0}' draws from the machine: draw from the engine's RandomSource, or seed it",
        "Time",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Roslyn rejects a diagnostic whose rule is not listed here, so a new rule must be added to
    /// this list as well.
    /// </summary>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(WallClock, UnseededRandom);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        // A case in OnMember only runs if its operation kind is registered here.
        context.RegisterOperationAction(OnMember, OperationKind.PropertyReference, OperationKind.FieldReference,
            OperationKind.Invocation, OperationKind.ObjectCreation, OperationKind.MethodReference);
    }

    static void OnMember(OperationAnalysisContext context)
    {
        if (InSource(context.ContainingSymbol)) return;
        switch (context.Operation)
        {
            // Random.Shared is made without a seed of the caller's choosing, so using it counts
            // the same as new Random().
            case IPropertyReferenceOperation p when Is(p.Property.ContainingType, "System.Random") && p.Property.Name == "Shared":
                Report(context, UnseededRandom, p.Property);
                break;
            case IPropertyReferenceOperation p when ReadsClock(p.Property):
                Report(context, WallClock, p.Property);
                break;
            // Any Stopwatch method counts, static or not, so StartNew and a later Stop are
            // reported separately.
            case IInvocationOperation i when IsStopwatch(i.TargetMethod.ContainingType):
                Report(context, WallClock, i.TargetMethod);
                break;
            // Catches a method passed on without being called, such as Stopwatch.GetTimestamp
            // given as a delegate.
            case IMethodReferenceOperation m when IsStopwatch(m.Method.ContainingType):
                Report(context, WallClock, m.Method);
                break;
            case IObjectCreationOperation c when c.Type is INamedTypeSymbol type:
                if (IsStopwatch(type)) Report(context, WallClock, type);
                else if (Is(type, "System.Random") && c.Arguments.Length == 0) Report(context, UnseededRandom, type);
                break;
        }
    }

    static bool ReadsClock(IPropertySymbol property)
    {
        var type = property.ContainingType;
        // The names after "is" form one pattern, so the static test applies to all three.
        // Properties of a date already in hand, such as Year, do not match.
        if (Is(type, "System.DateTime") || Is(type, "System.DateTimeOffset"))
            return property.IsStatic && property.Name is "Now" or "UtcNow" or "Today";
        if (Is(type, "System.Environment")) return property.Name is "TickCount" or "TickCount64";
        return IsStopwatch(type);
    }

    static bool IsStopwatch(INamedTypeSymbol? type) => Is(type, "System.Diagnostics.Stopwatch");

    /// <summary>
    /// Compares the full name with its namespace, so a type of the same short name elsewhere does
    /// not match, nor does a subclass.
    /// </summary>
    static bool Is(INamedTypeSymbol? type, string fullName) => type != null && type.ToDisplayString() == fullName;

    static bool InSource(ISymbol? symbol)
    {
        // Starts at the symbol itself if it is a type, otherwise at the type that holds it, and
        // walks outwards, so types nested in an exempt one are exempt too.
        for (var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType; type != null; type = type.ContainingType)
            if (Sources.Contains(type.ToDisplayString())) return true;
        return false;
    }

    /// <summary>
    /// A member is named with its type, as in "DateTime.UtcNow"; a created top-level type has no
    /// containing type and appears as plain "Random".
    /// </summary>
    static void Report(OperationAnalysisContext context, DiagnosticDescriptor rule, ISymbol symbol) =>
        context.ReportDiagnostic(Diagnostic.Create(rule, context.Operation.Syntax.GetLocation(),
            symbol.ContainingType is { } owner ? owner.Name + "." + symbol.Name : symbol.Name));
}
