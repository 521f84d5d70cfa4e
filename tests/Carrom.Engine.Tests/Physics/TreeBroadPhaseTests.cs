/*
 * Feeds the same sequence of adds, moves, touches and a removal to TreeBroadPhase and to the
 * physics library's DynamicTreeBroadPhase, and fails on a difference in proxy numbers or reported
 * pairs. Two further tests measure the bytes allocated on the current thread, once while a new
 * broad phase is filled and once while pairs are searched with warm buffers. Boxes come from
 * seeded generators, so a failing case repeats. Both sides must get identical arguments in the
 * same order, or the comparison means nothing.
 */
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Carrom.Engine.Tests;

public class TreeBroadPhaseTests
{
    // The solver's contacts are made in the order the broad phase reports its pairs, so the world's own broad phase
    // must report exactly the pairs, in exactly the order, of the solver's.
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 25)]
    [InlineData(3, 60)]
    public void Reports_the_same_pairs_in_the_same_order_as_the_solvers_own(int seed, int boxes)
    {
        var random = new Random(seed);
        var own = new TreeBroadPhase();
        var solvers = new DynamicTreeBroadPhase();
        var ids = new int[boxes];
        for (int i = 0; i < boxes; i++)
        {
            var box = Box(random, 10f);
            ids[i] = own.AddProxy(ref box);
            Assert.Equal(ids[i], solvers.AddProxy(ref box));
        }
        // Neither list is cleared between rounds, so each comparison covers all pairs reported so
        // far, repeats included.
        var ownPairs = new List<(int, int)>();
        var solversPairs = new List<(int, int)>();
        for (int round = 0; round < 40; round++)
        {
            own.UpdatePairs((a, b) => ownPairs.Add((a, b)));
            solvers.UpdatePairs((a, b) => solversPairs.Add((a, b)));
            Assert.Equal(solversPairs, ownPairs);
            for (int i = 0; i < boxes; i++)
            {
                // A proxy taken out is not moved again: the tree's node is free by then.
                if (ids[i] < 0 || random.NextDouble() < 0.5) continue;
                var box = Box(random, 10f);
                var shift = new AVector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
                own.MoveProxy(ids[i], ref box, shift);
                solvers.MoveProxy(ids[i], ref box, shift);
            }
            if (round % 7 == 3)
            {
                own.TouchProxy(ids[round % boxes]);
                solvers.TouchProxy(ids[round % boxes]);
            }
            if (round == 20)
            {
                own.RemoveProxy(ids[0]);
                solvers.RemoveProxy(ids[0]);
                ids[0] = -1;
            }
            if (round == 30)
            {
                // A proxy added after one was taken out gets the freed number, as in the solver's.
                var box = Box(random, 10f);
                Assert.Equal(solvers.AddProxy(ref box), own.AddProxy(ref box));
            }
        }
        // One proxy went out in round 20 and one came in during round 30, so the count is back
        // where it began.
        Assert.Equal(boxes, own.ProxyCount);
        Assert.NotEmpty(ownPairs);
    }

    [Fact]
    public void A_new_broad_phase_takes_a_full_board_without_growing_and_numbers_it_as_the_solvers_own()
    {
        var own = new TreeBroadPhase();
        var solvers = new DynamicTreeBroadPhase();
        var random = new Random(5);
        var boxes = new AABB[TreeBroadPhase.ReservedLeaves - 4];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = Box(random, 20f);
        var ids = new int[boxes.Length];
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The arrays are made before the first reading and the solver's adds come after the
        // second, so only own.AddProxy is measured.
        for (int i = 0; i < boxes.Length; i++) ids[i] = own.AddProxy(ref boxes[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (int i = 0; i < boxes.Length; i++) Assert.Equal(solvers.AddProxy(ref boxes[i]), ids[i]);
    }

    [Fact]
    public void Finding_pairs_allocates_nothing_once_its_buffers_have_grown()
    {
        var broadPhase = new TreeBroadPhase();
        var random = new Random(4);
        var ids = new int[30];
        for (int i = 0; i < ids.Length; i++)
        {
            var box = Box(random, 4f);
            ids[i] = broadPhase.AddProxy(ref box);
        }
        int pairs = 0;
        // Kept in a variable because creating a capturing delegate allocates, and that must happen
        // before the reading.
        BroadphaseDelegate count = (_, _) => pairs++;
        broadPhase.UpdatePairs(count);
        // The first search used up the proxies waiting to be checked; touching them all gives the
        // measured search real work again.
        foreach (var id in ids) broadPhase.TouchProxy(id);
        long before = GC.GetAllocatedBytesForCurrentThread();
        broadPhase.UpdatePairs(count);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(pairs > 2);
    }

    /// <summary>
    /// Draws a square whose lower corner lies in [0, range) on both axes and whose side runs from
    /// 0.3 to 1.3. A smaller range packs the boxes closer, so more of them overlap.
    /// </summary>
    static AABB Box(Random random, float range)
    {
        var x = (float)random.NextDouble() * range;
        var y = (float)random.NextDouble() * range;
        var size = 0.3f + (float)random.NextDouble();
        return new AABB(new AVector2(x, y), new AVector2(x + size, y + size));
    }
}
