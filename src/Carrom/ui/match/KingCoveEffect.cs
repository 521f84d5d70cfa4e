using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The queen-cover banner. Stand-in for the match display's field; its own work builds it.</summary>
public class KingCoveEffect : Component
{
}
