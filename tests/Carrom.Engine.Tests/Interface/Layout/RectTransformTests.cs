/*
 * Checks how anchors, pivot, anchored position and size delta give a rectangle, and what happens
 * to them when the window, the local position or the parent changes. Layout values are canvas
 * units with y up, while the expected window rectangles are pixels with y down. Unless a test
 * changes the matching, the canvas is 1080 units wide whatever the window, so a unit is half a
 * pixel at a width of 540 and one pixel at 1080.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface.Layout;

public class RectTransformTests
{
    /// <summary>
    /// Compares to two decimals, since the rectangles pass through float scaling.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    // Anchors min, max, pivot, anchored position, size delta; the window rectangle at 540 × 960 and at 1080 × 1080.
    [Theory]
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f, 440f, 490f, 200f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f, 10f, 15f, 100f, 50f, 20f, 30f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 0f, .5f, 0f, 0f, 40f, -100f, 80f, 25f, 900f, 490f, 40f, 50f, 960f, 980f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 10f, 0f, -40f, -60f, 15f, 15f, 520f, 930f, 30f, 30f, 1040f, 1020f)]
    [InlineData(1f, .5f, 1f, .5f, 1f, .5f, -10f, 50f, 100f, 100f, 485f, 430f, 50f, 50f, 970f, 440f, 100f, 100f)]
    public void Anchors_and_pivot_place_the_rectangle_at_both_window_sizes(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float px, float py, float pw, float ph, float sx, float sy, float sw, float sh)
    {
        // Worked through for the third row: the anchors span the bottom edge, so the width is 1080
        // - 100 = 980 units, 490 pixels in the small window. The pivot on the bottom edge sits 40
        // units up, 20 pixels, and the height is 40 pixels, so the top is at 960 - 20 - 40 = 900.
        foreach (var (w, h, expected) in new[] { (540, 960, new Rect(px, py, pw, ph)), (1080, 1080, new Rect(sx, sy, sw, sh)) })
        {
            using var ui = new UIFixture(w, h);
            var rt = RectTransform.Create("box", ui.Root);
            rt.AnchorMin = new Vector2(minX, minY);
            rt.AnchorMax = new Vector2(maxX, maxY);
            rt.Pivot = new Vector2(pivotX, pivotY);
            rt.AnchoredPosition = new Vector2(posX, posY);
            rt.SizeDelta = new Vector2(sizeX, sizeY);
            ui.Frame();
            AssertRect(expected, UIFixture.ScreenBounds(rt));
        }
    }

    [Fact]
    public void A_stretched_child_follows_when_the_window_changes_size()
    {
        using var ui = new UIFixture(540, 960);
        var rt = RectTransform.Create("fill", ui.Root);
        rt.Stretch();
        // The window changes under a canvas that already exists, and the next frame has to pick
        // the new size up.
        ui.Runner.Renderer.ScreenWidth = 1080;
        ui.Runner.Renderer.ScreenHeight = 1080;
        ui.Frame();
        AssertRect(new Rect(0, 0, 1080, 1080), UIFixture.ScreenBounds(rt));
        // The scale is now 1, so canvas units and pixels agree.
        Assert.Equal(new Vector2(1080, 1080), rt.Size);
    }

    [Fact]
    public void Matching_the_height_scales_by_the_window_height()
    {
        using var ui = new UIFixture(1080, 960);
        // 1 matches the height alone: 960 / 1920 gives 0.5, and the canvas becomes 1080 / 0.5 =
        // 2160 units wide. Matching the width would give a scale of 1.
        ui.Canvas.MatchWidthOrHeight = 1f;
        ui.Frame();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(2160, 1920), ui.Canvas.Size);
    }

    [Fact]
    public void Writing_the_local_position_moves_the_anchored_position()
    {
        using var ui = new UIFixture();
        var parent = RectTransform.Create("parent", ui.Root);
        parent.SizeDelta = new Vector2(400, 200);
        var rt = RectTransform.Create("child", parent);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        // The anchors sit on the parent's lower left corner, half of 400 × 200 away from its
        // centre. Moving the child to the centre therefore takes an anchored position of (200,
        // 100). No frame runs between these writes and reads.
        Assert.Equal(new Vector3(-200, -100, 0), rt.LocalPosition);
        rt.LocalPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector2(200, 100), rt.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_and_size()
    {
        using var ui = new UIFixture();
        var a = RectTransform.Create("a", ui.Root);
        a.SizeDelta = new Vector2(300, 300);
        a.AnchoredPosition = new Vector2(-200, 300);
        var b = RectTransform.Create("b", ui.Root);
        b.SizeDelta = new Vector2(500, 500);
        b.AnchoredPosition = new Vector2(200, -100);
        // The new parent is twice the scale of the old one, so the child can only look the same if
        // its own values change. The test compares just the drawn bounds and leaves open which
        // values those are.
        b.LocalScale = new Vector3(2, 2, 1);
        var child = RectTransform.Create("child", a);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // Stretched over 300 × 300 less 100 each way, the child starts out 200 × 200.
        child.SizeDelta = new Vector2(-100, -100);
        ui.Frame();
        var before = UIFixture.ScreenBounds(child);
        child.SetParent(b);
        ui.Frame();
        AssertRect(before, UIFixture.ScreenBounds(child));
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_place_keeps_the_layout_values()
    {
        using var ui = new UIFixture();
        var a = RectTransform.Create("a", ui.Root);
        a.SizeDelta = new Vector2(300, 300);
        var b = RectTransform.Create("b", ui.Root);
        b.SizeDelta = new Vector2(600, 200);
        var child = RectTransform.Create("child", a);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = new Vector2(-100, -100);
        child.AnchoredPosition = new Vector2(10, 20);
        child.SetParent(b, worldPositionStays: false);
        Assert.Equal(new Vector2(-100, -100), child.SizeDelta);
        Assert.Equal(new Vector2(10, 20), child.AnchoredPosition);
        // The same size delta now counts from the new parent: 600 - 100 and 200 - 100. Under the
        // old one the child was 200 × 200.
        Assert.Equal(new Vector2(500, 100), child.Size);
    }

    [Fact]
    public void World_corners_run_from_lower_left_clockwise()
    {
        // At this window size a canvas unit is one pixel, so the corners can be read off directly.
        using var ui = new UIFixture(1080, 1920);
        var rt = RectTransform.Create("box", ui.Root);
        rt.SizeDelta = new Vector2(200, 100);
        ui.Frame();
        var c = rt.GetWorldCorners();
        // World positions here count from the window's lower left with y up. The box is centred at
        // (540, 960), so it spans 440 to 640 across and 910 to 1010 up.
        Assert.Equal(new Vector3(440, 910, 0), c[0]);
        Assert.Equal(new Vector3(440, 1010, 0), c[1]);
        Assert.Equal(new Vector3(640, 1010, 0), c[2]);
        Assert.Equal(new Vector3(640, 910, 0), c[3]);
    }
}
