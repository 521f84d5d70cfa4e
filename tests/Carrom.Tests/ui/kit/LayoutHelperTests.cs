using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.ui;

public class LayoutHelperTests
{
    [Theory]
    [InlineData(AnchorsPositionEnum.Top_Right, 1f, 1f)]
    [InlineData(AnchorsPositionEnum.Top_Left, -1f, 1f)]
    [InlineData(AnchorsPositionEnum.Bottom_Left, -1f, -1f)]
    [InlineData(AnchorsPositionEnum.Bottom_Right, 1f, -1f)]
    public void A_corner_on_an_odd_sized_screen_is_its_whole_pixel_half_in_canvas_units(AnchorsPositionEnum corner, float sx, float sy)
    {
        using var runner = new HeadlessRunner(width: 1081, height: 1921);
        AnchorsPosition anchors = null!;
        runner.Runtime.Build(() =>
        {
            var canvas = RectTransform.Create("Canvas").AddComponent<Canvas>(c => c.MatchWidthOrHeight = 0f);
            anchors = new GameObject("Anchors").AddComponent<AnchorsPosition>(a =>
            {
                a.canvasScaler = canvas;
                a.transformObject = new GameObject("Placed").Transform;
                a.anchorsPosition = corner;
            });
        });
        runner.Frame(2);
        var scale = 1080f / 1081f;
        Assert.Equal(new Vector3(sx * scale * 540f, sy * scale * 960f, 0f), anchors.transformObject!.LocalPosition);
    }

    [Fact]
    public void The_first_sort_sends_each_item_to_its_orders_slot_and_a_later_one_keeps_the_slots()
    {
        using var rig = new AnimationRig();
        Sorting sorting = null!;
        rig.Runner.Runtime.Build(() =>
        {
            var view = RectTransform.Create("Scroll");
            var content = RectTransform.Create("Content", view);
            for (int i = 0; i < 3; i++) RectTransform.Create("Item " + i, content).LocalPosition = new Vector3(100f * i, 0f, 0f);
            var scroll = view.AddComponent<ScrollRect>(s => s.Content = content);
            content.AddComponent<GridLayoutGroup>();
            sorting = view.AddComponent<Sorting>(s =>
            {
                s._scrollRect = scroll;
                s.objIndexByTrophies = [2, 0, 1];
                s.objIndexByLevels = [1, 2, 0];
                s.rearrangeSpeed = 60f;
            });
        });
        var home = sorting.objs.Select(o => o.LocalPosition).ToArray();
        sorting.SortBy(sorting.objIndexByTrophies);
        Assert.False(sorting.gridLayoutGroup!.Enabled);
        rig.Frames(2);
        Assert.Equal([home[2], home[0], home[1]], sorting.objs.Select(o => o.LocalPosition).ToArray());
        sorting.SortBy(sorting.objIndexByLevels);
        Assert.Equal(home, sorting.objectsDefaultPos);
        rig.Frames(2);
        Assert.Equal([home[1], home[2], home[0]], sorting.objs.Select(o => o.LocalPosition).ToArray());
    }
}
