using System.Numerics;

namespace Orvo.Carrom;

/// <summary>What one search reads of the board: the candidate coins in order, every coin on the board in board
/// order, the pockets in order, the ends of the searching seat's baseline and where its striker stands.</summary>
public sealed record ShotSearchBoard(
    IReadOnlyList<SearchCoin> Candidates,
    IReadOnlyList<SearchCoin> Coins,
    IReadOnlyList<SearchHole> Holes,
    Vector3 BaselineLeft,
    Vector3 BaselineRight,
    Vector3 StrikerPosition);
