namespace Orvo.Carrom;

/// <summary>The back-trace a fan's members take: it says which family built them.</summary>
enum FanCheck
{
    Direct,
    Rebound,
    Follow,
    Bank,
}
