using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.Art;

/// <summary>The board's static picture is drawn once and again only when its tint or the window size changes.</summary>
public sealed class BoardPictureTests
{
    [Fact]
    public void The_board_is_drawn_afresh_only_when_its_tint_or_the_window_size_changes()
    {
        using var f = new BoardFixture();
        var renderer = f.Runner.Renderer;
        f.Frame(5);
        var drawn = renderer.PicturesRecorded;
        Assert.True(drawn >= 1);

        f.Frame(30);
        Assert.Equal(drawn, renderer.PicturesRecorded);

        f.Board.SetCarromSpriteColor(new Color(200, 150, 100));
        f.Frame(3);
        Assert.Equal(drawn + 1, renderer.PicturesRecorded);

        renderer.ScreenWidth = 600;
        renderer.ScreenHeight = 1066;
        f.Frame(3);
        Assert.Equal(drawn + 2, renderer.PicturesRecorded);

        f.Frame(30);
        Assert.Equal(drawn + 2, renderer.PicturesRecorded);
    }
}
