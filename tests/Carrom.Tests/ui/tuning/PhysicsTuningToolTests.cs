/*
 * Tests the in-game physics tuning tool: a list of presets, an edit screen for one preset, and the
 * manager that holds the presets and the current choice. Open builds a board fixture and tops up
 * the preset list, after which tests press rows and move sliders as a user would. Edits go
 * straight into the preset object, while the current preset changes through selection and is
 * announced by a static event. Opening the list sets the time scale to zero and going back
 * restores it.
 */
using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Tuning;

public class PhysicsTuningToolTests
{
    /// <summary>
    /// Returns the fixture along with the views, and the caller must dispose it. Each test does so
    /// through a separate using variable, since a deconstructed one cannot be declared with using.
    /// </summary>
    static (BoardFixture f, CarromPhysicsManager manager, CarromPhysicsSelectionView list, CarromPhysicsEditView edit) Open(int presets = 3)
    {
        var f = new BoardFixture();
        var manager = CarromPhysicsManager.Instance!;
        var first = manager.physics[0];
        // Starts at the present count, so existing presets stay and only the shortfall is added.
        // With one preset and a request for three, i runs over 1 and 2 and adds Preset 2 and
        // Preset 3.
        for (int i = manager.physics.Count; i < presets; i++)
        {
            var copy = CarromPhysicsEditView.Copy(first);
            copy.physicsName = "Preset " + (i + 1);
            manager.physics.Add(copy);
        }
        return (f, manager, manager.carromPhysicsSelectionView!, manager.carromPhysicsEditView!);
    }

    /// <summary>
    /// Read in list order, so a comparison checks numbering, names and order together.
    /// </summary>
    static string[] Labels(CarromPhysicsSelectionView list) => list.items.Select(i => i.textName!.Value).ToArray();

    /// <summary>
    /// The parts are range, default, opening value and, only when it differs from the opening
    /// value, the current value. In the third case 700.456 is rounded to 700.46, and 650 is still
    /// added although it equals the default. In the fourth, 1.2 differs from the default but not
    /// from the opening value, so no fourth part appears. The trailing space belongs to the text.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f, 0.5f, "<color=#ff0000ff>[0-1]</color> <color=#00ff00ff>0.5</color> <color=#a7b2ffff>0.5</color> ")]
    [InlineData(0f, 1f, 0.5f, 0.5f, 0.75f, "<color=#ff0000ff>[0-1]</color> <color=#00ff00ff>0.5</color> <color=#a7b2ffff>0.5</color> <color=#ff0000ff>0.75</color> ")]
    [InlineData(0.1f, 2000f, 650f, 700.456f, 650f, "<color=#ff0000ff>[0.1-2000]</color> <color=#00ff00ff>650</color> <color=#a7b2ffff>700.46</color> <color=#ff0000ff>650</color> ")]
    [InlineData(1f, 2f, 1.5f, 1.2f, 1.2f, "<color=#ff0000ff>[1-2]</color> <color=#00ff00ff>1.5</color> <color=#a7b2ffff>1.2</color> ")]
    public void A_sliders_text_shows_range_default_and_the_value_with_its_opening_value_when_changed(
        float min, float max, float byDefault, float previous, float current, string text)
    {
        Assert.Equal(text, CarromPhysicsEditView.ValueText(min, max, byDefault, previous, current));
    }

    [Fact]
    public void The_list_numbers_the_presets_marks_the_current_one_and_pauses_the_game()
    {
        var (f, manager, list, _) = Open();
        using var _f = f;
        // A value other than 1 shows that OnBack restores the earlier time scale and does not
        // simply set normal speed.
        f.Runtime.Time.TimeScale = 0.5f;
        list.ShowView();
        f.Frame();

        Assert.Equal(new[] { "1. Tournament", "2. Preset 2", "3. Preset 3" }, Labels(list));
        Assert.Equal(new[] { true, false, false }, list.items.Select(i => i.goSelected!.ActiveSelf));
        // The delete control is hidden on the current preset's row, so the preset in use cannot be
        // deleted from there.
        Assert.Equal(new[] { false, true, true }, list.items.Select(i => i.goDelete!.ActiveSelf));
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Assert.Same(manager.physics[0], manager.CurrentPhysics);

        list.OnBack();
        Assert.Equal(0.5f, f.Runtime.Time.TimeScale);
        Assert.False(list.IsShown);
    }

    [Fact]
    public void Selecting_a_row_makes_its_preset_current_and_marks_it_while_the_game_stays_paused()
    {
        var (f, manager, list, _) = Open();
        using var _f = f;
        CarromPhysics? raised = null;
        // A named function lets the same handler be removed in the finally block. The event is
        // static, so a handler left behind would outlive this test.
        void Seen(CarromPhysics p) => raised = p;
        CarromPhysicsManager.onPhysicsChange += Seen;
        try
        {
            list.ShowView();
            list.items[2].OnSelect();
            f.Frame();

            Assert.Same(manager.physics[2], manager.CurrentPhysics);
            Assert.Same(manager.physics[2], raised);
            Assert.Equal(new[] { false, false, true }, list.items.Select(i => i.goSelected!.ActiveSelf));
            Assert.Equal(new[] { true, true, false }, list.items.Select(i => i.goDelete!.ActiveSelf));
            Assert.Equal(0f, f.Runtime.Time.TimeScale);
        }
        finally { CarromPhysicsManager.onPhysicsChange -= Seen; }
    }

    [Fact]
    public void Deleting_a_row_renumbers_the_rows_after_it_and_keeps_the_current_preset()
    {
        var (f, manager, list, _) = Open(4);
        using var _f = f;
        list.ShowView();
        var current = manager.CurrentPhysics;
        // Removes Preset 2 at index 1. Numbers come from position and names from the preset, so
        // Preset 3 becomes row 2 and keeps its name.
        list.items[1].OnDelete();
        f.Frame();

        Assert.Equal(new[] { "1. Tournament", "2. Preset 3", "3. Preset 4" }, Labels(list));
        Assert.Equal(3, manager.physics.Count);
        Assert.Same(current, manager.CurrentPhysics);
        // Checks the row objects under the parent as well as the labels, so a deleted row may not
        // linger on screen.
        Assert.Equal(3, list.parent!.ChildCount);
    }

    /// <summary>
    /// The number works as a yes or no: 0 means the same row objects remain, 1 means they were
    /// replaced. Neither case adds a preset.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Fast board", 1)]
    public void Create_refreshes_the_list_only_with_a_name_and_makes_no_preset(string name, int rebuilds)
    {
        var (f, manager, list, _) = Open();
        using var _f = f;
        list.ShowView();
        f.Frame();
        // Copied to an array so the old row objects are still at hand for comparison after the
        // list has been refreshed.
        var rows = list.items.ToArray();
        list.ifPhysicsToCreate!.Value = name;
        list.OnCreate();
        list.OnSend();
        f.Frame();

        Assert.Equal(3, manager.physics.Count);
        Assert.Equal(rebuilds == 0, rows.SequenceEqual(list.items));
        Assert.Equal(new[] { "1. Tournament", "2. Preset 2", "3. Preset 3" }, Labels(list));
    }

    [Fact]
    public void The_edit_screen_writes_each_change_into_the_preset_and_shows_it_against_the_opening_value()
    {
        var (f, manager, list, edit) = Open();
        using var _f = f;
        var preset = manager.physics[1];
        // Set before the edit screen opens, so 4 becomes the opening value that later texts are
        // compared with.
        preset.coinRigidbodyParams.mass = 4f;
        list.ShowView();
        list.items[1].OnEdit();
        f.Frame();

        Assert.True(edit.IsShown);
        Assert.Equal("Edit Physics : Preset 2", edit.textTitle!.Value);
        Assert.Equal(4f, edit.sliderCoinMass!.Value);
        // The invariant culture keeps the decimal point the same whatever the machine's regional
        // settings, as the expected text needs.
        var byDefault = manager.defaultphysics!.coinRigidbodyParams.mass.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

        // Assigning the slider value is what triggers the update: the preset and the text must
        // both have changed by the next line, with no frame stepped.
        edit.sliderCoinMass.Value = 6.5f;
        Assert.Equal(6.5f, preset.coinRigidbodyParams.mass);
        Assert.Equal($"<color=#ff0000ff>[0.1-20]</color> <color=#00ff00ff>{byDefault}</color> <color=#a7b2ffff>4</color> <color=#ff0000ff>6.5</color> ", edit.textCoinMass!.Value);

        // Back at the opening value, the fourth part of the text disappears again.
        edit.sliderCoinMass.Value = 4f;
        Assert.Equal($"<color=#ff0000ff>[0.1-20]</color> <color=#00ff00ff>{byDefault}</color> <color=#a7b2ffff>4</color> ", edit.textCoinMass.Value);

        edit.sliderHoleBoarderBounciness!.Value = 0.3f;
        Assert.Equal(0.3f, preset.hoalBoarderPhysicsMaterialParams.bounciness);
        // The dropdown value is an index that maps to the enum member with the same number, so 3
        // gives Maximum and 1 gives Multiply.
        edit.ddBoarderBounceCombine!.Value = 3;
        Assert.Equal(CombineMode.Maximum, preset.boarderPhysicsMaterialParams.bounceCombine);
        edit.ddStrierFrictionCombine!.Value = 1;
        Assert.Equal(CombineMode.Multiply, preset.strikerPhysicsMaterialParams.frictionCombine);
        // Flipping whatever the preset holds guarantees a real change for the toggle to pass on.
        edit.toggleUseRBDrag!.IsOn = !preset.useRBDrag;
        Assert.Equal(edit.toggleUseRBDrag.IsOn, preset.useRBDrag);
        // The edited preset is not the current one, and the current mass must not follow it. This
        // also proves that copied presets do not share their coin parameters.
        Assert.NotSame(manager.physics[1], manager.CurrentPhysics);
        Assert.NotEqual(6.5f, manager.CurrentPhysics.coinRigidbodyParams.mass);
    }

    [Fact]
    public void Leaving_the_edit_screen_applies_the_current_preset_not_the_edited_one()
    {
        var (f, manager, list, edit) = Open();
        using var _f = f;
        CarromPhysics? raised = null;
        void Seen(CarromPhysics p) => raised = p;
        list.ShowView();
        list.items[2].OnEdit();
        edit.sliderBoardDynamicFriction!.Value = 0.9f;
        // Subscribed just before leaving, so the recorded preset can only come from OnBack and not
        // from opening the list or moving the slider.
        CarromPhysicsManager.onPhysicsChange += Seen;
        try
        {
            edit.OnBack();
        }
        finally { CarromPhysicsManager.onPhysicsChange -= Seen; }

        Assert.Same(manager.CurrentPhysics, raised);
        Assert.False(edit.IsShown);
        // The edited 0.9 belongs to a preset that is not current, so it must not reach the board's
        // live material.
        Assert.NotEqual(0.9f, manager.physicMaterialBoard.DynamicFriction);
        Assert.True(list.IsShown);
    }

    [Fact]
    public void The_edit_screen_offers_the_combine_modes_in_the_engines_order()
    {
        // The screen's dropdown positions are used as enum numbers, so reordering either the
        // labels or the enum alone would make a label select the wrong mode.
        Assert.Equal(new[] { "Average", "Multiply", "Minimum", "Maximum" }, CarromPhysicsEditView.CombineOptions);
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { CombineMode.Average, CombineMode.Multiply, CombineMode.Minimum, CombineMode.Maximum }.Select(m => (int)m));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_physics_control_shows_only_with_the_development_setting_on(bool on)
    {
        // The setting is static and shared, so it is put back in the finally block, after the
        // fixture declared inside the try has been disposed.
        var before = DevelopmentSetting.IsOn;
        DevelopmentSetting.IsOn = on;
        try
        {
            using var f = new BoardFixture();
            var display = GameplayUIManager.Instance!.gameplayView!;
            display.ShowView();
            // The search also has to find inactive objects, since the control is hidden when the
            // setting is off. Single fails the test if the name is missing or appears twice.
            var control = display.GameObject.SelfAndDescendants().Single(g => g.Name == "Physics");
            Assert.Equal(on, control.ActiveInHierarchy);
            // Pressed in both cases: with the setting off, even a direct press on the hidden
            // control must not open the list.
            control.GetComponent<Button>()!.Press();
            Assert.Equal(on, CarromPhysicsManager.Instance!.carromPhysicsSelectionView!.IsShown);
        }
        finally { DevelopmentSetting.IsOn = before; }
    }
}
