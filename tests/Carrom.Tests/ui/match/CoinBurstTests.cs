/*
 * Checks the coin-pocketing animations by letting simulated time pass and then reading which
 * pictures are active, where they sit and what the flight counter says. The constructor builds the
 * effect, three pieces and a canvas inside the rig's runtime, runs one frame and shows the view,
 * so the tests start from a laid-out screen. xUnit creates a new instance for each test case, so
 * no flight or counter value carries over, and Dispose ends the rig. The corner-run theory builds
 * a second canvas with its own animation and uses only the rig from the shared set-up.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.UI.Motion;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Match;

public sealed class CoinBurstTests : IDisposable
{
    readonly AnimationRig rig = new();
    readonly CoinPocketEffect bursts;
    readonly Coin white, black, queen;

    public CoinBurstTests()
    {
        // The objects are made inside the Build callback, and C# does not let a lambda assign a
        // readonly field. They therefore go into locals first and are copied to the fields after
        // Build returns.
        CoinPocketEffect b = null!;
        Coin Piece(CoinType type)
        {
            var go = new GameObject(type.ToString());
            return go.AddComponent<Coin>(c => c.type = type);
        }
        Coin w = null!, k = null!, q = null!;
        rig.Runner.Runtime.Build(() =>
        {
            var canvasRt = RectTransform.Create("Canvas");
            var canvas = canvasRt.AddComponent<Canvas>();
            b = MatchEffects.BuildCoinBursts(canvasRt, canvas, [new Vector2(300f, -600f), new Vector2(300f, 600f)], Vector2.Zero,
                [new Vector2(200f, -600f), new Vector2(200f, 600f)]);
            w = Piece(CoinType.WHITE);
            k = Piece(CoinType.BLACK);
            q = Piece(CoinType.KING);
        });
        bursts = b;
        (white, black, queen) = (w, k, q);
        // The canvas is laid out on its first frame, as in the match long before any pocketing.
        rig.Frames(1);
        bursts.ShowView();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Two_quick_pocketings_take_two_pictures_and_give_both_back_after_their_pulses()
    {
        bursts.StartCoinPocketEffect(white.Transform, white);
        bursts.StartCoinPocketEffect(black.Transform, black);
        // Each start takes one picture and moves the counter on by one, but the picture stays
        // hidden at first and is only expected to show by 0.35 s.
        Assert.Equal(2, bursts.tempCoinCounter);
        Assert.All(bursts.coinImages, i => Assert.False(i.GameObject.ActiveSelf));
        rig.Runner.Seconds(0.35f);
        Assert.True(bursts.coinImages[0].GameObject.ActiveSelf);
        Assert.True(bursts.coinImages[1].GameObject.ActiveSelf);
        // This is 0.85 s after the start: both pictures must rest exactly on their own slot. At
        // 1.05 s they are hidden and the counter is back at 0.
        rig.Runner.Seconds(0.5f);
        Assert.Equal(bursts.emptyCoinObject[0].Transform.Position, bursts.coinImages[0].Transform.Position);
        Assert.Equal(bursts.emptyCoinObject[1].Transform.Position, bursts.coinImages[1].Transform.Position);
        rig.Runner.Seconds(0.2f);
        Assert.All(bursts.coinImages, i => Assert.False(i.GameObject.ActiveSelf));
        Assert.Equal(0, bursts.tempCoinCounter);
    }

    [Fact]
    public void As_many_flights_as_pictures_keep_the_counter_inside_the_pool()
    {
        // The counter goes 1, 2, 0: the third start wraps it, so it can't be left equal to the
        // array length. The later range checks also catch flights that end after the wrap and
        // would push it below 0.
        for (int i = 0; i < 3; i++) bursts.StartCoinPocketEffect(white.Transform, white);
        Assert.Equal(0, bursts.tempCoinCounter);
        rig.Runner.Seconds(1.2f);
        Assert.InRange(bursts.tempCoinCounter, 0, bursts.coinImages.Length - 1);
        bursts.StartCoinPocketEffect(black.Transform, black);
        rig.Runner.Seconds(1.2f);
        Assert.InRange(bursts.tempCoinCounter, 0, bursts.coinImages.Length - 1);
    }

    [Fact]
    public void A_queen_flight_started_during_a_coin_flight_leaves_the_coin_to_hide_and_stays_itself()
    {
        bursts.StartCoinPocketEffect(queen.Transform, queen);
        // The queen moves the counter on like a coin but leaves picture 0 hidden, so the white
        // coin that follows uses picture 1.
        Assert.Equal(1, bursts.tempCoinCounter);
        Assert.False(bursts.coinImages[0].GameObject.ActiveSelf);
        bursts.StartCoinPocketEffect(white.Transform, white);
        rig.Runner.Seconds(0.1f);
        bursts.KingPocketEffect();
        rig.Runner.Seconds(1.2f);
        Assert.False(bursts.coinImages[1].GameObject.ActiveSelf);
        // Two starts raised the counter to 2 and only the white coin's flight gave its place back,
        // which leaves 1. Returning the queen to the board later does not change it either.
        Assert.Equal(1, bursts.tempCoinCounter);
        Assert.True(bursts.kingImage!.GameObject.ActiveSelf);
        Assert.Equal(bursts.kingCoverPos!.Transform.Position, bursts.kingImage.Transform.Position);

        bursts.ReturnKingToBoard();
        rig.Runner.Seconds(0.7f);
        Assert.False(bursts.kingImage.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, bursts.kingImage.Transform.LocalPosition);
        Assert.Equal(1, bursts.tempCoinCounter);
    }

    [Fact]
    public void A_due_coin_flies_from_its_slot_and_goes_and_a_side_without_a_colour_shows_nothing()
    {
        bursts.DueCoinEffect(CoinType.BLACK, Vector3.Zero);
        // The black due picture is at index 1 of dueCoinImages.
        var due = bursts.dueCoinImages[1].GameObject;
        Assert.True(due.ActiveSelf);
        rig.Runner.Seconds(0.7f);
        Assert.False(due.ActiveSelf);
        bursts.DueCoinEffect(CoinType.KING, Vector3.Zero);
        bursts.PlayerDue(Vector3.Zero);
        rig.Runner.Seconds(0.4f);
        Assert.All(bursts.coinImages.Concat(bursts.dueCoinImages), i => Assert.False(i.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, false)]
    public void A_corner_run_gathers_at_its_halfs_centre_waits_and_settles_at_its_destination(int corner, int coinType, bool upper)
    {
        PoketEffectAnimation run = null!;
        rig.Runner.Runtime.Build(() =>
        {
            var canvas = RectTransform.Create("Canvas");
            canvas.AddComponent<Canvas>();
            run = MatchEffects.BuildCornerRun(canvas, 400f);
            run.black = new Sprite(TextureFactory.Disc(8, Color.Black));
            run.white = new Sprite(TextureFactory.Disc(8, Color.White));
        });
        rig.Frames(1);
        var destination = new Vector3(100f, -700f, 0f);
        // Corner 1 goes by the upper centre and corner 2 by the lower one; coin type 0 takes the
        // black sprite and 1 the white.
        run.ShowPoketEffect(corner, coinType, destination);
        Assert.Same(coinType == 0 ? run.black : run.white, run.myImage!.Sprite);
        Assert.True(run.isAnimating);
        // The checks fall at 1.01, 3.03 and 4.05 s, just after the gathering, the wait with the
        // flight, and the final scaling should be over. The centre is compared in local
        // coordinates, the destination in world coordinates.
        rig.Runner.Seconds(1.01f);
        Assert.Equal(upper ? run.upperCornerCenter : run.lowerCornerCenter, run.myTransform!.LocalPosition);
        rig.Runner.Seconds(2.02f);
        Assert.Equal(destination, run.myTransform.Position);
        rig.Runner.Seconds(1.02f);
        Assert.False(run.isAnimating);
        Assert.Equal(run.endScale, run.myTransform.LocalScale);
    }
}
