/*
 * Checks a PictureCache on a board that stays in place: its shape and line are recorded into one
 * picture, which is shown again until something it depends on changes. The constructor builds the
 * camera and the board with a shape, a line and a sprite below it, then runs frames until the
 * picture exists. The tests read the headless renderer's count of recordings, which adds up over
 * the run, and its count of draw calls, which covers one frame.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Drawing;

/// <summary>A cached picture is drawn afresh only when what it shows, the camera or the screen size changes.</summary>
public sealed class PictureCacheTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly Camera camera;
    readonly PictureCache cache;
    readonly ShapeRenderer surface;
    readonly LineRenderer line;
    readonly SpriteRenderer sprite;

    public PictureCacheTests()
    {
        Camera cam = null!;
        PictureCache pc = null!;
        ShapeRenderer s = null!;
        LineRenderer l = null!;
        SpriteRenderer sp = null!;
        runner.Runtime.Build(() =>
        {
            cam = new GameObject("Camera").AddComponent<Camera>();
            var board = new GameObject("Board");
            pc = board.AddComponent<PictureCache>();
            // The shape has the lowest order on the board, and the cache takes it over as its own,
            // so the picture sorts where its rearmost member would.
            s = new GameObject("Surface", parent: board).AddComponent<ShapeRenderer>(r => { r.Fill = Color.White; r.SortingOrder = -10; });
            l = new GameObject("Grain", parent: board).AddComponent<LineRenderer>(r =>
            {
                r.SetPositions([Vector3.Zero, Vector3.UnitX]);
                r.SortingOrder = -9;
            });
            // A sprite is not kept in a picture: it draws itself each frame.
            sp = new GameObject("Sprite", parent: board).AddComponent<SpriteRenderer>(r =>
                r.Sprite = new Sprite(TextureFactory.Disc(8, Color.White), pixelsPerUnit: 8f));
        });
        (camera, cache, surface, line, sprite) = (cam, pc, s, l, sp);
        // After these frames the first recording is done, so a test that sees two recordings has
        // caused exactly one.
        runner.Frame(3);
    }

    public void Dispose() => runner.Dispose();

    int Recorded => runner.Renderer.PicturesRecorded;

    [Fact]
    public void The_picture_is_drawn_once_and_shown_every_frame()
    {
        Assert.Equal(1, Recorded);
        var calls = runner.Renderer.DrawCalls;
        runner.Frame(10);
        Assert.Equal(1, Recorded);
        Assert.Equal(1, cache.Redraws);
        // Ten more frames leave the count as it was, because it starts anew with each frame.
        Assert.Equal(calls, runner.Renderer.DrawCalls);
        Assert.Equal(-10, cache.SortingOrder);
    }

    /// <summary>
    /// Covers the members' own looks and places, then the screen size and the camera, since the
    /// picture is recorded for one view.
    /// </summary>
    public static TheoryData<string> Changes => new() { "fill", "line colour", "line point", "moved", "width", "height", "camera", "camera size" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_it_shows_or_where_draws_it_afresh_once(string change)
    {
        switch (change)
        {
            case "fill": surface.Fill = Color.Red; break;
            case "line colour": line.Color = Color.Black; break;
            // Moves the far end of the line from 1 to 2 along X and leaves the number of points
            // alone, so the cache must notice values and not just counts.
            case "line point": line.SetPosition(1, new Vector3(2f, 0f, 0f)); break;
            case "moved": surface.Transform.Position = new Vector3(1f, 0f, 0f); break;
            case "width": runner.Renderer.ScreenWidth = 600; break;
            case "height": runner.Renderer.ScreenHeight = 1000; break;
            case "camera": camera.Transform.Position = new Vector3(0.5f, 0f, 0f); break;
            case "camera size": camera.OrthographicSize = 7f; break;
        }
        runner.Frame(5);
        // Five frames leave time for recording again, and would also show up a cache that records
        // more than once for one change.
        Assert.Equal(2, Recorded);
    }

    [Fact]
    public void Switched_off_it_draws_nothing_and_on_again_it_shows_the_same_picture()
    {
        cache.GameObject.SetActive(false);
        runner.Frame();
        // Switching the board off silences the children too, the sprite included.
        Assert.Equal(0, runner.Renderer.DrawCalls);

        cache.GameObject.SetActive(true);
        runner.Frame(2);
        // Nothing changed while it was off, so the old picture is still valid and is not recorded
        // again.
        Assert.Equal(1, Recorded);
        // One call shows the picture and one draws the sprite, which is never part of it.
        Assert.Equal(2, runner.Renderer.DrawCalls);
    }

    [Fact]
    public void Without_the_cache_every_member_draws_every_frame()
    {
        // Only the component is switched off. The board stays on, so its members go back to
        // drawing themselves.
        cache.Enabled = false;
        runner.Frame();
        var calls = runner.Renderer.DrawCalls;
        Assert.True(calls >= 3, $"expected the shape, the line and the sprite, got {calls} calls");
        _ = sprite;
    }
}
