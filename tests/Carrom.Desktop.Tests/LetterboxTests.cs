/*
 * Checks that Letterbox.Fit places the largest centred 9 by 16 region in a window, and that
 * ToRegion maps window points into it. Fit comes first, because ToRegion works from the region it
 * stored.
 */
using System.Numerics;
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// At 1000 x 700 the height limits: 700 * 9 / 16 is 393.75, rounded to 394, leaving 303 on each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 700, 303, 0, 394, 700)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(181, 320, 0, 0, 180, 320)]
    public void The_game_region_keeps_nine_by_sixteen_centred_in_the_window(int w, int h, int x, int y, int rw, int rh)
    {
        var box = new Letterbox();
        box.Fit(w, h);
        Assert.Equal((x, y, rw, rh), (box.X, box.Y, box.Width, box.Height));
        Assert.True(box.X + box.Width <= w && box.Y + box.Height <= h);
    }

    [Fact]
    public void Window_points_map_into_region_pixels()
    {
        var box = new Letterbox();
        box.Fit(1000, 700);
        Assert.Equal(Vector2.Zero, box.ToRegion(new Vector2(303, 0)));
        Assert.Equal(new Vector2(197, 350), box.ToRegion(new Vector2(500, 350)));
    }
}
