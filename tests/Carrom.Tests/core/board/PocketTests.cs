/*
 * Checks what becomes of a coin or the striker that drops into a pocket, leaves the board or
 * merely bounces off a side, and what the shot's record then holds. Every test uses an unracked
 * board, so only the pieces it places can touch each other, and calls OnTurnStart before anything
 * moves. A piece is then rolled, shot or teleported, frames are run, and the lists and flags of
 * shotInfo are read. Coins are recorded in lists, in the order they are taken, while the striker
 * has one flag for pocketed and one for outside.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class PocketTests
{
    static Vector3 PocketAt(BoardFixture f, CarromHoleType type) => f.Board.GetThisCarromHole(type)!.Transform.Position;

    /// <summary>A coin sent at a pocket from a few units away.</summary>
    static Coin SendAt(BoardFixture f, int id, CarromHoleType type, float speed = 12f)
    {
        var pocket = PocketAt(f, type);
        // The pocket's position is used as a direction from the origin, so the start lies 5 units
        // nearer the middle on the same line; a pocket at the origin would give NaN. At the
        // default speed of 12 the coin needs at least 5 / 12, about 0.42 seconds, well inside the
        // two seconds the tests wait.
        var from = pocket - Vector3.Normalize(pocket) * 5f;
        var coin = f.PutCoin(id, from);
        coin.rb!.Velocity = Vector3.Normalize(pocket - from) * speed;
        return coin;
    }

    [Fact]
    public void A_coin_struck_straight_at_a_pocket_is_taken_and_recorded_in_the_shot()
    {
        using var f = new BoardFixture(rack: false);
        f.Rules.OnTurnStart();
        var coin = SendAt(f, 3, CarromHoleType.TOP_LEFT);
        f.Seconds(2f);
        Assert.False(coin.isActive);
        Assert.False(coin.GameObject.ActiveSelf);
        // A taken coin is also dropped from the board's list, so code that walks the coins in play
        // no longer meets it.
        Assert.DoesNotContain(coin, f.Board.coins);
        Assert.Equal([coin], f.Rules.shotInfo.pocketedCoins);
        Assert.Empty(f.Rules.shotInfo.outsideCoins);
    }

    [Fact]
    public void Two_coins_in_two_pockets_are_recorded_in_the_order_they_drop()
    {
        using var f = new BoardFixture(rack: false);
        f.Rules.OnTurnStart();
        // Sent first but due second: 5 units take at least 0.5 seconds at speed 10 and about 0.31
        // at speed 16. The expected order is therefore the reverse of the sending order, which a
        // list kept by id or by launch would fail.
        var slow = SendAt(f, 1, CarromHoleType.TOP_RIGHT, 10f);
        var fast = SendAt(f, 2, CarromHoleType.BOTTOM_LEFT, 16f);
        f.Seconds(3f);
        Assert.Equal([fast, slow], f.Rules.shotInfo.pocketedCoins);
    }

    [Fact]
    public void The_queen_marks_only_the_pocket_it_went_into()
    {
        using var f = new BoardFixture(rack: false);
        f.Rules.OnTurnStart();
        // Id 0 is the coin of type KING.
        SendAt(f, 0, CarromHoleType.TOP_LEFT);
        f.Seconds(2f);
        // All pockets are compared, so marking a wrong one or several fails as well as marking
        // none.
        foreach (var hole in f.Board.holes)
            Assert.Equal(hole.carromHoleType == CarromHoleType.TOP_LEFT, hole.isKingPocket);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pocketed_striker_sets_its_flag_and_is_out_of_play_at_once_whoever_keeps_the_turn(bool turnChanged)
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        f.Rules.OnTurnStart();
        // Set before the shot, so the value is already there when the striker drops; both cases
        // expect the same result.
        f.Rules.nextTurnData.isChangeTurn = turnChanged;
        var pocket = PocketAt(f, CarromHoleType.TOP_RIGHT);
        striker.LookAlong(pocket - striker.Transform.Position);
        striker.AddForce(300f);
        // Until stops at the first frame that shows the flag, so the checks below see the striker
        // at that moment, with no extra frames in which a delayed switch-off could hide.
        Assert.True(f.Until(() => f.Rules.shotInfo.isStrikerPocketed, 5f));
        Assert.False(striker.GameObject.ActiveSelf);
        Assert.False(striker.meshCollider!.Enabled);
        Assert.True(striker.rb!.IsKinematic);
        Assert.Equal(Vector3.Zero, striker.rb.Velocity);
        Assert.True(striker.IsOutOfPlay);
        Assert.False(f.Rules.shotInfo.isStrikerOutside);
    }

    [Fact]
    public void A_coin_that_leaves_the_board_goes_to_the_outside_list_and_not_the_pocketed_one()
    {
        using var f = new BoardFixture(rack: false);
        f.Rules.OnTurnStart();
        var coin = f.PutCoin(4, Vector3.Zero);
        f.Frame();
        // The teleport puts the coin 3 units past the upper Z edge without touching the side,
        // which would have bounced a rolling coin back.
        coin.rb!.Teleport(new Vector3(0f, 0f, f.Board.carromVerticalRange.Y + 3f));
        f.Frame(2);
        Assert.Equal([coin], f.Rules.shotInfo.outsideCoins);
        Assert.Empty(f.Rules.shotInfo.pocketedCoins);
        Assert.False(coin.isActive);
        Assert.DoesNotContain(coin, f.Board.coins);
    }

    [Fact]
    public void A_striker_that_leaves_the_board_sets_its_flag_and_is_out_of_play()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        f.Rules.OnTurnStart();
        // Goes out over the low X edge, so together with the coin test both axes of the board are
        // covered.
        striker.rb!.Teleport(new Vector3(f.Board.carromHorizontalRange.X - 4f, 0f, 0f));
        f.Frame(2);
        Assert.True(f.Rules.shotInfo.isStrikerOutside);
        Assert.False(f.Rules.shotInfo.isStrikerPocketed);
        Assert.False(striker.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_piece_is_taken_once_per_shot_whatever_triggers_it_meets_afterwards()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        f.Rules.OnTurnStart();
        var coin = SendAt(f, 5, CarromHoleType.BOTTOM_RIGHT);
        f.Seconds(2f);
        var hole = f.Board.GetThisCarromHole(CarromHoleType.BOTTOM_RIGHT)!;
        var wall = f.Runtime.FindObjectOfType<CarromWall>()!;
        var coinCollider = coin.GetComponent<Collider>()!;
        // The coin has already been taken. Calling both triggers by hand plays a second contact,
        // which must add it neither to the pocketed list again nor to the outside list.
        hole.OnTriggerEnter(coinCollider);
        wall.OnTriggerEnter(coinCollider);

        var strikerCollider = striker.GetComponent<Collider>()!;
        // The same is tried with the striker, which first has to be pocketed for real by standing
        // on the hole.
        striker.rb!.Teleport(hole.Transform.Position);
        f.Frame(2);
        Assert.True(f.Rules.shotInfo.isStrikerPocketed);
        // The wall comes after the pocket here, so a striker already pocketed must not get the
        // outside flag too.
        wall.OnTriggerEnter(strikerCollider);
        hole.OnTriggerEnter(strikerCollider);

        Assert.Equal([coin], f.Rules.shotInfo.pocketedCoins);
        Assert.Empty(f.Rules.shotInfo.outsideCoins);
        Assert.False(f.Rules.shotInfo.isStrikerOutside);
    }

    [Theory]
    [InlineData(GameMode.OFFLINE_AI, true)]
    [InlineData(GameMode.OFFLINE, false)]
    public void In_a_match_presented_as_online_every_pocketed_coin_is_told_to_the_computer(GameMode gameMode, bool told)
    {
        using var f = new BoardFixture(rack: false);
        var mode = gameMode == GameMode.OFFLINE_AI ? (BaseGameMode)f.Game.offlineAIGameMode! : f.Game.offlineGameMode!;
        // Done in both cases, even when the plain offline mode is the one played. The second case
        // thus shows that the current mode decides, not the mere fact that the other mode was set
        // up this way.
        f.Game.offlineAIGameMode!.SetForFakeOnlineMode();
        f.Game.currentGameMode = mode;
        var computer = (AIPlayer)PlayerManager.Instance!.GeneratePlayer(PlayerType.AI)!;
        // The computer joins whichever mode is played, so silence in the second case does not come
        // from a missing listener.
        mode.players.Add(computer);
        var heard = new List<CoinType>();
        computer.aiBehaviour!.AddActionToBehaviour(heard.Add);
        f.Rules.OnTurnStart();
        SendAt(f, 1, CarromHoleType.TOP_LEFT);
        SendAt(f, 2, CarromHoleType.BOTTOM_RIGHT, 16f);
        f.Seconds(2f);
        Assert.Equal(2, f.Rules.shotInfo.pocketedCoins.Count);
        // Coin 2 is faster and drops first, about 0.31 against 0.42 seconds, so BLACK is heard
        // before WHITE.
        Assert.Equal(told ? [CoinType.BLACK, CoinType.WHITE] : [], heard);
    }

    [Fact]
    public void While_the_shot_is_recorded_a_piece_is_taken_five_physics_steps_after_it_drops()
    {
        using var f = new BoardFixture(rack: false);
        f.Rules.OnTurnStart();
        // With recording on, the taking is delayed, so the coin must still be in play after two
        // frames and gone after five more.
        CarromShotRecorder.Instance!.isRecording = true;
        var hole = f.Board.GetThisCarromHole(CarromHoleType.TOP_LEFT)!;
        var coin = f.PutCoin(2, hole.Transform.Position);
        f.Frame(2);
        Assert.True(coin.isActive);
        Assert.Empty(f.Rules.shotInfo.pocketedCoins);
        f.Frame(5);
        Assert.False(coin.isActive);
        Assert.Equal([coin], f.Rules.shotInfo.pocketedCoins);
    }

    [Fact]
    public void A_coin_bouncing_off_a_side_stays_in_play_and_makes_no_pocket_record()
    {
        using var f = new BoardFixture(rack: false);
        f.Rules.OnTurnStart();
        // Rolls along Z at X = 0 toward the middle of a side, away from the pockets, so the only
        // thing it can meet is the side.
        var coin = f.PutCoin(6, new Vector3(0f, 0f, 5f));
        coin.rb!.Velocity = new Vector3(0f, 0f, 12f);
        f.Seconds(2f);
        Assert.True(coin.isActive);
        Assert.True(coin.Transform.Position.Z < f.Board.carromVerticalRange.Y);
        Assert.Empty(f.Rules.shotInfo.pocketedCoins);
        Assert.Empty(f.Rules.shotInfo.outsideCoins);
    }
}
