using System.Numerics;

namespace Orvo.Carrom;

/// <summary>A coin as the shot search sees it: its place in the board's list, where it lies and its colour.</summary>
public readonly record struct SearchCoin(int Index, Vector3 Position, CoinType Type);
