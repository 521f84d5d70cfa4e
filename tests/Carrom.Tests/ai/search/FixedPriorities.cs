using Orvo.Carrom;

namespace Carrom.Tests.AI;

/// <summary>Base scores for tests: one value per shot type, and the queen's bonus.</summary>
public sealed class FixedPriorities(Dictionary<AIShotType, int> table, int king = 0) : IShotPriorities
{
    public int GetShotPriority(AIShotType type) => table.TryGetValue(type, out var p) ? p : 0;
    public int GetKingPriority() => king;
}
