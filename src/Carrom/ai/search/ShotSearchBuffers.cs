namespace Orvo.Carrom;

/// <summary>What a shot search reuses as it runs: the candidates its checks turned down, to be built again, the fan
/// being checked and the bank contacts of a pair. A seat keeps one across its searches, so a search's steps make no
/// garbage beyond the shots it keeps; a kept shot is never put back, as the seat's aim may still hold it.</summary>
public sealed class ShotSearchBuffers
{
    internal readonly Stack<AIShot> spare = new();
    internal AIShot[] members = Array.Empty<AIShot>();
    /// <summary>At most one contact an edge.</summary>
    internal readonly List<IntermediateHit> bankContacts = new(4);
}
