/*
 * Checks input fields, sliders, toggles and dropdowns by feeding scripted pointer and key input
 * and reading the values and events that result. Field and MakeSlider build their controls and run
 * a frame, so a test can act on them at once. Every input needs a frame after it before its effect
 * is checked. Positions are window pixels at 540 × 960, half the size of the canvas units used to
 * build the controls.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface.Widgets;

public class ControlTests
{
    /// <summary>
    /// The middle of the 540 × 960 window, where a box with no position given is centred.
    /// </summary>
    static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// A limit of 0 leaves the length open, as the test that types "abc" relies on. The field
    /// covers x 120 to 420 and y 455 to 505 in pixels, around Centre.
    /// </summary>
    static InputField Field(UIFixture ui, int limit = 0)
    {
        var rt = ui.Box("field", size: new Vector2(600, 100));
        var label = RectTransform.Create("label", rt);
        label.Stretch();
        var f = rt.AddComponent<InputField>();
        f.TextComponent = label.AddComponent<Text>();
        f.CharacterLimit = limit;
        ui.Frame();
        return f;
    }

    [Fact]
    public void An_input_field_takes_focus_typing_and_backspace_and_ends_the_edit_on_enter()
    {
        using var ui = new UIFixture();
        var f = Field(ui, limit: 6);
        var ended = new List<string>();
        var changes = new List<string>();
        f.OnEndEdit.AddListener(ended.Add);
        f.OnValueChanged.AddListener(changes.Add);

        // Typing without focus is dropped and not held back: it does not turn up once the field is
        // clicked.
        ui.Input.Type("ignored");
        ui.Frame();
        Assert.Equal("", f.Value);

        ui.Click(Centre);
        Assert.True(f.IsFocused);
        ui.Input.Type("Rahul");
        ui.Frame();
        ui.Input.TapKey(Key.Backspace);
        ui.Frame();
        // The field holds "Rahu" here. The "l" makes five characters, the line break is dropped,
        // the space makes six, and the limit of 6 shuts out the "99".
        ui.Input.Type("l\n 99");
        ui.Frame();
        Assert.Equal("Rahul ", f.Value);
        Assert.Equal("Rahul ", f.TextComponent!.Value);
        Assert.Equal(6, f.CaretPosition);
        // Moves the caret from 6 to 5, between the "l" and the space, so Backspace removes the "l"
        // and leaves the caret at 4.
        ui.Input.TapKey(Key.Left);
        ui.Frame();
        ui.Input.TapKey(Key.Backspace);
        ui.Frame();
        Assert.Equal("Rahu ", f.Value);
        Assert.Equal(4, f.CaretPosition);

        ui.Input.TapKey(Key.Enter);
        ui.Frame();
        Assert.False(f.IsFocused);
        Assert.Equal(["Rahu "], ended);
        // One change is reported for each frame that alters the text, not for each character;
        // moving the caret and pressing Enter report none.
        Assert.Equal(["Rahul", "Rahu", "Rahul ", "Rahu "], changes);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        using var ui = new UIFixture();
        var f = Field(ui);
        var ended = new List<string>();
        f.OnEndEdit.AddListener(ended.Add);
        ui.Click(Centre);
        ui.Input.Type("abc");
        ui.Frame();
        // Well outside the field, which starts at x 120 and y 455.
        ui.Click(new Vector2(20, 20));
        Assert.False(f.IsFocused);
        Assert.Equal(["abc"], ended);
    }

    [Fact]
    public void Text_set_from_code_keeps_to_one_line_and_the_limit()
    {
        using var ui = new UIFixture();
        var f = Field(ui, limit: 4);
        // The line break goes before the limit is applied: "abcdef" cut to 4 is "abcd", while
        // cutting first would leave "abc".
        f.Value = "ab\ncdef";
        Assert.Equal("abcd", f.Value);
    }

    static Slider MakeSlider(UIFixture ui)
    {
        var rt = ui.Box("slider", size: new Vector2(800, 80));
        var area = RectTransform.Create("handle area", rt);
        area.Stretch();
        var handle = ui.Box("handle", area, new Vector2(60, 80));
        var fill = ui.Box("fill", rt, Vector2.Zero);
        // Anchored to the left edge at full height with no size of its own, so the fill's width
        // comes wholly from AnchorMax.X, which the slider moves with its value.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        var s = rt.AddComponent<Slider>();
        s.HandleRect = handle;
        s.FillRect = fill;
        // Value is not set here; the tests count on the range bringing it to 10, its lower end.
        s.MinValue = 10;
        s.MaxValue = 20;
        ui.Frame();
        return s;
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_completes_once_on_release()
    {
        using var ui = new UIFixture();
        var s = MakeSlider(ui);
        var changes = new List<float>();
        var completes = new List<float>();
        s.OnValueChanged.AddListener(changes.Add);
        s.OnValueChangedComplete.AddListener(completes.Add);
        // The track runs from x 70 to 470 pixels.
        ui.Input.Press(new Vector2(170, 480));
        ui.Frame();
        // 170 is 100 pixels into a 400-pixel track, a quarter of the way: 10 + 0.25 × 10 = 12.5.
        Assert.Equal(12.5f, s.Value, 3);
        ui.Input.MoveTo(new Vector2(370, 480));
        ui.Frame();
        // Past the end of the track at 470, and past the window's edge too; the drag goes on and
        // the value stops at 20.
        ui.Input.MoveTo(new Vector2(600, 480));
        ui.Frame();
        Assert.Equal(20f, s.Value, 3);
        Assert.Empty(completes);
        ui.Input.Release();
        ui.Frame();
        Assert.Equal([20f], completes);
        Assert.Equal(20f, changes[^1]);
        Assert.Equal(new Vector2(1, 0.5f), s.HandleRect!.AnchorMin);
        Assert.Equal(new Vector2(1, 1), s.FillRect!.AnchorMax);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UIFixture();
        var s = MakeSlider(ui);
        s.Interactable = false;
        // On a slider that can be used, this point would give 12.5.
        ui.Click(new Vector2(170, 480));
        Assert.Equal(10f, s.Value);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        using var ui = new UIFixture();
        var group = ui.Root.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            // The centres lie at -300, 0 and 300 units, which is x 120, 270 and 420 in pixels.
            var rt = ui.Box("t" + i, size: new Vector2(100, 100), position: new Vector2(-300 + 300 * i, 0));
            var check = ui.Box("check", rt, new Vector2(50, 50));
            var t = rt.AddComponent<Toggle>();
            t.Graphic = check.GetComponent<Image>();
            t.Group = group;
            toggles.Add(t);
        }
        // Turned on first, so that the click on the third toggle has one to turn off.
        toggles[0].IsOn = true;
        ui.Frame();
        ui.Click(new Vector2(270 + 150, 480));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([false, false, true], toggles.Select(t => t.Graphic!.GameObject.ActiveSelf));
        // Clicking the toggle that is on would leave none on, so the group refuses until
        // AllowSwitchOff is set.
        ui.Click(new Vector2(270 + 150, 480));
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        ui.Click(new Vector2(270 + 150, 480));
        Assert.False(toggles[2].IsOn);
    }

    [Fact]
    public void A_dropdown_opens_chooses_and_closes()
    {
        using var ui = new UIFixture();
        var rt = ui.Box("dropdown", size: new Vector2(400, 100), position: new Vector2(0, 400));
        var caption = RectTransform.Create("caption", rt);
        caption.Stretch();
        var d = rt.AddComponent<Dropdown>();
        d.CaptionText = caption.AddComponent<Text>();
        d.ItemHeight = 100;
        d.AddOptions(["Easy", "Medium", "Hard"]);
        var chosen = new List<int>();
        d.OnValueChanged.AddListener(chosen.Add);
        ui.Frame();
        Assert.Equal("Easy", d.CaptionText.Value);

        // The control's centre is 200 pixels above the window centre; the list hangs below it, 50 pixels a row.
        ui.Click(new Vector2(270, 280));
        Assert.True(d.IsExpanded);
        // From the control's centre, 25 reaches its lower edge, 50 × 2 passes two rows and 25 more
        // reaches the middle of the third, "Hard", at index 2.
        ui.Click(new Vector2(270, 280 + 25 + 50 * 2 + 25));
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.Value);
        Assert.Equal("Hard", d.CaptionText.Value);
        Assert.Equal([2], chosen);

        ui.Click(new Vector2(270, 280));
        // A click away from the list closes it without choosing, so no second change is reported.
        ui.Click(new Vector2(20, 900));
        Assert.False(d.IsExpanded);
        Assert.Equal([2], chosen);
    }
}
