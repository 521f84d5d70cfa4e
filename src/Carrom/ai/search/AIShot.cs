using System.Numerics;

namespace Orvo.Carrom;

/// <summary>One candidate shot of the computer.</summary>
public sealed class AIShot
{
    public AIShotType type;
    /// <summary>The score; 0 until the search scores its list.</summary>
    public int priority;
    /// <summary>The target coin on the live board; none on a snapshot.</summary>
    public Coin? coin;
    /// <summary>The target pocket on the live board; none on a snapshot.</summary>
    public CarromHole? hole;
    /// <summary>The target coin as it lay when the search built the shot.</summary>
    public SearchCoin target;
    /// <summary>The target pocket.</summary>
    public SearchHole pocket;
    /// <summary>Contacts from the one nearest the pocket back toward the striker; none for a plain touch.</summary>
    public List<IntermediateHit> intermediateHits = new();
    /// <summary>Where the striker must stand on the computer's baseline.</summary>
    public Vector3 strikerPos;
    /// <summary>The direction the striker must travel.</summary>
    public Vector3 strikerDir;
    /// <summary>Aim angle of <see cref="strikerDir"/> in the frame of the computer's baseline.</summary>
    public float angle;

    public AIShot() { }

    public AIShot(SearchCoin target, SearchHole pocket)
    {
        this.target = target;
        this.pocket = pocket;
    }

    public Vector3 CoinPosition => target.Position;
    public Vector3 HolePosition => pocket.Position;
    public CoinType CoinType => target.Type;

    /// <summary>Makes a candidate the search no longer needs into a fresh one, its contact list kept for reuse.</summary>
    internal void Reset(SearchCoin target, SearchHole pocket)
    {
        type = default;
        priority = 0;
        coin = null;
        hole = null;
        this.target = target;
        this.pocket = pocket;
        intermediateHits.Clear();
        strikerPos = default;
        strikerDir = default;
        angle = 0f;
    }

    public override string ToString() => $"{type} coin {target.Index} hole {pocket.Index} priority {priority}";
}
