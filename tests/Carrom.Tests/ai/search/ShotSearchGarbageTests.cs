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

    [Fact]
    public void A_search_given_the_buffers_of_the_last_allocates_no_more_than_a_candidate_for_each_shot_it_keeps()
    {
        var board = With((-5f, 0f, CoinType.BLACK), (4f, 3f, CoinType.BLACK), (0f, 6f, CoinType.WHITE));
        var settings = Settings();
        settings.strikerForce = 1e-3f;
        var buffers = new ShotSearchBuffers();
        new ShotSearch(board, settings, board.ForColour(CoinType.BLACK), null, buffers).Run();
        var probe = GC.GetAllocatedBytesForCurrentThread();
        new AIShot().intermediateHits.Add(default);
        var candidate = GC.GetAllocatedBytesForCurrentThread() - probe;

        var search = new ShotSearch(board, settings, board.ForColour(CoinType.BLACK), null, buffers);
        long allocated = 0;
        int steps = 0;
        using var walk = search.Steps().GetEnumerator();
        while (steps < 10_000)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (!walk.MoveNext()) break;
            // The last step sorts the shots kept.
            if (!search.IsFinished) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            steps++;
        }
        Assert.True(search.IsFinished);
        Assert.True(steps > 10, $"only {steps} steps");
        int kept = search.aiShots.Count;
        // The list the kept shots are handed out in is the search's own.
        var listed = GC.GetAllocatedBytesForCurrentThread();
        var list = new List<AIShot>();
        for (int i = 0; i < kept; i++) list.Add(search.aiShots[i]);
        var listing = GC.GetAllocatedBytesForCurrentThread() - listed;
        Assert.True(allocated <= kept * candidate + listing,
            $"{allocated} bytes for {kept} shots kept, a candidate being {candidate} and their list {listing}");
    }
}
