/*
 * Checks the tile overlays that cover the screen during transitions: a square wave, a sliding
 * screen copy and a column fade, plus the grid order used for diagonal sweeps. The constructor
 * makes a canvas, and Built puts an overlay under it and steps a frame before a test uses it.
 * Tests then start an animation, advance the rig and inspect tile scale, colour, position and the
 * renderer's capture and release counters. Several run an overlay more than once, because it must
 * return to a startable state.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.UI.Motion;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Popups;

public sealed class TransitionOverlayTests : IDisposable
{
    readonly AnimationRig rig = new();
    /// <summary>
    /// Filled in by the constructor's build callback, so it is set before any test body runs.
    /// </summary>
    RectTransform canvas = null!;

    public TransitionOverlayTests()
    {
        rig.Runner.Runtime.Build(() =>
        {
            canvas = RectTransform.Create("Canvas");
            canvas.AddComponent<Canvas>();
        });
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Relies on Build running its callback before it returns; otherwise the null placeholder would
    /// be handed back.
    /// </summary>
    T Built<T>(Func<RectTransform, T> build) where T : Component
    {
        T overlay = null!;
        rig.Runner.Runtime.Build(() => overlay = build(canvas));
        rig.Frames(1);
        return overlay;
    }

    [Fact]
    public void A_three_by_two_grid_is_swept_diagonal_by_diagonal_forward_and_back()
    {
        // A diagonal holds cells with equal x - y, here -1, 0, 1 and 2, starting from (0, 1).
        // Reverse flips both the order of the diagonals and the order of cells within one.
        Assert.Equal(
            [[(0, 1)], [(1, 1), (0, 0)], [(2, 1), (1, 0)], [(2, 0)]],
            GridWave.Forward(3, 2));
        Assert.Equal(
            [[(2, 0)], [(1, 0), (2, 1)], [(0, 0), (1, 1)], [(0, 1)]],
            GridWave.Reverse(3, 2));
        Assert.Equal([[(0, 0)]], GridWave.Forward(1, 1));
        // A grid has columns + rows - 1 diagonals, so 10 + 10 - 1 = 19, and together they hold all
        // 100 cells.
        Assert.Equal(19, GridWave.Forward(10, 10).Count);
        Assert.Equal(100, GridWave.Reverse(10, 10).Sum(d => d.Count));
    }

    [Fact]
    public void The_square_wave_on_ten_by_ten_covers_the_screen_in_two_point_four_seconds_and_a_second_start_is_refused()
    {
        var overlay = Built(c => TransitionOverlays.BuildCrossSquare(c, 10, 10, new Vector2(1000f, 1000f)));
        overlay.StartLoadAnimation();
        Assert.False(overlay.canStartAnimation);
        rig.Frames(3);
        overlay.StartLoadAnimation();
        // Starts at 3 to count the frames already stepped. The limit of 400 stops a stuck
        // animation from hanging the test; at 60 frames a second the accepted range is 144 to 147
        // frames.
        var frames = 3;
        while (!overlay.canStartAnimation && frames < 400) { rig.Frames(1); frames++; }
        Assert.InRange(frames / 60f, 2.4f, 2.45f);
        Assert.All(overlay.imagesSquare, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));
        Assert.All(overlay.imagesSquare, t => Assert.Equal(255, t.Color.A));

        // The reverse run starts from full-size squares and must leave them at zero scale, the
        // object off and the start flag set again.
        overlay.StartReverseLoadAnimation();
        rig.Runner.Seconds(2.5f);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.True(overlay.canStartAnimation);
        Assert.All(overlay.imagesSquare, t => Assert.Equal(Vector3.Zero, t.Transform.LocalScale));
    }

    [Fact]
    public void The_screen_copy_slides_its_rows_off_and_a_new_copy_lets_go_of_the_old_textures()
    {
        var overlay = Built(c => TransitionOverlays.BuildCustomLoading(c, rows: 4, columns: 3));
        var renderer = rig.Runner.Renderer;
        var captures = renderer.Captures;
        overlay.StartLoadInAnimation(false);
        rig.Frames(1);
        // Four rows of three columns make 12 tiles, with one capture for each.
        Assert.Equal(captures + 12, renderer.Captures);
        Assert.All(overlay.alphaSprites, t => Assert.NotNull(t.Sprite));
        // Positions are kept before the slide begins, so the movement and the later reset can both
        // be measured against them.
        var rowX = overlay.rawsObjects.Select(r => r.LocalPosition.X).ToArray();
        // Four rows 0.05 s apart, each a 0.15 s slide of one canvas width, after the copy's two frames.
        rig.Runner.Seconds(0.55f);
        // The last row starts at 3 x 0.05 = 0.15 s and ends at 0.3 s, so 0.55 s leaves room for
        // the two copy frames.
        Assert.All(overlay.rawsObjects.Select((r, i) => r.LocalPosition.X - rowX[i]), d => Assert.Equal(1080f, d, 1));
        Assert.Equal(Vector3.Zero, overlay.mainContent!.Transform.LocalScale);
        Assert.False(overlay.loadingImage!.GameObject.ActiveSelf);

        var releases = renderer.Releases;
        overlay.StartLoadInAnimation(true);
        // Compared before any frame is stepped: the restart itself must put the rows back, and the
        // 12 old textures are released by the next frame.
        Assert.Equal(rowX, overlay.rawsObjects.Select(r => r.LocalPosition.X).ToArray());
        rig.Frames(1);
        Assert.Equal(releases + 12, renderer.Releases);
        rig.Runner.Seconds(0.5f);
        // The argument decides whether the loading image appears: it stayed off after false and is
        // fully opaque after true.
        Assert.True(overlay.loadingImage.GameObject.ActiveSelf);
        Assert.Equal(1f, overlay.loadingImage.Alpha);
        overlay.StartLoadOutAnimation();
        rig.Runner.Seconds(1.35f);
        Assert.False(overlay.loadingImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_column_fade_sweeps_in_brings_the_characters_and_sweeps_out_to_off()
    {
        var overlay = Built(c => TransitionOverlays.BuildAlphaLoader(c, rows: 3, columns: 4, size: new Vector2(400f, 300f)));
        // Reversing an overlay that was never started must leave it off.
        overlay.ReverseAnimation();
        Assert.False(overlay.GameObject.ActiveSelf);

        overlay.StartAnimation();
        Assert.True(overlay.GameObject.ActiveSelf);
        // The expected colour borrows the tile's own alpha, so red, green and blue are checked
        // while the fade is free to be at any point.
        Assert.All(overlay.alphaSprites, t => Assert.Equal(overlay.spriteColor.WithAlpha(t.Color.Alpha), t.Color));
        rig.Runner.Seconds(0.15f);
        Assert.False(overlay.characterParent!.ActiveSelf);
        rig.Runner.Seconds(0.1f);
        Assert.True(overlay.characterParent.ActiveSelf);
        rig.Runner.Seconds(1f);
        Assert.All(overlay.alphaSprites, t => Assert.Equal(AlphaLoaderView.TileScale, t.Transform.LocalScale.X, 3));

        overlay.ReverseAnimation();
        // The sum is 0.5 + 0.2 + 0.9 = 1.6 s, when the overlay must still be on; 0.1 s later it
        // must be off.
        rig.Runner.Seconds(0.5f + 4 * 0.05f + 0.9f);
        Assert.True(overlay.GameObject.ActiveSelf);
        rig.Runner.Seconds(0.1f);
        Assert.False(overlay.GameObject.ActiveSelf);
        // The last column finished its fade before the overlay went.
        Assert.All(overlay.alphaSprites, t => Assert.True(t.Color.A <= 3));

        // A second start after a full reverse must show the tiles in the sprite colour again
        // straight away.
        overlay.StartAnimation();
        Assert.All(overlay.alphaSprites, t => Assert.Equal(overlay.spriteColor.R, t.Color.R));
    }
}
