/*
 * Checks where the vertical, horizontal and grid groups place the children of a list. ListWith
 * builds the list and its boxes, the test adds a layout group, a frame applies it, and Corners
 * reads the positions back. Expected numbers are canvas units.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface.Layout;

public class LayoutTests
{
    /// <summary>Each child's top left corner, measured from the list's top left (x right, y down).</summary>
    static List<Vector2> Corners(RectTransform list) =>
        list.Children.Cast<RectTransform>().Where(c => c.GameObject.ActiveSelf).Select(c =>
        {
            // The local position is the child's pivot seen from the list's. Rect.X and Rect.Y lead
            // from there to the lower left corner, and adding the height gives the top.
            var p = c.LocalPosition;
            var top = new Vector2(p.X + c.Rect.X, p.Y + c.Rect.Y + c.Size.Y);
            var origin = new Vector2(list.Rect.X, list.Rect.Y + list.Size.Y);
            return new Vector2(top.X - origin.X, origin.Y - top.Y);
        }).ToList();

    static RectTransform ListWith(UIFixture ui, Vector2 size, params Vector2[] children)
    {
        var list = RectTransform.Create("list", ui.Root);
        list.SizeDelta = size;
        // With the pivot on the top edge, a list that changes height keeps its top in place.
        list.Pivot = new Vector2(0.5f, 1f);
        for (int i = 0; i < children.Length; i++) ui.Box("item " + i, list, children[i]);
        return list;
    }

    [Fact]
    public void A_vertical_list_stacks_with_padding_and_spacing_and_skips_hidden_children()
    {
        using var ui = new UIFixture();
        var list = ListWith(ui, new Vector2(400, 1000), new(100, 50), new(200, 80), new(50, 50), new(300, 40));
        list.GetChild(2).GameObject.SetActive(false);
        var v = list.AddComponent<VerticalLayoutGroup>(g => { g.Padding = new Padding(10, 10, 20, 0); g.Spacing = 5; g.ChildAlignment = TextAnchor.UpperCenter; });
        ui.Frame();
        // Centring gives x = (400 - 100) / 2 = 150 for the first child. Down the list, 20 + 50 + 5
        // = 75 and 75 + 80 + 5 = 160: the hidden child takes neither room nor spacing.
        Assert.Equal([new(150, 20), new(100, 75), new(50, 160)], Corners(list));
        v.FitContent = true;
        ui.Frame();
        Assert.Equal(20 + 50 + 5 + 80 + 5 + 40, list.Size.Y, 3);
        Assert.Equal([new(150, 20), new(100, 75), new(50, 160)], Corners(list));
    }

    [Fact]
    public void A_horizontal_list_runs_left_to_right_and_can_take_the_full_height()
    {
        using var ui = new UIFixture();
        var list = ListWith(ui, new Vector2(1000, 200), new(100, 50), new(200, 80));
        list.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 10; g.ControlChildHeight = true; g.ChildAlignment = TextAnchor.MiddleRight; });
        ui.Frame();
        // The row is 100 + 10 + 200 = 310 wide, so right alignment starts it at 1000 - 310 = 690.
        // Both children take the full height and start at 0.
        Assert.Equal([new(690, 0), new(800, 0)], Corners(list));
        Assert.Equal(200f, ((RectTransform)list.GetChild(0)).Size.Y);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_fits_its_height()
    {
        using var ui = new UIFixture();
        var list = ListWith(ui, new Vector2(700, 10), new(1, 1), new(1, 1), new(1, 1), new(1, 1), new(1, 1));
        list.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(200, 100); g.CellSpacing = new Vector2(20, 10); g.FitContent = true; });
        ui.Frame();
        // Three cells need 3 × 200 + 2 × 20 = 640 of the 700 units and a fourth would need 860, so
        // the row breaks after three. Two rows make 2 × 100 + 10 = 210.
        Assert.Equal([new(0, 0), new(220, 0), new(440, 0), new(0, 110), new(220, 110)], Corners(list));
        Assert.Equal(210f, list.Size.Y, 3);
        Assert.Equal(new Vector2(200, 100), ((RectTransform)list.GetChild(4)).Size);
    }
}
