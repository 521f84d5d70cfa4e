using System.Numerics;

namespace Carrom.Tests.Core.Board;

/// <summary>What a turn does to the striker on every frame, or once a turn, and the garbage it leaves: placing it
/// along the baseline makes none, and switching it off and on for the next turn stays small.</summary>
[Collection(RunsAlone.Name)]
public class StrikerGarbageTests
{
    [Fact]
    public void Placing_the_striker_along_the_racked_baseline_frame_by_frame_allocates_nothing()
    {
        using var f = new BoardFixture();
        var player = f.Seat();
        var side = player.side!;
        var striker = f.PlaceStriker(player, side.GetPosition());
        long Slide()
        {
            long allocated = 0;
            for (int i = 0; i <= 40; i++)
            {
                // The middle stretch, clear of the end circles, where the striker stays valid throughout.
                var spot = Vector3.Lerp(side.left!.Position, side.right!.Position, 0.3f + 0.4f * i / 40f);
                // The placement alone is measured: the scene's own routines may start in any frame.
                var before = GC.GetAllocatedBytesForCurrentThread();
                var valid = striker.SetStrikerIfPositionValid(spot);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(valid);
                f.Frame();
            }
            return allocated;
        }
        Slide();
        Assert.Equal(0, Slide());
    }

    [Fact]
    public void Switching_the_striker_off_and_on_for_a_turn_stays_within_a_few_kilobytes()
    {
        using var f = new BoardFixture();
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        long Turn()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            striker.GameObject.SetActive(false);
            striker.GameObject.SetActive(true);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Turn();
        var allocated = Turn();
        Assert.True(allocated <= 4096, $"{allocated} bytes for one turn's switch");
    }
}
