/*
 * Checks three layout helpers by building small scenes in a headless runner: placing an object at
 * a screen corner, sorting the items of a scroll view into slots, and moving a rectangle's anchors
 * to its corners. Each scene is made inside Build, and the results are read after a direct call or
 * after a few frames, depending on when the helper does its work. Positions are compared with
 * values worked out from the scene's own numbers.
 */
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
        // Odd sizes make the halving visible: 1081 / 2 and 1921 / 2 are cut to 540 and 960 whole
        // pixels.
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
        // The canvas matches by width, so one pixel is 1080 / 1081 of a unit on both axes. The top
        // left corner therefore comes to about (-539.5, 959.1), not (-540, 960).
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
        // The slots are read after Build, before any sort, and serve as the reference for both
        // sorts.
        var home = sorting.objs.Select(o => o.LocalPosition).ToArray();
        sorting.SortBy(sorting.objIndexByTrophies);
        // The grid has to be switched off, because an active layout group would set the items'
        // positions itself and undo the sort.
        Assert.False(sorting.gridLayoutGroup!.Enabled);
        rig.Frames(2);
        // Entry i of the order is the slot item i goes to: with [2, 0, 1], item 0 moves to slot 2,
        // item 1 to slot 0 and item 2 to slot 1.
        Assert.Equal([home[2], home[0], home[1]], sorting.objs.Select(o => o.LocalPosition).ToArray());
        sorting.SortBy(sorting.objIndexByLevels);
        // The slots must still be the first positions although the items have moved; taking them
        // again from the sorted items would make the second order build on the first.
        Assert.Equal(home, sorting.objectsDefaultPos);
        rig.Frames(2);
        Assert.Equal([home[1], home[2], home[0]], sorting.objs.Select(o => o.LocalPosition).ToArray());
    }

    /// <summary>Pivot, scale and anchors of a rectangle placed by hand in a 400 by 300 parent.</summary>
    public static TheoryData<Vector2, float, Vector2, Vector2> PlacedRectangles => new()
    {
        { new Vector2(0.5f, 0.5f), 1f, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f) },
        { new Vector2(0f, 1f), 1f, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f) },
        { new Vector2(0.25f, 0.8f), 1.5f, new Vector2(0f, 0f), new Vector2(1f, 0.5f) },
        { new Vector2(0.5f, 0.5f), 0.5f, new Vector2(0.2f, 0.3f), new Vector2(0.2f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(PlacedRectangles))]
    public void Anchor_tools_move_the_anchors_to_the_corners_without_moving_the_rectangle(Vector2 pivot, float scale, Vector2 anchorMin, Vector2 anchorMax)
    {
        using var runner = new HeadlessRunner();
        RectTransform rt = null!;
        AnchorTools tools = null!;
        runner.Runtime.Build(() =>
        {
            var parent = RectTransform.Create("Parent");
            parent.SizeDelta = new Vector2(400f, 300f);
            rt = RectTransform.Create("Placed", parent);
            rt.AnchorMin = anchorMin;
            rt.AnchorMax = anchorMax;
            rt.Pivot = pivot;
            rt.SizeDelta = new Vector2(80f, 60f);
            rt.AnchoredPosition = new Vector2(-30f, 20f);
            rt.LocalScale = new Vector3(scale, scale, 1f);
            tools = rt.AddComponent<AnchorTools>();
        });
        // For the first row the rectangle is 80 by 60 around (-30, 20), so its corners are (-70,
        // -10) and (10, 50). The anchors should become (130 / 400, 140 / 300) and (210 / 400, 200
        // / 300).
        var before = rt.GetWorldCorners();

        tools.StopDrag();

        var after = rt.GetWorldCorners();
        // Only the anchors may change, so all four corners must stay where they were drawn, within
        // rounding.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(before[i].X, after[i].X, 3);
            Assert.Equal(before[i].Y, after[i].Y, 3);
        }
        // The anchors are the drawn corners as fractions of the parent, whose lower left corner is at (-200, -150).
        Assert.Equal((before[0].X + 200f) / 400f, rt.AnchorMin.X, 4);
        Assert.Equal((before[0].Y + 150f) / 300f, rt.AnchorMin.Y, 4);
        Assert.Equal((before[2].X + 200f) / 400f, rt.AnchorMax.X, 4);
        Assert.Equal((before[2].Y + 150f) / 300f, rt.AnchorMax.Y, 4);
        // Offsets are measured before scaling. At scale 1 the rectangle fills its anchors exactly
        // and they are zero; at half scale the anchors span 40 units while the rectangle itself is
        // still 80 wide, so they cannot be.
        if (scale == 1f)
        {
            Assert.Equal(Vector2.Zero, rt.OffsetMin);
            Assert.Equal(Vector2.Zero, rt.OffsetMax);
        }
        runner.Frame();
        // The tool removes itself once its work is done, and the frame lets that removal take
        // effect.
        Assert.Null(rt.GameObject.GetComponent<AnchorTools>());
    }
}
