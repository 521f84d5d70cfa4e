using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The coin burst effect. Stand-in for the match display's field; its own work builds it.</summary>
public class CoinPocketEffect : Component
{
}
