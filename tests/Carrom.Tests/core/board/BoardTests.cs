/*
 * Exercises the board's own operations on a headless scene: returning coins, testing points
 * against the playing area, glow and shine effects, turning the rack, and looking up sides,
 * pockets and board variants. Each test builds its own BoardFixture, racked when it needs coins in
 * place and bare when it does not, and disposes it on leaving.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class BoardTests
{
    [Fact]
    public void A_coin_returned_to_an_empty_middle_goes_to_the_first_layout_point()
    {
        using var f = new BoardFixture(rack: false);
        var coin = f.Board.allCoins[7];
        f.Board.AddCoin(coin, null);
        // The match is exact, with no tolerance: with nothing in the way the coin takes the layout
        // point itself, without any nudge.
        Assert.Equal(f.Board.defaultCoinPosition!.coinPositions[0], coin.Transform.Position);
        Assert.True(coin.isActive);
        Assert.Contains(coin, f.Board.coins);
    }

    [Fact]
    public void A_coin_returned_to_a_full_rack_goes_to_a_free_spot_that_overlaps_nothing()
    {
        using var f = new BoardFixture();
        var player = f.Seat();
        // The striker stands on the baseline as one more piece that the chosen spot must keep
        // clear of.
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        var coin = f.Board.allCoins[18];
        // The coin must leave both the scene and the board's list before it is returned, or it
        // would still count as lying in the rack.
        coin.Deactivate();
        f.Board.coins.Remove(coin);
        f.Frame();
        f.Board.AddCoin(coin, player);
        f.Frame();
        var at = coin.Transform.Position;
        foreach (var other in f.Board.coins.Where(c => c != coin))
            Assert.True(Vector3.Distance(at, other.Transform.Position) >= 2f * Coin.RADIUS, $"overlaps {other.Name}");
        // Centres may be exactly the sum of the radii apart, since touching is not overlapping.
        Assert.True(Vector3.Distance(at, striker.Transform.Position) >= Coin.RADIUS + Striker.RADIUS);
        Assert.True(f.Board.CheckIfThePointIsInsideCarromDimensions(at));
        // Being free is not enough: the spot must also stay near the middle, within 6 units of the
        // centre.
        Assert.True(Vector3.Distance(at, Vector3.Zero) < 6f);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(12.7f, -12.7f, true)]
    [InlineData(12.7279f, 0f, false)]
    [InlineData(0f, -12.7279f, false)]
    [InlineData(13f, 0f, false)]
    public void A_point_on_the_playing_areas_boundary_is_outside_it(float x, float z, bool inside)
    {
        // The limits hold per axis and exclude their ends: 12.7 on both axes is inside, while
        // 12.7279 on one axis alone is outside. The height of 5 shows that y plays no part.
        using var f = new BoardFixture(rack: false);
        Assert.Equal(inside, f.Board.CheckIfThePointIsInsideCarromDimensions(new Vector3(x, 5f, z)));
    }

    [Fact]
    public void Stopping_the_queen_cover_glow_never_stops_the_queens_own()
    {
        using var f = new BoardFixture();
        // Every coin glows beforehand, so the stop has something to turn off and the one at index
        // 0, the queen, can be seen to keep hers.
        foreach (var c in f.Board.allCoins) c.glowingEffect!.Play();
        f.Board.StopKingCoverEffect();
        Assert.True(f.Board.allCoins[0].glowingEffect!.IsPlaying);
        Assert.All(f.Board.allCoins.Skip(1), c => Assert.False(c.glowingEffect!.IsPlaying));
    }

    [Fact]
    public void The_turn_shine_plays_on_the_sides_own_colour_only()
    {
        using var f = new BoardFixture();
        f.Board.StartCoinShineEffect(CoinType.WHITE);
        // Compares every coin both ways, so a black coin or the queen shining fails just as a dark
        // white one does.
        Assert.All(f.Board.allCoins, c => Assert.Equal(c.type == CoinType.WHITE, c.turnEffectShine!.IsPlaying));
        f.Board.StopCoinShineEffect();
        Assert.All(f.Board.allCoins, c => Assert.False(c.turnEffectShine!.IsPlaying));
    }

    [Fact]
    public void The_queen_cover_hint_lights_the_coins_that_can_cover_her()
    {
        using var f = new BoardFixture();
        f.Board.StartKingCoverEffect(CoinType.BLACK, CarromGame.BLACK_AND_WHITE);
        f.Frame(2);
        Assert.All(f.Board.coins, c => Assert.Equal(c.type == CoinType.BLACK, c.glowingEffect!.IsPlaying));
        // Clears the first hint before the second starts; otherwise black coins still glowing from
        // it would hide a failure to light them again.
        f.Board.StopKingCoverEffect();
        f.Board.StartKingCoverEffect(CoinType.BLACK, CarromGame.POINT_BASED);
        f.Frame(2);
        // In the point-based game either colour can cover, so all but the queen light up.
        Assert.All(f.Board.coins, c => Assert.Equal(c.type != CoinType.KING, c.glowingEffect!.IsPlaying));
    }

    [Fact]
    public void Turning_the_rack_turns_every_coin_about_the_centre()
    {
        using var f = new BoardFixture();
        var coin = f.Board.allCoins[1];
        var before = coin.Transform.Position;
        f.Board.RotateAllCoins(90f);
        Assert.Equal(MathX.Yaw(before, 90f).X, coin.Transform.Position.X, 3);
        Assert.Equal(MathX.Yaw(before, 90f).Z, coin.Transform.Position.Z, 3);
        // The rigid body must turn along with the transform, or physics and picture would disagree
        // about where the coin is.
        Assert.Equal(coin.Transform.Position.X, coin.rb!.Position.X, 3);
        Assert.Equal(coin.Transform.Position.Z, coin.rb.Position.Z, 3);
    }

    [Fact]
    public void Look_ups_of_a_side_or_pocket_the_board_lacks_answer_none()
    {
        using var f = new BoardFixture(rack: false);
        Assert.NotNull(f.Board.GetPlayerSide(PlayerSideType.LEFT));
        // An unknown side or pocket gives null and does not throw, so callers have to check the
        // result.
        Assert.Null(f.Board.GetPlayerSide(PlayerSideType.NONE));
        Assert.NotNull(f.Board.GetThisCarromHole(CarromHoleType.BOTTOM_LEFT));
        Assert.Null(f.Board.GetThisCarromHole(CarromHoleType.NONE));
    }

    [Fact]
    public void The_last_board_switched_on_is_the_current_one_and_an_unknown_variant_is_ignored()
    {
        using var f = new BoardFixture(rack: false);
        var holder = CarromsHolder.Instance!;
        Assert.Same(f.Board, holder.GetCarrom(CarromType.DEFAULT_SQUARE));
        // The scene has no such variant to switch on, so the square board must stay the current
        // instance.
        holder.EnableCarrom(CarromType.CIRCULER);
        Assert.Same(f.Board, global::Orvo.Carrom.Carrom.Instance);
        holder.ResetCarroms();
        Assert.False(f.Board.GameObject.ActiveSelf);
    }
}
