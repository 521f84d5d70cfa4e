/*
 * Checks where the striker may stand on its baseline and how it gets there: the rule for a valid
 * spot, the search for a free one, the slide back from a blocked one, and the slides at the start
 * of a turn. Most tests seat a player, place the striker, put coins at measured distances and ask
 * the striker about a spot. Slides run over time, so those tests look once shortly after the start
 * and once after the end. The last test leaves placement aside and checks the bounce off a side.
 */
using System.Numerics;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class StrikerPlacementTests
{
    /// <summary>Spots measured from the front baseline's left end mark toward the middle; no coin near.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.049f, true)]
    [InlineData(0.06f, false)]
    [InlineData(1.0f, false)]
    [InlineData(1.71f, false)]
    [InlineData(1.72f, true)]
    public void A_spot_either_covers_an_end_circle_or_stays_clear_of_it(float fromLeftMark, bool valid)
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        // The front baseline runs along X, so adding to X moves from the left mark toward the
        // middle.
        var spot = player.side.left!.Position + new Vector3(fromLeftMark, 0f, 0f);
        Assert.Equal(valid, striker.IsPositionValid(spot));
    }

    /// <summary>A coin blocks a spot when it comes within 1.02 striker radii of the striker's edge.</summary>
    [Theory]
    [InlineData(1.70f, false)]
    [InlineData(1.72f, true)]
    public void A_coin_next_to_the_spot_makes_it_invalid(float coinDistance, bool valid)
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var middle = player.side!.GetPosition();
        var striker = f.PlaceStriker(player, middle);
        // The coin is set off along Z from the middle, a spot that is valid by itself, so only the
        // coin's distance decides. The limit lies between 1.70 and 1.72.
        f.PutCoin(1, middle + new Vector3(0f, 0f, coinDistance));
        Assert.Equal(valid, striker.IsPositionValid(middle));
    }

    [Fact]
    public void An_invalid_spot_switches_the_collider_off_and_the_striker_slides_back_to_its_last_valid_spot()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var middle = player.side!.GetPosition();
        var striker = f.PlaceStriker(player, middle);
        var blocked = middle + new Vector3(4f, 0f, 0f);
        // One unit from the spot is well inside the blocking distance of about 1.71.
        f.PutCoin(1, blocked + new Vector3(0f, 0f, 1f));

        Assert.False(striker.SetStrikerIfPositionValid(blocked));
        Assert.False(striker.meshCollider!.Enabled);
        // A refused spot must not overwrite the last valid one, as the slide back aims for it.
        Assert.Equal(middle, striker.lastValidPos);

        // False here means the striker is not there yet: it is still on its way after 0.1 seconds
        // and has arrived by 0.35.
        Assert.False(striker.SetStrikerAtLastValidPosition());
        f.Seconds(0.1f);
        Assert.NotEqual(middle, striker.Transform.Position);
        f.Seconds(0.25f);
        Assert.Equal(middle, striker.Transform.Position);
        Assert.True(striker.meshCollider.Enabled);
    }

    public static TheoryData<string, float, int, bool> SearchCases => new()
    {
        // A coin on the middle: the left is tried first at each step of 1/20 of the half-baseline (0.375).
        { "coin on the middle", 0f, 5, true },
        // A coin just left of the middle: at step 2 the right side is free before the left.
        { "coin left of the middle", -1f, 2, false },
    };

    [Theory]
    [MemberData(nameof(SearchCases))]
    public void The_spot_search_tries_left_then_right_at_growing_steps(string name, float coinX, int step, bool left)
    {
        // The name only labels the case in the test results; the discard marks it as used.
        _ = name;
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var side = player.side!;
        var c = side.GetPosition();
        var striker = f.PlaceStriker(player, c);
        f.PutCoin(1, c + new Vector3(coinX, 0f, 0f));
        var end = left ? side.left!.Position : side.right!.Position;
        // With the coin on the middle, step 4 is 1.5 away and blocked, while step 5 is 1.875 away
        // and free, on the left first. With the coin at -1, step 1 on the right is 1.375 away and
        // blocked; at step 2 the left spot is only 0.25 away, but the right one is 1.75 away and
        // free.
        var expected = Vector3.Lerp(c, end, step / 20f);
        Assert.Equal(expected, striker.GetValidPosition());
    }

    [Fact]
    public void With_every_searched_spot_blocked_the_striker_is_shown_invalid_at_the_middle()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var side = player.side!;
        var c = side.GetPosition();
        // Thirteen coins 1.25 apart span -7.5 to 7.5, the whole baseline, 0.6 off its line. No
        // spot is further than about 0.87 from a coin, below the limit of about 1.71, so the
        // search finds nothing and gives back the middle.
        for (int i = 0; i < 13; i++) f.PutCoin(i, c + new Vector3(-7.5f + i * 1.25f, 0f, 0.6f));
        var striker = player.striker!;
        Assert.Equal(c, striker.GetValidPosition());
        striker.Show(null, true);
        f.Seconds(1f);
        Assert.Equal(c, striker.Transform.Position);
        Assert.False(striker.IsMyPositionValid());
        // The striker still appears, but with its collider off it cannot push the coins it
        // overlaps.
        Assert.False(striker.meshCollider!.Enabled);
    }

    [Fact]
    public void After_a_change_of_turn_the_striker_slides_in_from_behind_the_baseline()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = player.striker!;
        // This flag chooses where the slide starts: behind the baseline after a change of turn, or
        // where the striker stands when the turn stays.
        f.Rules.nextTurnData.isChangeTurn = true;
        striker.Show(null, true);
        f.Frame(2);
        var middle = player.side!.GetPosition();
        Assert.True(striker.Transform.Position.Z < middle.Z - 5f);
        f.Seconds(0.8f);
        Assert.Equal(middle, striker.Transform.Position);
        Assert.True(striker.meshCollider!.Enabled);
    }

    [Fact]
    public void When_the_turn_stays_the_striker_slides_in_from_where_it_stands_and_stays_at_the_turn_end()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        // A spot off the baseline, so the start of the slide can be told from its end.
        var striker = f.PlaceStriker(player, new Vector3(2f, 0f, 0f));
        f.Rules.nextTurnData.isChangeTurn = false;
        striker.Show(null, true);
        f.Frame(2);
        Assert.True(Vector3.Distance(striker.Transform.Position, new Vector3(2f, 0f, 0f)) < 1f);
        f.Seconds(0.8f);
        Assert.Equal(player.side!.GetPosition(), striker.Transform.Position);

        // With the turn staying, Hide must leave the striker on the board, so a full second later
        // it is still active and in place.
        striker.Hide();
        f.Seconds(1f);
        Assert.True(striker.GameObject.ActiveSelf);
        Assert.Equal(player.side.GetPosition(), striker.Transform.Position);
    }

    [Fact]
    public void A_striker_that_hits_a_side_leaves_it_at_the_same_speed_mirrored()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        striker.rb!.IsKinematic = false;
        // Drag and the surface material are taken away so that nothing but the side changes the
        // velocity.
        striker.rb.Drag = 0f;
        f.Runtime.GetSystem<global::Carrom.Engine.PhysicsWorld>()!.SurfaceMaterial = null;
        var v = new Vector3(12f, 0f, 5f);
        striker.rb.Velocity = v;
        f.Until(() => striker.rb.Velocity.X < 0f, 3f);
        f.Frame();
        var after = striker.rb.Velocity;
        // The speed stays 13, the length of (12, 0, 5); only X changes sign, giving (-12, 0, 5).
        Assert.Equal(v.Length(), after.Length(), 3);
        Assert.Equal(-v.X, after.X, 3);
        Assert.Equal(v.Z, after.Z, 3);
    }
}
