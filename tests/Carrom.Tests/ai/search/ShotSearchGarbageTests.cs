using Orvo.Carrom;
using static Carrom.Tests.AI.TestBoards;

namespace Carrom.Tests.AI;

/// <summary>The computer thinks over many frames: a step of its search builds its candidates again from the ones
/// it turned down, so a thinking frame allocates only for the shots the computer keeps to choose from.</summary>
[Collection(RunsAlone.Name)]
public class ShotSearchGarbageTests
{
    [Fact]
    public void Search_steps_that_turn_every_candidate_down_allocate_nothing_after_the_first()
    {
        var board = With((-5f, 0f, CoinType.BLACK), (4f, 3f, CoinType.BLACK), (0f, 6f, CoinType.WHITE),
            (-3f, -4f, CoinType.BLACK), (6f, -6f, CoinType.WHITE), (1f, 1f, CoinType.BLACK));
        // A striker too weak for any pot: every traced candidate is turned down, only the plain touches are kept.
        var settings = Settings();
        settings.strikerForce = 1e-3f;
        var search = new ShotSearch(board, settings, board.ForColour(CoinType.BLACK), null);
        long allocated = 0;
        int steps = 0, quiet = 0;
        using var walk = search.Steps().GetEnumerator();
        while (steps < 10_000)
        {
            int kept = search.aiShots.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (!walk.MoveNext()) break;
            var step = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first steps build the candidates later ones reuse.
            if (++steps > 2 && search.aiShots.Count == kept) { allocated += step; quiet++; }
        }
        Assert.True(search.IsFinished);
        Assert.True(quiet > 10, $"only {quiet} steps kept no shot");
        Assert.Equal(0, allocated);
    }
}
