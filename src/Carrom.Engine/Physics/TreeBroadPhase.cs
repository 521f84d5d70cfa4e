using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Carrom.Engine;

/// <summary>
/// The solver's broad phase: the same tree, the same moved-proxy queries and the same pair order as its own, but
/// the pairs are sorted through a kept comparison. The solver's own sorts them with the default comparer, which
/// the native build turns into a fresh delegate for every sort: 48 B in each step where pieces find new neighbours.
/// </summary>
sealed class TreeBroadPhase : IBroadPhase
{
    readonly DynamicTree<FixtureProxy> tree = new();
    readonly BroadPhaseQueryCallback queryCallback;
    // Room for a full board's moves and pairs from the start, so the first break grows nothing.
    int[] moveBuffer = new int[64];
    int moveCount;
    (int A, int B)[] pairBuffer = new (int A, int B)[256];
    int pairCount;
    int queryProxyId;

    // By the higher proxy first, then the lower, as the solver orders its pairs; equal pairs are one pair.
    static readonly Comparison<(int A, int B)> PairOrder =
        static (x, y) => x.B != y.B ? x.B.CompareTo(y.B) : x.A.CompareTo(y.A);

    /// <summary>Leaves the tree's node pool has room for before it must grow.</summary>
    internal const int ReservedLeaves = 64;

    public TreeBroadPhase()
    {
        queryCallback = QueryCallback;
        Reserve(tree, ReservedLeaves);
    }

    /// <summary>Grows the empty tree's node pool once, here, rather than while a turn's striker comes onto a full
    /// board. Leaves laid in a row and taken off last first leave the free nodes in ascending order, as a new
    /// pool's are, so every proxy later gets the very number it would have had.</summary>
    internal static void Reserve(DynamicTree<FixtureProxy> tree, int leaves)
    {
        Span<int> ids = stackalloc int[leaves];
        for (int i = 0; i < leaves; i++)
        {
            var box = new AABB(new AVector2(i * 4f, 0f), new AVector2(i * 4f + 1f, 1f));
            ids[i] = tree.AddProxy(ref box);
        }
        for (int i = leaves - 1; i >= 0; i--) tree.RemoveProxy(ids[i]);
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < moveCount; i++)
            if (moveBuffer[i] == proxyId) moveBuffer[i] = -1;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    void BufferMove(int proxyId)
    {
        if (moveCount == moveBuffer.Length) Array.Resize(ref moveBuffer, moveBuffer.Length * 2);
        moveBuffer[moveCount++] = proxyId;
    }

    bool QueryCallback(int proxyId)
    {
        if (proxyId == queryProxyId) return true;
        if (pairCount == pairBuffer.Length) Array.Resize(ref pairBuffer, pairBuffer.Length * 2);
        pairBuffer[pairCount++] = (Math.Min(proxyId, queryProxyId), Math.Max(proxyId, queryProxyId));
        return true;
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int i = 0; i < moveCount; i++)
        {
            queryProxyId = moveBuffer[i];
            if (queryProxyId == -1) continue;
            AABB fat = tree.GetFatAABB(queryProxyId);
            tree.Query(queryCallback, ref fat);
        }
        moveCount = 0;
        var pairs = pairBuffer.AsSpan(0, pairCount);
        pairs.Sort(PairOrder);
        for (int i = 0; i < pairs.Length;)
        {
            var pair = pairs[i];
            callback(pair.A, pair.B);
            for (i++; i < pairs.Length && pairs[i] == pair; i++) { }
        }
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => tree.ShiftOrigin(newOrigin);
}
