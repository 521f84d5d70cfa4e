/*
 * Checks four small components on the headless engine: a colour lookup, a striker force
 * measurement, a test of a coin's way to a pocket and an object pool. Each test adds the component
 * to a fresh object, sets its fields through the callback where it has any to set, and reads its
 * public fields or results. The two that need a board go through BoardFixture, where a frame must
 * run before input or a moved coin shows in the component.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class TestComponentTests
{
    [Fact]
    public void A_colour_id_listed_twice_gives_the_first_entrys_colour_and_an_unknown_one_the_none_entry()
    {
        using var runner = new HeadlessRunner();
        var m = new GameObject("colors").AddComponent<ColorManager>(c => c.colors =
        [
            new ColorData { id = ColorID.NONE, color = Color.Gray },
            new ColorData { id = ColorID.COLOR_2, color = Color.Red },
            new ColorData { id = ColorID.COLOR_2, color = Color.Green },
        ]);
        Assert.Same(m, ColorManager.Instance);
        // COLOR_2 is listed as red and then green, and the first entry wins. COLOR_5 is not
        // listed, so the lookup falls back to the grey of the NONE entry.
        Assert.Equal(Color.Red, m.GetColorFromId(ColorID.COLOR_2));
        Assert.Equal(Color.Gray, m.GetColorFromId(ColorID.COLOR_5));
    }

    [Fact]
    public void Pressing_F_twice_restarts_the_measurement_from_the_baseline()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        var test = new GameObject("test").AddComponent<StrikerForceTest>(t => { t.side = player.side; t.striker = striker; t.force = 200f; t.normalizePos = 0.25f; });
        f.Frame();
        f.Input.TapKey(Key.F); f.Frame();
        f.Seconds(0.5f);
        Assert.True(test.d > 3f);
        // After half a second d is above 3. The second press must bring it below 1 within one
        // frame, which only a measurement begun again from the baseline can do.
        f.Input.TapKey(Key.F); f.Frame();
        Assert.True(test.d < 1f);
        Assert.Equal(player.side.GetPosFromNormalizeValue(0.25f).X, striker.Transform.Position.X, 3);
    }

    [Fact]
    public void The_way_test_tells_whether_a_coins_way_to_a_pocket_meets_another_coin()
    {
        using var f = new BoardFixture(rack: false);
        var hole = f.Board.GetThisCarromHole(CarromHoleType.TOP_RIGHT)!;
        var coin = f.PutCoin(1, Vector3.Zero);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        var test = new GameObject("way").AddComponent<SphereCaseTest>(t => { t.coin = coin; t.hole = hole; t.line = line; });
        f.Frame();
        // isPass is true when another coin stands in the way, so a free way gives false and a red
        // line.
        Assert.False(test.isPass);
        Assert.Equal(Color.Red, line.Color);
        // The coin to be potted lies at the origin, so half the pocket's position is the midpoint
        // of its way.
        f.PutCoin(2, hole.Transform.Position * 0.5f);
        f.Frame();
        Assert.True(test.isPass);
        Assert.Equal(Color.Green, line.Color);
    }

    [Fact]
    public void The_test_pool_hands_out_and_takes_back_instances()
    {
        using var runner = new HeadlessRunner();
        var pool = new GameObject("pool").AddComponent<PoolManager>();
        var a = pool.SpawnTestObj();
        var b = pool.SpawnTestObj();
        Assert.NotSame(a, b);
        pool.DespawnTestObj(a);
        Assert.False(a.ActiveSelf);
        // Only a has been given back while b is still out, so the next spawn must reuse a.
        Assert.Same(a, pool.SpawnTestObj());
        pool.DespawnAllTestObj();
        Assert.False(a.ActiveSelf || b.ActiveSelf);
    }
}
