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
        // The coins keep pictures of their own; this counts the board's.
        var board = f.Board.Transform.Find("Visual")!.GameObject.GetComponent<PictureCache>()!;
        f.Frame(5);
        var drawn = board.Redraws;
        Assert.True(drawn >= 1);

        f.Frame(30);
        Assert.Equal(drawn, board.Redraws);

        f.Board.SetCarromSpriteColor(new Color(200, 150, 100));
        f.Frame(3);
        Assert.Equal(drawn + 1, board.Redraws);

        renderer.ScreenWidth = 600;
        renderer.ScreenHeight = 1066;
        f.Frame(3);
        Assert.Equal(drawn + 2, board.Redraws);

        f.Frame(30);
        Assert.Equal(drawn + 2, board.Redraws);
    }
}
