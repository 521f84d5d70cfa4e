using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A board frozen for the shot search: coins as circles, the edges that pieces rebound from as segments, the
/// pockets, the playing area and one seat's baseline with its striker. Answers the search's queries
/// analytically, so a search can run with no engine at all (tests, benchmarks).
/// </summary>
public sealed class BoardSnapshot : IShotSearchWorld
{
    public const float CoinRadius = 0.695875f;
    public const float StrikerRadius = 0.99279004f;
    /// <summary>Radius of the circles at the ends of a baseline.</summary>
    public const float CircleRadius = 0.7f;
    /// <summary>A striker this close to an end mark covers the end circle.</summary>
    const float EndMarkSnap = 0.05f;
    /// <summary>1.02 × the striker radius: the clearance a striker spot needs from coins.</summary>
    const float SpotClearance = 1.0126458f;
    /// <summary>Nearer than this to an end mark the striker would overlap the end circle without covering it.</summary>
    const float EndCircleClearance = 1.7126458f;

    public List<SearchCoin> Coins { get; } = new();
    public List<SearchHole> Holes { get; } = new();
    /// <summary>The edges pieces rebound from, in the board plane (x, z).</summary>
    public List<(Vector2 a, Vector2 b)> Walls { get; } = new();
    public (float min, float max) HorizontalRange { get; set; }
    public (float min, float max) VerticalRange { get; set; }
    public Vector3 BaselineLeft { get; set; }
    public Vector3 BaselineRight { get; set; }
    public Vector3 StrikerPosition { get; set; }

    public SearchCoin AddCoin(Vector3 position, CoinType type)
    {
        var coin = new SearchCoin(Coins.Count == 0 ? 0 : Coins[^1].Index + 1, position, type);
        Coins.Add(coin);
        return coin;
    }

    public void RemoveCoin(int index) => Coins.RemoveAll(c => c.Index == index);

    /// <summary>The board as one search of a seat reads it, with the given candidates in order.</summary>
    public ShotSearchBoard ForCandidates(IEnumerable<SearchCoin> candidates) =>
        new(candidates.ToList(), Coins.ToList(), Holes.ToList(), BaselineLeft, BaselineRight, StrikerPosition);

    /// <summary>Candidates: every coin of one colour, in board order.</summary>
    public ShotSearchBoard ForColour(CoinType colour) => ForCandidates(Coins.Where(c => c.Type == colour));

    public bool CircleCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, ShotLayers layers, out ShotCastHit hit, int ignoreCoin = -1)
    {
        hit = default;
        var o = MathX.ToPlane(origin);
        var d = MathX.SafeNormalize(MathX.ToPlane(direction));
        if (d == Vector2.Zero || !(maxDistance >= 0f)) return false;
        float best = float.PositiveInfinity;
        if ((layers & ShotLayers.Coins) != 0)
        {
            foreach (var coin in Coins)
            {
                if (coin.Index == ignoreCoin) continue;
                var c = MathX.ToPlane(coin.Position);
                if (CircleSweep.AgainstCircle(o, d, radius, maxDistance, c, CoinRadius, out var t, out var n) && t < best)
                {
                    best = t;
                    var contact = c + n * CoinRadius;
                    hit = new ShotCastHit(MathX.FromPlane(contact, origin.Y), MathX.FromPlane(n), t, coin.Index);
                }
            }
        }
        if ((layers & ShotLayers.Border) != 0)
        {
            foreach (var (a, b) in Walls)
            {
                if (CircleSweep.AgainstSegment(o, d, radius, maxDistance, a, b, out var t, out var n, out var contact) && t < best)
                {
                    best = t;
                    hit = new ShotCastHit(MathX.FromPlane(contact, origin.Y), MathX.FromPlane(n), t, -1);
                }
            }
        }
        return best < float.PositiveInfinity;
    }

    public bool Overlaps(Vector3 centre, float radius, ShotLayers layers)
    {
        var p = MathX.ToPlane(centre);
        if ((layers & ShotLayers.Coins) != 0)
        {
            var reach = (radius + CoinRadius) * (radius + CoinRadius);
            foreach (var coin in Coins)
                if (Vector2.DistanceSquared(p, MathX.ToPlane(coin.Position)) < reach) return true;
        }
        if ((layers & ShotLayers.Border) != 0)
        {
            foreach (var (a, b) in Walls)
                if (CircleSweep.DistanceToSegment(p, a, b) < radius) return true;
        }
        return false;
    }

    /// <summary>The striker's placement rule: centred on an end circle or clear of it, and clear of every coin.</summary>
    public bool IsStrikerSpotValid(Vector3 position)
    {
        foreach (var mark in (ReadOnlySpan<Vector3>)[BaselineLeft, BaselineRight])
        {
            var distance = Vector2.Distance(MathX.ToPlane(mark), MathX.ToPlane(position));
            if (distance > EndMarkSnap && distance < EndCircleClearance) return false;
        }
        return !Overlaps(position, SpotClearance, ShotLayers.Coins);
    }

    /// <summary>The live board as it stands, seen from a seat's baseline: its coins on the board, its pockets, the
    /// faces of its cushions (every box edge), the playing area where a coin's centre can go, and the striker.</summary>
    public static BoardSnapshot FromBoard(Carrom board, PlayerSide side, Vector3 strikerPosition)
    {
        var snapshot = new BoardSnapshot
        {
            HorizontalRange = (board.carromHorizontalRange.X + CoinRadius, board.carromHorizontalRange.Y - CoinRadius),
            VerticalRange = (board.carromVerticalRange.X + CoinRadius, board.carromVerticalRange.Y - CoinRadius),
            BaselineLeft = side.left?.Position ?? side.GetPosition(),
            BaselineRight = side.right?.Position ?? side.GetPosition(),
            StrikerPosition = strikerPosition,
        };
        foreach (var coin in board.coins)
            if (coin.isActive) snapshot.Coins.Add(new SearchCoin(coin.id, LiveShotWorld.PositionOf(coin), coin.type));
        for (int i = 0; i < board.holes.Length; i++) snapshot.Holes.Add(new SearchHole(i, board.holes[i].Transform.Position));
        foreach (var cushion in board.GameObject.GetComponentsInChildren<CarromSide>())
        {
            var box = cushion.GetComponent<BoxCollider>();
            if (box == null) continue;
            var centre = MathX.ToPlane(cushion.Transform.Position) + box.Offset;
            var half = box.Size / 2f;
            var a = centre + new Vector2(-half.X, -half.Y);
            var b = centre + new Vector2(half.X, -half.Y);
            var c = centre + new Vector2(half.X, half.Y);
            var d = centre + new Vector2(-half.X, half.Y);
            snapshot.Walls.Add((a, b));
            snapshot.Walls.Add((b, c));
            snapshot.Walls.Add((c, d));
            snapshot.Walls.Add((d, a));
        }
        return snapshot;
    }

    public BoardSnapshot Clone()
    {
        var copy = new BoardSnapshot
        {
            HorizontalRange = HorizontalRange,
            VerticalRange = VerticalRange,
            BaselineLeft = BaselineLeft,
            BaselineRight = BaselineRight,
            StrikerPosition = StrikerPosition,
        };
        copy.Coins.AddRange(Coins);
        copy.Holes.AddRange(Holes);
        copy.Walls.AddRange(Walls);
        return copy;
    }
}
