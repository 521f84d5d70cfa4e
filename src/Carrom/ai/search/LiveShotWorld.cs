using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The shot search's queries on the live board: the physics layer's circle casts and overlaps on the coin
/// and cushion layers (which never see triggers, nor the striker), and the seat's striker placement rule.</summary>
public sealed class LiveShotWorld : IShotSearchWorld
{
    readonly Carrom board;
    readonly Striker? striker;
    readonly int maskCoin;
    readonly int maskBorder;
    // Skipping one coin needs only the two nearest hits; kept here so a cast allocates nothing.
    readonly RaycastHit[] nearest = new RaycastHit[2];

    public LiveShotWorld(Carrom board, Striker? striker, int maskCoin, int maskBorder)
    {
        this.board = board;
        this.striker = striker;
        this.maskCoin = maskCoin;
        this.maskBorder = maskBorder;
        // The board's ranges are the cushions' faces; a coin's centre meets a cushion a coin radius inside them.
        HorizontalRange = (board.carromHorizontalRange.X + Coin.RADIUS, board.carromHorizontalRange.Y - Coin.RADIUS);
        VerticalRange = (board.carromVerticalRange.X + Coin.RADIUS, board.carromVerticalRange.Y - Coin.RADIUS);
    }

    public (float min, float max) HorizontalRange { get; }
    public (float min, float max) VerticalRange { get; }

    int Mask(ShotLayers layers) => ((layers & ShotLayers.Coins) != 0 ? maskCoin : 0) | ((layers & ShotLayers.Border) != 0 ? maskBorder : 0);

    public bool CircleCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, ShotLayers layers, out ShotCastHit hit, int ignoreCoin = -1)
    {
        hit = default;
        var mask = Mask(layers);
        if (ignoreCoin < 0)
        {
            if (!Physics.CircleCast(origin, radius, direction, out var first, maxDistance, mask)) return false;
            hit = ToHit(first);
            return true;
        }
        var met = Math.Min(nearest.Length, Physics.CircleCastNonAlloc(origin, radius, direction, nearest, maxDistance, mask));
        for (int i = 0; i < met; i++)
        {
            if (CoinIndex(nearest[i]) == ignoreCoin) continue;
            hit = ToHit(nearest[i]);
            return true;
        }
        return false;
    }

    static ShotCastHit ToHit(RaycastHit h) => new(h.Point, h.Normal, h.Distance, CoinIndex(h));

    static int CoinIndex(RaycastHit h) => h.GameObject.GetComponent<Coin>()?.id ?? -1;

    public bool Overlaps(Vector3 centre, float radius, ShotLayers layers) => Physics.CheckCircle(centre, radius, Mask(layers));

    public bool IsStrikerSpotValid(Vector3 position) => striker != null && striker.IsPositionValid(position);

    /// <summary>Where a coin lies: its body's position while it has one.</summary>
    public static Vector3 PositionOf(Coin coin) => coin.rb?.Position ?? coin.Transform.Position;

    public IReadOnlyList<SearchCoin> CoinsOnBoard() => CoinsOnBoard(new List<SearchCoin>());

    /// <summary>The coins on the board written into <paramref name="into"/>, emptied first.</summary>
    public List<SearchCoin> CoinsOnBoard(List<SearchCoin> into)
    {
        into.Clear();
        foreach (var c in board.coins)
            if (c.isActive) into.Add(new SearchCoin(c.id, PositionOf(c), c.type));
        return into;
    }

    public IReadOnlyList<SearchHole> Holes() => Holes(new List<SearchHole>());

    /// <summary>The pockets written into <paramref name="into"/>, emptied first.</summary>
    public List<SearchHole> Holes(List<SearchHole> into)
    {
        into.Clear();
        for (int i = 0; i < board.holes.Length; i++) into.Add(new SearchHole(i, board.holes[i].Transform.Position));
        return into;
    }

    /// <summary>Whether this world reads the given board with the given striker and layers.</summary>
    public bool Reads(Carrom board, Striker? striker, int maskCoin, int maskBorder) =>
        this.board == board && this.striker == striker && this.maskCoin == maskCoin && this.maskBorder == maskBorder;
}
