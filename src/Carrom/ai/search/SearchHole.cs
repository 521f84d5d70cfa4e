using System.Numerics;

namespace Orvo.Carrom;

/// <summary>A pocket as the shot search sees it: its place in the board's list and its centre.</summary>
public readonly record struct SearchHole(int Index, Vector3 Position);
