/*
 * Checks how a piece's shadow is projected onto the board and how it fades. The first tests call
 * the static helpers: TryShadowPoint follows the light's direction from the piece down to a given
 * height, and ShadowAlpha turns the piece's up vector into an opacity. The last two run the
 * CoinShadow component in a headless scene, where it takes the light from the board and updates
 * the shadow's transform and renderer frame by frame.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Art;

public class CoinShadowTests
{
    /// <summary>
    /// The full name is needed because inside this namespace a bare Carrom means the namespace, not
    /// the class.
    /// </summary>
    const float Surface = global::Orvo.Carrom.Carrom.Y;

    [Fact]
    public void A_piece_under_a_light_straight_above_has_its_shadow_exactly_under_it()
    {
        var piece = new Vector3(2f, 0f, -3f);
        Assert.True(CoinShadow.TryShadowPoint(piece, piece - new Vector3(2f, 30f, -3f), Surface, out var point));
        Assert.Equal(new Vector3(2f, Surface, -3f), point);
    }

    [Fact]
    public void A_directional_light_offsets_every_shadow_the_same_way()
    {
        var direction = new Vector3(1f, -4f, -1f);
        // A failed projection becomes a zero offset, which the sign check at the end or the
        // comparison with the first offset then catches.
        var offsets = new[] { new Vector3(0f, 0f, 0f), new Vector3(8f, 0f, 3f), new Vector3(-6f, 0f, -9f) }
            .Select(p => CoinShadow.TryShadowPoint(p, direction, Surface, out var s) ? s - p : Vector3.Zero)
            .ToArray();
        Assert.All(offsets, o => Assert.Equal(offsets[0].X, o.X, 5));
        Assert.All(offsets, o => Assert.Equal(offsets[0].Z, o.Z, 5));
        Assert.True(offsets[0].X > 0f && offsets[0].Z < 0f);
    }

    [Fact]
    public void A_point_light_spreads_shadows_away_from_it()
    {
        var light = new Vector3(0f, 20f, 0f);
        foreach (var p in new[] { new Vector3(5f, 0f, 0f), new Vector3(-4f, 0f, 3f), new Vector3(0f, 0f, -7f) })
        {
            // The direction runs from the light to the piece. For (5, 0, 0) it is (5, -20, 0), so
            // the shadow moves 0.25 outward for each unit it drops.
            Assert.True(CoinShadow.TryShadowPoint(p, p - light, Surface, out var s));
            var outward = new Vector2(s.X - p.X, s.Z - p.Z);
            Assert.True(Vector2.Dot(outward, new Vector2(p.X, p.Z)) > 0f);
        }
    }

    /// <summary>
    /// Covers a level direction, no direction, one a hair above level and a NaN. None of them leads
    /// down to the board, so no usable point exists.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1e-6f, 1f)]
    [InlineData(float.NaN, -1f, 0f)]
    public void A_light_along_the_board_casts_no_shadow(float x, float y, float z)
    {
        Assert.False(CoinShadow.TryShadowPoint(new Vector3(1f, 0f, 1f), new Vector3(x, y, z), Surface, out _));
    }

    /// <summary>
    /// Opacity follows the size of the cosine of the tilt: 60 degrees gives 0.5, on edge gives 0,
    /// and upside down is full again. The fixed 30 degree turn must make no difference.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(60f, 0.5f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 1f)]
    public void A_shadow_fades_as_its_piece_tilts(float tilt, float alpha)
    {
        var up = Vector3.Transform(Vector3.UnitY, MathX.Euler(tilt, 30f, 0f));
        Assert.Equal(alpha, CoinShadow.ShadowAlpha(up), 4);
    }

    [Fact]
    public void A_piece_takes_the_boards_light_and_lays_its_shadow_on_the_board()
    {
        using var runner = new HeadlessRunner();
        var (shadow, renderer, piece) = Piece(new Vector3(3f, 0f, 1f));
        // No board exists yet, so this frame shows that a piece without a light keeps its shadow
        // renderer on.
        runner.Frame();
        Assert.True(renderer.Enabled);
        var board = new GameObject("Carrom").AddComponent<global::Orvo.Carrom.Carrom>();
        var light = new GameObject("FakeLight");
        light.Transform.Position = new Vector3(3f, 20f, 1f);
        board.transformFakeLight = light.Transform;
        runner.Frame(2);

        Assert.Same(light.Transform, shadow.transformLight);
        Assert.Equal(new Vector3(3f, Surface, 1f), shadow.transformShadow!.Position);
        // The helper starts the shadow at alpha 40, so full opacity here shows that the component
        // sets alpha from the tilt.
        Assert.Equal(1f, renderer.Color.Alpha);
        Assert.Equal(0f, shadow.transformShadow.EulerAngles.X);

        piece.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        runner.Frame();
        Assert.Equal(0.5f, renderer.Color.Alpha, 1);
        Assert.Equal(255, renderer.Color.R);

        // Lowers the light to the piece's own height, which leaves no downward direction. The
        // shadow is hidden, and must return once the light is raised again.
        light.Transform.Position = new Vector3(10f, 0f, 1f);
        runner.Frame();
        Assert.False(renderer.Enabled);
        light.Transform.Position = new Vector3(10f, 5f, 1f);
        runner.Frame();
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void A_directional_light_uses_its_forward_direction()
    {
        using var runner = new HeadlessRunner();
        var board = new GameObject("Carrom").AddComponent<global::Orvo.Carrom.Carrom>();
        var light = new GameObject("FakeLight");
        light.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        board.transformFakeLight = light.Transform;
        var (shadow, _, _) = Piece(new Vector3(0f, 1f, 0f));
        shadow.type = CoinShadow.Directional;
        runner.Frame(2);
        var at = shadow.transformShadow!.Position;
        Assert.Equal(Surface, at.Y, 4);
        // Pitched down by 45 degrees, the light moves the shadow forward as far as it drops. The
        // piece is at height 1, so both are 1 - Surface.
        Assert.Equal(1f - Surface, at.Z, 3);
    }

    static (CoinShadow shadow, SpriteRenderer renderer, GameObject piece) Piece(Vector3 at)
    {
        var piece = new GameObject("Piece");
        piece.Transform.Position = at;
        var child = new GameObject("Shadow", parent: piece);
        var renderer = child.AddComponent<SpriteRenderer>(s => s.Color = new Color(255, 255, 255, 40));
        var shadow = piece.AddComponent<CoinShadow>(s => s.transformShadow = child.Transform);
        return (shadow, renderer, piece);
    }
}
