/*
 * Sends clicks and drags at window positions and checks which elements receive them, and in what
 * order. A test builds its elements on a UIFixture, runs a frame so that they are laid out, then
 * points at them and compares a list that the callbacks filled. Pointer positions are window
 * pixels with y down, while sizes and anchored positions are canvas units with y up. An element
 * given no position sits at the window's centre, (270, 480).
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface.Input;

public class PointerTests
{
    // At 540 × 960 a canvas unit is half a pixel; the window's corners are 100 canvas units in from each side.
    static readonly Vector2 TopLeft = new(50, 50), TopRight = new(490, 50), BottomLeft = new(50, 910), BottomRight = new(490, 910);

    /// <summary>
    /// Builds a window-filling panel with one button near its top left corner. The turn is applied
    /// before the frame, so the click tests meet the panel already turned. The caller owns the
    /// returned fixture and has to dispose it.
    /// </summary>
    static (UIFixture ui, List<string> clicks) PanelWithCornerButton(Action<RectTransform> turn)
    {
        var ui = new UIFixture();
        var clicks = new List<string>();
        var panel = RectTransform.Create("panel", ui.Root);
        panel.Stretch();
        var b = ui.Button("corner", panel, new Vector2(100, 100), clicks: clicks);
        var rt = (RectTransform)b.Transform;
        // Both anchors at (0, 1) pin the button to the panel's top left corner. Moving 100 units
        // right and 100 down puts its centre at pixel (50, 50), and its 100 units of width cover
        // pixels 25 to 75.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(100, -100);
        turn(panel);
        ui.Frame();
        return (ui, clicks);
    }

    /// <summary>
    /// Each row holds Euler angles in degrees, a scale, the point where the button ends up and a
    /// point where it is not. The panel turns about its centre, so a half turn takes (50, 50) to
    /// (490, 910), and a turn about y or a negative x scale takes it to (490, 50).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector2, Vector2> Turns => new()
    {
        { "none", Vector3.Zero, Vector3.One, TopLeft, BottomRight },
        { "half turn", new Vector3(0, 0, 180), Vector3.One, BottomRight, TopLeft },
        { "turned about y", new Vector3(0, 180, 0), Vector3.One, TopRight, TopLeft },
        { "turned about x", new Vector3(180, 0, 0), Vector3.One, BottomLeft, TopLeft },
        { "flipped x", Vector3.Zero, new Vector3(-1, 1, 1), TopRight, TopLeft },
        { "flipped y", Vector3.Zero, new Vector3(1, -1, 1), BottomLeft, TopLeft },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turned_or_flipped_panel_takes_clicks_where_it_is_drawn(string name, Vector3 euler, Vector3 scale, Vector2 drawnAt, Vector2 elsewhere)
    {
        _ = name;
        var (ui, clicks) = PanelWithCornerButton(p => { p.LocalEulerAngles = euler; p.LocalScale = scale; });
        using (ui)
        {
            // The empty place is tried first, while the list has nothing in it. For every turned
            // or flipped case that is the button's unturned position, so a hit test that ignored
            // the transform would fail here.
            ui.Click(elsewhere);
            Assert.Empty(clicks);
            ui.Click(drawnAt);
            Assert.Equal(["corner"], clicks);
        }
    }

    [Fact]
    public void A_panel_scaled_to_zero_takes_no_clicks()
    {
        // A zero scale has no inverse, and the whole panel collapses onto its centre. The two
        // clicks try the button's unscaled place and that centre.
        var (ui, clicks) = PanelWithCornerButton(p => p.LocalScale = Vector3.Zero);
        using (ui)
        {
            ui.Click(TopLeft);
            ui.Click(new Vector2(270, 480));
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void The_topmost_element_takes_the_click()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("under", size: new Vector2(400, 400), clicks: clicks);
        ui.Button("over", size: new Vector2(100, 100), clicks: clicks);
        ui.Frame();
        ui.Click(new Vector2(270, 480));
        // 80 pixels are 160 canvas units from the centre: past the small button's edge at 50, but
        // within the large one's at 200.
        ui.Click(new Vector2(270 + 80, 480));
        Assert.Equal(["over", "under"], clicks);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Canvas.SortOrder = 5;
        ui.Button("front", clicks: clicks);
        // This canvas is made later and keeps its default sort order, so the 5 set above is what
        // puts the first canvas in front.
        var back = RectTransform.Create("back canvas");
        back.AddComponent<Canvas>();
        ui.Button("back", back, clicks: clicks);
        ui.Frame();
        ui.Click(new Vector2(270, 480));
        Assert.Equal(["front"], clicks);
    }

    public enum Flag { BlocksRaycastsOff, InteractableOff, RaycasterOff, RaycastTargetOff }

    /// <summary>
    /// A button that is not interactable still stops the pointer, so nobody gets the click and the
    /// expected list is empty. The other three switches let the pointer through to the button
    /// underneath.
    /// </summary>
    [Theory]
    [InlineData(Flag.BlocksRaycastsOff, "under")]
    [InlineData(Flag.InteractableOff, null)]
    [InlineData(Flag.RaycasterOff, "under")]
    [InlineData(Flag.RaycastTargetOff, "under")]
    public void Group_flags_and_the_panel_switch_decide_who_takes_the_pointer(Flag flag, string? clicked)
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("under", size: new Vector2(400, 400), clicks: clicks);
        var panel = RectTransform.Create("panel", ui.Root);
        panel.SizeDelta = new Vector2(400, 400);
        var over = ui.Button("over", panel, clicks: clicks);
        // The first three switches sit on the panel and reach the button as its child; the last is
        // set on the button's own image.
        switch (flag)
        {
            case Flag.BlocksRaycastsOff: panel.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false); break;
            case Flag.InteractableOff: panel.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
            case Flag.RaycasterOff: panel.AddComponent<GraphicRaycaster>().Enabled = false; break;
            case Flag.RaycastTargetOff: over.GetComponent<Image>()!.RaycastTarget = false; break;
        }
        ui.Frame();
        ui.Click(new Vector2(270, 480));
        Assert.Equal(clicked == null ? [] : [clicked], clicks);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_takes_pointers_again()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var panel = RectTransform.Create("panel", ui.Root);
        panel.AddComponent<CanvasGroup>(g => { g.BlocksRaycasts = false; g.Interactable = false; });
        var inner = RectTransform.Create("inner", panel);
        // This group leaves its other flags at their defaults, so once the parent's two false
        // values are cut off the button can be hit and clicked.
        inner.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
        ui.Button("b", inner, clicks: clicks);
        ui.Frame();
        ui.Click(new Vector2(270, 480));
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("a", size: new Vector2(100, 100), position: new Vector2(-200, 0), clicks: clicks);
        ui.Button("b", size: new Vector2(100, 100), position: new Vector2(200, 0), clicks: clicks);
        ui.Frame();
        // 200 canvas units are 100 pixels, so the buttons are centred at x 170 and 370: the press
        // lands on one and the release on the other.
        ui.Drag(new Vector2(170, 480), new Vector2(370, 480));
        Assert.Empty(clicks);
        ui.Click(new Vector2(370, 480));
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void Press_and_release_scale_the_button_and_raise_its_hooks()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        var b = ui.Button("b");
        b.ScaleOnPress = true;
        b.OnPress.AddListener(() => events.Add("press"));
        b.OnRelease.AddListener(() => events.Add("release"));
        b.OnClick.AddListener(() => events.Add("click"));
        ui.Frame();
        // A frame follows each change of input, so that the press and the release are handled
        // before the scale is read.
        ui.Input.Press(new Vector2(270, 480));
        ui.Frame();
        Assert.Equal(new Vector3(0.95f), b.Transform.LocalScale);
        ui.Input.Release();
        ui.Frame();
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
        Assert.Equal(["press", "release", "click"], events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var b = ui.Button("b", clicks: clicks);
        b.Interactable = false;
        ui.Frame();
        ui.Click(new Vector2(270, 480));
        // Repeating the same click with the flag back on shows that the place was right, so a
        // single entry means the first click was refused.
        b.Interactable = true;
        ui.Click(new Vector2(270, 480));
        Assert.Equal(["b"], clicks);
    }

    /// <summary>
    /// Writes down each pointer callback as it arrives, so the list gives the order in which the
    /// events were delivered.
    /// </summary>
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void A_drag_reports_down_begin_drag_end_and_no_click()
    {
        using var ui = new UIFixture();
        var r = ui.Box("r", size: new Vector2(600, 600)).AddComponent<Recorder>();
        ui.Frame();
        // Two steps give two drag entries. The box reaches 150 pixels from the centre, so the
        // release 80 pixels up is still on it: the click is missing because of the drag, not
        // because the pointer left.
        ui.Drag(new Vector2(270, 480), new Vector2(270, 400), steps: 2);
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], r.Events);
    }

    [Fact]
    public void An_event_trigger_binds_any_method_and_leaves_the_drag_to_the_parent()
    {
        using var ui = new UIFixture();
        var parent = ui.Box("parent", size: new Vector2(600, 600)).AddComponent<Recorder>();
        var child = ui.Box("child", parent.Transform, new Vector2(200, 200));
        var got = new List<string>();
        var trigger = child.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick, e => got.Add("click at " + e.Position.X));
        ui.Frame();
        ui.Click(new Vector2(270, 480));
        Assert.Equal(["click at 270"], got);
        // The child binds only the click, so the drag goes up to the parent's recorder. The
        // release is 100 pixels above the centre, outside the child's 50 but inside the parent's
        // 150, and the trigger's list must stay at one entry.
        ui.Drag(new Vector2(270, 480), new Vector2(270, 380), steps: 2);
        Assert.Contains("begin", parent.Events);
        Assert.Single(got);
    }
}
