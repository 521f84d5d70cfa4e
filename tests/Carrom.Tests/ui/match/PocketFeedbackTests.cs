/*
 * Checks the effects around a pocketed coin: the burst at the pocket, the flight of the covered
 * queen's icon, the praise text and the queen cover banner. The burst tests use a board fixture,
 * the icon flight runs in a whole match, and praise and banner play on an animation rig with a
 * bare canvas. The animation tests advance time by hand and read positions and scales at chosen
 * moments, so their waits depend on the lengths of the animations and must change with them.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Carrom.Tests.Core.Flow;
using Carrom.Tests.UI.Motion;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Match;

public class PocketFeedbackTests
{
    /// <summary>
    /// Puts the coin 5 units from the pocket, on the line towards the origin, and sends it at the
    /// pocket at 12 units a second. Undisturbed, it arrives after about 5 / 12 = 0.42 s, well
    /// inside the 3 s the caller waits. The pocket must not lie at the origin, or there is no
    /// direction to normalise.
    /// </summary>
    static Coin SendAt(BoardFixture f, Coin coin, CarromHole hole)
    {
        var pocket = hole.Transform.Position;
        var from = pocket - Vector3.Normalize(pocket) * 5f;
        f.PutCoin(f.Board.allCoins.IndexOf(coin), from);
        coin.rb!.Velocity = Vector3.Normalize(pocket - from) * 12f;
        return coin;
    }

    [Theory]
    [InlineData(CoinType.KING)]
    [InlineData(CoinType.WHITE)]
    [InlineData(CoinType.BLACK)]
    public void A_pocketed_coin_plays_its_pockets_burst_in_the_themes_colour_for_its_kind(CoinType type)
    {
        using var f = new BoardFixture(rack: false);
        f.Rules.OnTurnStart();
        var theme = ThemeManager.Instance!.CurrentTheme;
        var hole = f.Board.holes[0];
        var coin = f.Board.allCoins.First(c => c.type == type);
        SendAt(f, coin, hole);
        Assert.True(f.Until(() => hole.pocketedEffect!.IsPlaying, 3f));
        // Of the three kinds tested, just BLACK reaches the default arm.
        var expected = type switch { CoinType.KING => theme.colorKingCoin, CoinType.WHITE => theme.colorWhiteCoin, _ => theme.colorBlackCoin };
        Assert.Equal(expected, hole.pocketedEffect!.startColor);
        Assert.Contains(coin, f.Rules.shotInfo.pocketedCoins);
    }

    [Fact]
    public void The_pocket_burst_takes_the_strikers_colour_and_a_kind_of_no_coin_leaves_it()
    {
        using var f = new BoardFixture(rack: false);
        var fx = FXManager.instance!;
        var burst = f.Board.holes[0].pocketedEffect!;
        // A colour set by hand, so that a burst left alone can be told from a repainted one.
        burst.startColor = Color.Hex("#123456");
        Assert.Same(burst, fx.SetPocketedEffect(CoinType.NONE, burst));
        Assert.Equal(Color.Hex("#123456"), burst.startColor);
        Assert.Same(burst, fx.SetStrikerEffect(burst));
        Assert.Equal(fx.colorStrikerPocketedFX, burst.startColor);
    }

    [Fact]
    public void The_covered_queens_icon_reaches_its_teams_mark_at_four_tenths_of_a_second_then_pulses_and_goes()
    {
        using var h = new Carrom.Tests.Core.Flow.MatchHarness();
        h.Start();
        var feedback = h.Views.gameplayView!.coinPocketFeedbackView!;
        var panel = h.Views.gameplayView.playerTeamViews[1];
        var mark = panel.goKingCover!.Transform.Position;
        feedback.Show(CoinType.KING, new Vector3(3f, 0f, 3f), panel);
        var icon = feedback.imageCoinKing!.GameObject;
        // The flight's first step runs in the call: 24 steps of a sixtieth make 0.4 s.
        h.Runner.Frame(22);
        // The step in the call and these 22 frames make 23 of the 24 steps, so the icon is just
        // short of the mark. The next frame lands it.
        Assert.NotEqual(mark, icon.Transform.Position);
        h.Runner.Frame(1);
        Assert.Equal(mark.X, icon.Transform.Position.X, 2);
        Assert.Equal(mark.Y, icon.Transform.Position.Y, 2);
        Assert.True(icon.ActiveSelf);
        // The pulse is over within 0.17 s of landing, about 0.57 s after the call.
        h.Runner.Seconds(0.17f);
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void A_praise_crashes_in_shakes_and_goes_in_about_a_second()
    {
        using var rig = new AnimationRig();
        PocketAnimation praise = null!;
        rig.Runner.Runtime.Build(() =>
        {
            var canvas = RectTransform.Create("Canvas");
            canvas.AddComponent<Canvas>();
            praise = MatchEffects.BuildPraise(canvas, Vector2.Zero);
        });
        rig.Frames(1);
        var target = praise.target!;
        // A list of one word makes the random choice predictable.
        praise.StartAnimation(new CarromShotPraise { praise = ["Superb!"] });
        Assert.Equal("Superb!", praise.textPraise!.Value);
        // The text starts at more than nine times its size and is down to 1 by 0.31 s. The shake
        // has settled by 0.81 s, and by 1.16 s the object is inactive with its scale at zero.
        Assert.True(target.LocalScale.X > 9f);
        rig.Runner.Seconds(0.31f);
        Assert.Equal(Vector3.One, target.LocalScale);
        rig.Runner.Seconds(0.5f);
        Assert.Equal(0f, target.LocalPosition.X, 3);
        rig.Runner.Seconds(0.35f);
        Assert.False(praise.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, target.LocalScale);
    }

    [Fact]
    public void An_empty_praise_list_gives_the_empty_text_and_a_list_of_one_its_word()
    {
        Assert.Equal("", new CarromShotPraise().GetRandomPraise());
        var one = new CarromShotPraise { praise = ["Nice!"] };
        // Twenty draws make it likely that an index beyond the single entry would show up.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("Nice!", one.GetRandomPraise()));
        Assert.NotEmpty(ShotPraiseLists.Default.carromShotPraiseSingleCoin.praise);
    }

    [Fact]
    public void The_queen_cover_banner_slides_in_pops_and_slides_out_from_the_same_place_each_time()
    {
        using var rig = new AnimationRig();
        KingCoveEffect banner = null!;
        rig.Runner.Runtime.Build(() =>
        {
            var canvas = RectTransform.Create("Canvas");
            canvas.AddComponent<Canvas>();
            banner = MatchEffects.BuildKingCover(canvas, new Vector2(0f, -120f));
        });
        rig.Frames(1);
        var panel = banner.panelObject!.Transform;
        var king = banner.kingImage!.Transform;
        // The first run ends with the panel beyond 900 on the right. The second run therefore
        // proves that ShowView moves it back to the left before sliding it in.
        for (int run = 0; run < 2; run++)
        {
            banner.ShowView();
            Assert.Equal(Vector3.Zero, king.LocalScale);
            Assert.True(panel.LocalPosition.X < -900f);
            rig.Runner.Seconds(0.18f);
            // The panel is in place by 0.18 s, the king reaches full size by 0.36 s, and the
            // banner has gone by 1.36 s.
            Assert.Equal(banner.panelPos, panel.Position);
            rig.Runner.Seconds(0.18f);
            Assert.Equal(1f, king.LocalScale.X, 3);
            rig.Runner.Seconds(1f);
            Assert.False(banner.GameObject.ActiveSelf);
            Assert.True(panel.LocalPosition.X > 900f);
        }
    }
}
