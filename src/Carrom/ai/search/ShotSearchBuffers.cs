namespace Orvo.Carrom;

/// <summary>What a shot search reuses as it runs: the candidates its checks turned down, to be built again, the fan
/// being checked, the bank contacts of a pair and the list of the shots it keeps. A seat keeps one across its
/// searches, so once a search or two have sized them a thinking frame makes no garbage: the shots the last search
/// kept are built again when the next one begins, as the seat has aimed and shot with them by then.</summary>
public sealed class ShotSearchBuffers
{
    /// <summary>A seat's start: more than a search of the opening rack keeps (18 on the medium computer's first
    /// turn) with the fan it checks, each with room for a contact list, so even the first search of a match
    /// builds none while it thinks.</summary>
    public const int SeatCandidates = 32;

    internal readonly Stack<AIShot> spare;
    /// <summary>The shots of the last search, handed out as its list until the next one begins.</summary>
    internal readonly List<AIShot> kept;

    /// <param name="candidates">Spare candidates made at once, each with room for a few contacts.</param>
    public ShotSearchBuffers(int candidates = 0)
    {
        spare = new Stack<AIShot>(candidates);
        kept = new List<AIShot>(candidates);
        for (int i = 0; i < candidates; i++)
        {
            var shot = new AIShot();
            shot.intermediateHits.Capacity = 4;
            spare.Push(shot);
        }
    }
    internal AIShot[] members = Array.Empty<AIShot>();
    /// <summary>At most one contact an edge.</summary>
    internal readonly List<IntermediateHit> bankContacts = new(4);

    /// <summary>Puts the last search's shots back among the spare candidates and empties its list.</summary>
    internal void TakeBackKept()
    {
        for (int i = 0; i < kept.Count; i++) spare.Push(kept[i]);
        kept.Clear();
    }
}
