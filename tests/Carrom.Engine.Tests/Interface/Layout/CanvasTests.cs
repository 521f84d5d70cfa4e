/*
 * Checks how a canvas converts between window pixels, canvas units and world positions, and what
 * its images draw. The fixture's window is 540 × 960 and its canvas 1080 × 1920 units, with the
 * origin in the middle and y up, so a unit is half a pixel. Draw calls are counted per frame, so a
 * test runs a frame before it reads them, and where other elements might add to the count it
 * compares with a number taken beforehand.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface.Layout;

public class CanvasTests
{
    /// <summary>
    /// The window's top left corner is 270 pixels left of the centre and 480 above it; at half a
    /// pixel a unit that is (-540, 960).
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(0f, 0f, -540f, 960f)]
    [InlineData(540f, 960f, 540f, -960f)]
    public void Window_points_and_canvas_points_convert_both_ways(float sx, float sy, float cx, float cy)
    {
        using var ui = new UIFixture();
        Assert.Equal(new Vector2(cx, cy), ui.Canvas.ScreenToCanvasPoint(new Vector2(sx, sy)));
        Assert.Equal(new Vector2(sx, sy), ui.Canvas.CanvasToScreenPoint(new Vector2(cx, cy)));
    }

    [Fact]
    public void A_board_position_maps_to_the_canvas_point_over_it()
    {
        using var ui = new UIFixture();
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        // 960 pixels cover 10 board units; a point 2 units toward +z is 192 pixels above the centre, 384 canvas units.
        Assert.Equal(new Vector2(0, 384), ui.Canvas.BoardToCanvasPoint(new Vector3(0, 0, 2), cam));
        // The same 96 pixels per board unit hold across the width, so 2 units to the left are 192
        // pixels or 384 canvas units.
        Assert.Equal(new Vector2(-384, 0), ui.Canvas.BoardToCanvasPoint(new Vector3(-2, 0, 0), cam));
    }

    [Fact]
    public void An_element_world_position_projects_back_to_where_it_is_drawn()
    {
        using var ui = new UIFixture();
        var rt = RectTransform.Create("box", ui.Root);
        rt.AnchoredPosition = new Vector2(200, -100);
        // 200 units right and 100 down are 100 and 50 pixels, so (270 + 100, 480 + 50).
        Assert.Equal(new Vector2(370, 530), ui.Canvas.WorldToScreenPoint(rt.Position));
        Assert.Equal(rt.ScreenCenter(), ui.Canvas.WorldToScreenPoint(rt.Position));
    }

    [Fact]
    public void A_camera_space_canvas_uses_the_world_unit_scale()
    {
        using var ui = new UIFixture();
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        ui.Canvas.WorldUnitsPerPixel = 0.01f;
        ui.Frame();
        var rt = RectTransform.Create("box", ui.Root);
        rt.AnchoredPosition = new Vector2(200, 0);
        // 200 canvas units are 100 pixels, one world unit at 0.01 a pixel.
        Assert.Equal(1f, rt.Position.X, 4);
        Assert.Equal(new Vector2(370, 480), ui.Canvas.WorldToScreenPoint(rt.Position));
    }

    /// <summary>
    /// The expected numbers are x, y pairs in a 100 × 100 box with y down. The outline starts in
    /// the middle of the origin's edge, takes in each corner it passes and stops where the sweep
    /// ends; the centre is not in it. A quarter clockwise from the top runs (50, 0), (100, 0),
    /// (100, 50), and an eighth the other way from the left ends on the corner (0, 100).
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, new[] { 50f, 0f, 100f, 0f, 100f, 50f })]
    [InlineData(FillOrigin.Bottom, true, 0.5f, new[] { 50f, 100f, 0f, 100f, 0f, 0f, 50f, 0f })]
    [InlineData(FillOrigin.Left, false, 0.125f, new[] { 0f, 50f, 0f, 100f })]
    public void A_radial_fill_sweeps_the_rectangle_edge_from_its_origin(FillOrigin origin, bool clockwise, float amount, float[] expected)
    {
        var points = new List<Vector2>();
        Image.RadialOutline(new Vector2(100, 100), origin, clockwise, amount, points);
        // Rounding takes out the small float errors that would break an exact comparison.
        var flat = points.SelectMany(p => new[] { MathF.Round(p.X, 2), MathF.Round(p.Y, 2) }).ToArray();
        Assert.Equal(expected, flat);
    }

    [Fact]
    public void A_radial_fill_draws_through_a_whole_turn_without_allocating_after_its_first_draw()
    {
        using var ui = new UIFixture();
        Image Ring(string name)
        {
            var img = RectTransform.Create(name, ui.Root).AddComponent<Image>();
            img.Sprite = new Sprite(TextureFactory.RoundedRect(64, 64, 16, Color.White));
            img.Type = ImageType.Filled;
            img.FillMethod = FillMethod.Radial360;
            img.FillOrigin = FillOrigin.Top;
            img.FillAmount = 0.05f;
            return img;
        }
        // The fan grows from one triangle to five as the sweep passes each corner.
        long Sweep(Image img, int drawCalls)
        {
            long allocated = 0;
            for (var amount = 0.1f; amount < 1f; amount += 0.1f)
            {
                img.FillAmount = amount;
                // Only the frame lies between the two readings, so anything the assertion
                // allocates is left out.
                var before = GC.GetAllocatedBytesForCurrentThread();
                ui.Frame();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.Equal(drawCalls, ui.Runner.Renderer.DrawCalls);
            }
            return allocated;
        }
        ui.Frame();
        // The count without any ring, on which the expected numbers below build.
        var others = ui.Runner.Renderer.DrawCalls;
        // A first ring warms what the runtime makes once.
        var first = Ring("first");
        ui.Frame();
        Sweep(first, others + 1);
        var second = Ring("second");
        // Gives the second ring its first draw outside the measurement, as that one may allocate.
        ui.Frame();
        // The first ring stays on the canvas, so both rings add one call each to the count.
        Assert.Equal(0, Sweep(second, others + 2));
    }

    /// <summary>
    /// The border of 16 on all sides cuts the sliced sprite into 3 × 3 pieces, each with its own
    /// draw call. The other kinds take one.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, 1)]
    [InlineData(ImageType.Sliced, 9)]
    [InlineData(ImageType.Filled, 1)]
    public void Each_image_kind_draws(ImageType type, int calls)
    {
        using var ui = new UIFixture();
        ui.Frame();
        var before = ui.Runner.Renderer.DrawCalls;
        var img = RectTransform.Create("img", ui.Root).AddComponent<Image>();
        img.Sprite = new Sprite(TextureFactory.RoundedRect(64, 64, 16, Color.White), border: new Vector4(16));
        img.Type = type;
        img.FillAmount = 0.5f;
        ui.Frame();
        Assert.Equal(calls, ui.Runner.Renderer.DrawCalls - before);
    }

    [Fact]
    public void A_group_at_zero_opacity_draws_nothing_but_still_takes_pointers()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var b = ui.Button("b", clicks: clicks);
        b.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        ui.Frame();
        // This is the total for the frame, so no earlier count has to be taken off. Opacity
        // decides only what is drawn; the click below still finds the button.
        Assert.Equal(0, ui.Runner.Renderer.DrawCalls);
        ui.Click(new Vector2(270, 480));
        Assert.Equal(["b"], clicks);
    }
}
