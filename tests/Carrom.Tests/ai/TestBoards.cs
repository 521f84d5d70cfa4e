/*
 * Supplies hand-made boards and search settings with known coordinates, so that tests can work out
 * expected shots on paper. Empty lays out walls, pockets and baseline, With adds coins to it, and
 * Search runs ShotSearch on the result directly, without an engine or frames.
 */
using System.Numerics;
using Orvo.Carrom;

namespace Carrom.Tests.AI;

/// <summary>A square board built by hand for the shot search: edges at ±16, pockets in the corners, the
/// computer's baseline at z = 11 with its end marks at x = ±10.3.</summary>
public static class TestBoards
{
    public const float Edge = 16f;
    public const float Pocket = 15f;
    public const float Baseline = 11f;
    public const float Mark = 10.3f;

    public static readonly Vector3 BottomLeft = new(-Pocket, 0f, -Pocket);
    public static readonly Vector3 BottomRight = new(Pocket, 0f, -Pocket);
    public static readonly Vector3 TopLeft = new(-Pocket, 0f, Pocket);
    public static readonly Vector3 TopRight = new(Pocket, 0f, Pocket);

    public static BoardSnapshot Empty()
    {
        // The ranges are drawn in by a coin radius because they bound a coin's centre, not its
        // rim. The left end of the baseline has the positive x, since the computer sits at z = 11
        // looking toward -z, where its left hand is +x.
        var board = new BoardSnapshot
        {
            HorizontalRange = (-Edge + BoardSnapshot.CoinRadius, Edge - BoardSnapshot.CoinRadius),
            VerticalRange = (-Edge + BoardSnapshot.CoinRadius, Edge - BoardSnapshot.CoinRadius),
            BaselineLeft = new Vector3(Mark, 0f, Baseline),
            BaselineRight = new Vector3(-Mark, 0f, Baseline),
            StrikerPosition = new Vector3(0f, 0f, Baseline),
        };
        // The first argument numbers the pockets 0 to 3 in this order.
        board.Holes.Add(new SearchHole(0, TopLeft));
        board.Holes.Add(new SearchHole(1, TopRight));
        board.Holes.Add(new SearchHole(2, BottomLeft));
        board.Holes.Add(new SearchHole(3, BottomRight));
        var a = new Vector2(-Edge, -Edge);
        var b = new Vector2(Edge, -Edge);
        var c = new Vector2(Edge, Edge);
        var d = new Vector2(-Edge, Edge);
        // The four walls share their corners and close the loop, so no gap is left at a corner.
        board.Walls.Add((a, b));
        board.Walls.Add((b, c));
        board.Walls.Add((c, d));
        board.Walls.Add((d, a));
        return board;
    }

    /// <summary>
    /// A new board is built on each call, so tests can change theirs without touching another's.
    /// </summary>
    public static BoardSnapshot With(params (float x, float z, CoinType type)[] coins)
    {
        var board = Empty();
        foreach (var (x, z, type) in coins) board.AddCoin(new Vector3(x, 0f, z), type);
        return board;
    }

    /// <summary>
    /// Each call returns a new object, and a test names only the setting it wants to vary.
    /// </summary>
    public static AimBotSettings Settings(int partitionCount = 6, int hitAngle = 45, int collisionCount = 3, int hitAngleForFollow = 30) => new()
    {
        partitionCount = partitionCount,
        hitAngle = hitAngle,
        collisionCount = collisionCount,
        hitAngleForFollow = hitAngleForFollow,
    };

    /// <summary>
    /// Only the board's view for the given colour is passed as targets, and null priorities go
    /// through to ShotSearch as they are.
    /// </summary>
    public static List<AIShot> Search(BoardSnapshot board, AimBotSettings? settings = null, CoinType colour = CoinType.BLACK, IShotPriorities? priorities = null) =>
        ShotSearch.Search(board, settings ?? Settings(), board.ForColour(colour), priorities);
}
