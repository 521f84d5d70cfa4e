/*
 * Checks a PictureCache that follows its object: moving the piece must shift the recorded picture,
 * while a change of look must record a new one. The constructor builds a camera and a round piece
 * with a ring as its child, then runs frames until the first picture exists. The tests read
 * counters from the headless renderer: pictures recorded add up over the run, and pictures shown
 * tell about the latest frame. A changed piece is drawn as plain shapes until its look has held
 * still, and only then recorded again.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Drawing;

/// <summary>A picture that follows its object (a coin) is shown wherever the object goes without being drawn
/// afresh, and is drawn afresh when what it shows changes.</summary>
public sealed class FollowingPictureTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly Camera camera;
    readonly GameObject piece;
    readonly PictureCache cache;
    readonly ShapeRenderer disc;

    public FollowingPictureTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the builder fills locals that are
        // copied to the fields afterwards.
        Camera cam = null!;
        GameObject go = null!;
        PictureCache pc = null!;
        ShapeRenderer s = null!;
        runner.Runtime.Build(() =>
        {
            cam = new GameObject("Camera").AddComponent<Camera>();
            go = new GameObject("Piece");
            pc = go.AddComponent<PictureCache>(p => { p.FollowsObject = true; p.Round = true; p.Reach = 0.5f; });
            s = go.AddComponent<ShapeRenderer>(r => { r.Radius = 0.5f; r.Fill = Color.White; r.Outline = Color.Black; r.OutlineWidth = 0.1f; });
            new GameObject("Ring", parent: go).AddComponent<ShapeRenderer>(r => { r.Radius = 0.3f; r.Fill = Color.Clear; r.Outline = Color.Black; r.OutlineWidth = 0.05f; });
        });
        (camera, piece, cache, disc) = (cam, go, pc, s);
        // Enough frames for the first picture to be recorded, so each test starts with a count of
        // one.
        runner.Frame(3);
    }

    public void Dispose() => runner.Dispose();

    int Recorded => runner.Renderer.PicturesRecorded;

    /// <summary>
    /// The board lies in the X and Z plane, so the height Y is left out before the camera matrix is
    /// applied.
    /// </summary>
    Vector2 ScreenPoint() => Vector2.Transform(new Vector2(piece.Transform.Position.X, piece.Transform.Position.Z),
        camera.WorldToScreenMatrix(runner.Renderer.ScreenWidth, runner.Renderer.ScreenHeight));

    [Fact]
    public void Moving_and_turning_a_round_piece_shows_the_same_picture_where_the_piece_is()
    {
        Assert.Equal(1, Recorded);
        // Only differences from this first shift are compared, so the test does not depend on
        // where the picture was recorded.
        var first = runner.Renderer.LastPictureShift;
        var start = ScreenPoint();
        // Bounded: one step a frame across the board, turning as it goes.
        for (int i = 1; i <= 20; i++)
        {
            piece.Transform.Position = new Vector3(i * 0.13f, 0f, -i * 0.07f);
            // A turn about the vertical axis leaves a round piece looking the same, so it must not
            // cause a new recording.
            piece.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
            runner.Frame();
            Assert.Equal(1, runner.Renderer.PicturesShown);
            var moved = runner.Renderer.LastPictureShift - first;
            var expected = ScreenPoint() - start;
            Assert.True(Vector2.Distance(moved, expected) < 1e-3f, $"shown {moved}, the piece moved {expected}");
        }
        Assert.Equal(1, Recorded);
        Assert.Equal(1, cache.Redraws);
    }

    public static TheoryData<string> Changes => new() { "fill", "ring", "scaled", "camera size", "turned when not round" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_its_look_draws_it_afresh_once(string change)
    {
        switch (change)
        {
            case "fill": disc.Fill = Color.Red; break;
            // Moves the ring inside the piece, which alters the look, unlike a move of the piece
            // as a whole.
            case "ring": piece.Transform.GetChild(0).LocalPosition = new Vector3(0.1f, 0f, 0f); break;
            case "scaled": piece.Transform.LocalScale = new Vector3(1.5f); break;
            case "camera size": camera.OrthographicSize = 7f; break;
            case "turned when not round":
                // Unturned, a piece that is not round looks the same as a round one.
                cache.Round = false;
                // Clearing Round alone must not record again; only the turn below may.
                runner.Frame(3);
                Assert.Equal(1, Recorded);
                piece.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
                break;
        }
        runner.Frame();
        // The frame after the change draws the shapes themselves, never the old picture.
        Assert.Equal(0, runner.Renderer.PicturesShown);
        runner.Frame(5);
        // One picture from the setup and one for the change: the five still frames add no more.
        Assert.Equal(2, Recorded);
        Assert.Equal(1, runner.Renderer.PicturesShown);
    }

    [Fact]
    public void A_look_that_changes_every_frame_is_drawn_as_it_is_until_it_holds_still()
    {
        for (int i = 0; i < 30; i++)
        {
            // The red value runs from 0 to 232 in steps of 8 and never wraps, so each frame
            // differs from the one before, the first from white.
            disc.Fill = new Color((byte)(i * 8), 0, 0, 255);
            runner.Frame();
            Assert.Equal(0, runner.Renderer.PicturesShown);
        }
        // Recording waits for a steady look, so thirty changes cost no recording at all.
        Assert.Equal(1, Recorded);
        runner.Frame(3);
        Assert.Equal(2, Recorded);
        Assert.Equal(1, runner.Renderer.PicturesShown);
    }

    [Fact]
    public void Destroying_the_piece_lets_its_picture_go()
    {
        runner.Runtime.Destroy(piece);
        runner.Frame();
        // The renderer holds the picture, so the cache has to hand it back when its object is
        // destroyed.
        Assert.Equal(1, runner.Renderer.PicturesReleased);
    }
}
