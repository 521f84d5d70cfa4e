/*
 * Binds a preset's values to sliders, dropdowns and one toggle through tables of getter and setter
 * pairs, so loading, editing and labelling share the same code. Bind builds the tables from the
 * control fields and registers the handlers; ShowView stores the preset, snapshots it and lets
 * Load fill the controls. From there a slider change goes through OnSliderChanged into the preset
 * and back out through WriteText, which compares three presets: the edited one, the snapshot and
 * the manager's default. The control fields must be assigned before the first Bind, because the
 * tables keep the references found at that moment.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The tuning tool's edit screen: one control per value of a preset, each change written straight into the preset.
/// Every slider's text shows its range, the default, the value the screen opened with (when changed) and the
/// current value.
/// </summary>
public class CarromPhysicsEditView : BaseView
{
    /// <summary>
    /// The live preset, not a copy: the handlers write into this object. It is null until ShowView
    /// runs, and the handlers ignore changes until then.
    /// </summary>
    public CarromPhysics? carromPhysics;
    public Text? textTitle;
    public CarromPhysics? defaultCP;
    /// <summary>
    /// Snapshot taken by ShowView. It has to be a separate object, or it would follow each edit and
    /// no value would ever count as changed.
    /// </summary>
    public CarromPhysics? prevCP;

    /// <summary>
    /// A control left null is skipped by Bind, Load and WriteText, so a screen with some controls
    /// missing still works for the rest.
    /// </summary>
    public Slider? sliderStrikerForce; public Text? textStrikerForce;
    public Toggle? toggleUseRBDrag;
    public Slider? sliderVelocityExponent; public Text? textVelocityExponent;
    public Slider? sliderDragConstant; public Text? textDragConstant;
    public Slider? sliderStrikerMass; public Text? textStrikerMass;
    public Slider? sliderStrikerDrag; public Text? textStrikerDrag;
    public Slider? sliderStrikerAngularDrag; public Text? textStrikerAngularDrag;
    public Slider? sliderCoinMass; public Text? textCoinMass;
    public Slider? sliderCoinDrag; public Text? textCoinDrag;
    public Slider? sliderCoinAngularDrag; public Text? textCoinAngularDrag;
    public Slider? sliderStrikerDynamicFriction; public Text? textStrikerDynamicFriction;
    public Slider? sliderStrikerStaticFriction; public Text? textStrikerStaticFriction;
    public Slider? sliderStrikerBounciness; public Text? textStrikerBounciness;
    public Dropdown? ddStrierFrictionCombine, ddStrierBounceCombine;
    public Slider? sliderCoinDynamicFriction; public Text? textCoinDynamicFriction;
    public Slider? sliderCoinStaticFriction; public Text? textCoinStaticFriction;
    public Slider? sliderCoinBounciness; public Text? textCoinBounciness;
    public Dropdown? ddCoinFrictionCombine, ddCoinBounceCombine;
    public Slider? sliderBoardDynamicFriction; public Text? textBoardDynamicFriction;
    public Slider? sliderBoardStaticFriction; public Text? textBoardStaticFriction;
    public Slider? sliderBoardBounciness; public Text? textBoardBounciness;
    public Dropdown? ddBoardFrictionCombine, ddBoardBounceCombine;
    public Slider? sliderBoarderDynamicFriction; public Text? textBoarderDynamicFriction;
    public Slider? sliderBoarderStaticFriction; public Text? textBoarderStaticFriction;
    public Slider? sliderBoarderBounciness; public Text? textBoarderBounciness;
    public Dropdown? ddBoarderFrictionCombine, ddBoarderBounceCombine;
    public Slider? sliderHoleBoarderDynamicFriction; public Text? textHoleBoarderDynamicFriction;
    public Slider? sliderHoleBoarderStaticFriction; public Text? textHoleBoarderStaticFriction;
    public Slider? sliderHoleBoarderBounciness; public Text? textHoleBoarderBounciness;
    public Dropdown? ddHoleBoarderFrictionCombine, ddHoleBoarderBounceCombine;

    /// <summary>The combine modes in the engine's order, so an option's index is the mode's value.</summary>
    public static readonly string[] CombineOptions = ["Average", "Multiply", "Minimum", "Maximum"];

    /// <summary>
    /// The preset is an argument of get and set rather than captured, which lets WriteText read the
    /// same value from the edited preset, the snapshot and the default with one binding.
    /// </summary>
    record struct SliderBinding(Slider? slider, Text? text, Func<CarromPhysics, float> get, Action<CarromPhysics, float> set);
    record struct DropdownBinding(Dropdown? dropdown, Func<CarromPhysics, CombineMode> get, Action<CarromPhysics, CombineMode> set);

    SliderBinding[] sliders = [];
    DropdownBinding[] dropdowns = [];

    static CarromPhysicsManager? Manager => CarromPhysicsManager.Instance;

    bool isBound;

    protected override void Awake() => Bind();

    /// <summary>Registers the controls' handlers, once; the first opening may come before the screen's creation.</summary>
    void Bind()
    {
        // Awake and Load both come here, in either order; without this guard the handlers would be
        // registered twice.
        if (isBound) return;
        isBound = true;
        sliders = SliderBindings();
        dropdowns = DropdownBindings();
        foreach (var b in sliders)
        {
            var binding = b;
            binding.slider?.OnValueChanged.AddListener(v => OnSliderChanged(binding, v));
        }
        foreach (var b in dropdowns)
        {
            var binding = b;
            // The option index is cast straight to the mode: picking the third option, Minimum,
            // stores (CombineMode)2. Reordering CombineOptions would store the wrong mode.
            binding.dropdown?.OnValueChanged.AddListener(i => { if (carromPhysics != null) binding.set(carromPhysics, (CombineMode)i); });
        }
        toggleUseRBDrag?.OnValueChanged.AddListener(on => { if (carromPhysics != null) carromPhysics.useRBDrag = on; });
    }

    public void ShowView(CarromPhysics carromPhysics)
    {
        this.carromPhysics = carromPhysics;
        defaultCP = Manager?.defaultphysics;
        // Taken before Load, whose WriteText calls compare against it, and again on each opening,
        // so a value counts as changed only relative to the latest opening.
        prevCP = Copy(carromPhysics);
        Load();
        base.ShowView();
    }

    /// <summary>Every piece and the shared materials take the current preset, which need not be the one edited.</summary>
    public void OnBack()
    {
        // The handlers above write to the preset without raising this event, so going back is
        // where this screen announces the edits. With no manager the screen just closes.
        if (Manager != null) CarromPhysicsManager.RaiseOnPhysicsChange(Manager.CurrentPhysics);
        HideView();
    }

    void Load()
    {
        Bind();
        var p = carromPhysics;
        if (p == null) return;
        if (textTitle != null) textTitle.Value = "Edit Physics : " + p.physicsName;
        foreach (var b in sliders)
        {
            // Set without notifying, otherwise filling the screen would run OnSliderChanged and
            // write the slider's own value back into the preset.
            b.slider?.SetValueWithoutNotify(b.get(p));
            WriteText(b);
        }
        foreach (var b in dropdowns) b.dropdown?.SetValueWithoutNotify((int)b.get(p));
        toggleUseRBDrag?.SetIsOnWithoutNotify(p.useRBDrag);
    }

    void OnSliderChanged(SliderBinding b, float value)
    {
        if (carromPhysics == null) return;
        b.set(carromPhysics, value);
        WriteText(b);
    }

    void WriteText(SliderBinding b)
    {
        if (b.text == null || b.slider == null || carromPhysics == null) return;
        // Read back from the preset, not the slider, so the text shows the stored value even when
        // it lies outside the slider's range.
        var current = b.get(carromPhysics);
        // A missing preset falls back to the next best value: with no snapshot, previous equals
        // current and the text counts as unchanged; with no default, the green figure repeats
        // previous.
        var previous = prevCP != null ? b.get(prevCP) : current;
        var byDefault = defaultCP != null ? b.get(defaultCP) : previous;
        b.text.Value = ValueText(b.slider.MinValue, b.slider.MaxValue, byDefault, previous, current);
    }

    /// <summary>The range in red, the default in green, then the current value: in light blue when unchanged, in red
    /// after the opening value in light blue when changed. Each part ends with a space.</summary>
    public static string ValueText(float min, float max, float byDefault, float previous, float current)
    {
        var inv = CultureInfo.InvariantCulture;
        // Compares the unrounded floats exactly, while the text shows at most two decimals. Moving
        // from 0.501 to 0.502 therefore counts as changed and shows 0.5 in light blue followed by
        // 0.5 in red.
        var changed = previous != current;
        // For a 0 to 2000 slider with default 800, opened at 800 and moved to 950.5, the visible
        // parts are [0-2000] 800 800 950.5; put back to 800 they are [0-2000] 800 800.
        var text = $"<color=#ff0000ff>[{min.ToString(inv)}-{max.ToString(inv)}]</color> <color=#00ff00ff>{byDefault.ToString("0.##", inv)}</color> ";
        if (changed) text += $"<color=#a7b2ffff>{previous.ToString("0.##", inv)}</color> ";
        return text + (changed ? "<color=#ff0000ff>" : "<color=#a7b2ffff>") + current.ToString("0.##", inv) + "</color> ";
    }

    /// <summary>
    /// Nine values have their own entry and the five materials add three each, 24 sliders in all. A
    /// new slider needs an entry here to load and store its value, and that value needs a line in
    /// Copy, or the snapshot will not hold it.
    /// </summary>
    SliderBinding[] SliderBindings() =>
    [
        new(sliderStrikerForce, textStrikerForce, p => p.strikerForce, (p, v) => p.strikerForce = v),
        new(sliderVelocityExponent, textVelocityExponent, p => p.velocityExponent, (p, v) => p.velocityExponent = v),
        new(sliderDragConstant, textDragConstant, p => p.dragConstant, (p, v) => p.dragConstant = v),
        new(sliderStrikerMass, textStrikerMass, p => p.strikerRigidbodyParams.mass, (p, v) => p.strikerRigidbodyParams.mass = v),
        new(sliderStrikerDrag, textStrikerDrag, p => p.strikerRigidbodyParams.drag, (p, v) => p.strikerRigidbodyParams.drag = v),
        new(sliderStrikerAngularDrag, textStrikerAngularDrag, p => p.strikerRigidbodyParams.angularDrag, (p, v) => p.strikerRigidbodyParams.angularDrag = v),
        new(sliderCoinMass, textCoinMass, p => p.coinRigidbodyParams.mass, (p, v) => p.coinRigidbodyParams.mass = v),
        new(sliderCoinDrag, textCoinDrag, p => p.coinRigidbodyParams.drag, (p, v) => p.coinRigidbodyParams.drag = v),
        new(sliderCoinAngularDrag, textCoinAngularDrag, p => p.coinRigidbodyParams.angularDrag, (p, v) => p.coinRigidbodyParams.angularDrag = v),
        .. Material(sliderStrikerDynamicFriction, textStrikerDynamicFriction, sliderStrikerStaticFriction, textStrikerStaticFriction,
            sliderStrikerBounciness, textStrikerBounciness, p => p.strikerPhysicsMaterialParams),
        .. Material(sliderCoinDynamicFriction, textCoinDynamicFriction, sliderCoinStaticFriction, textCoinStaticFriction,
            sliderCoinBounciness, textCoinBounciness, p => p.coinPhysicsMaterialParams),
        .. Material(sliderBoardDynamicFriction, textBoardDynamicFriction, sliderBoardStaticFriction, textBoardStaticFriction,
            sliderBoardBounciness, textBoardBounciness, p => p.boardPhysicsMaterialParams),
        .. Material(sliderBoarderDynamicFriction, textBoarderDynamicFriction, sliderBoarderStaticFriction, textBoarderStaticFriction,
            sliderBoarderBounciness, textBoarderBounciness, p => p.boarderPhysicsMaterialParams),
        .. Material(sliderHoleBoarderDynamicFriction, textHoleBoarderDynamicFriction, sliderHoleBoarderStaticFriction, textHoleBoarderStaticFriction,
            sliderHoleBoarderBounciness, textHoleBoarderBounciness, p => p.hoalBoarderPhysicsMaterialParams),
    ];

    /// <summary>
    /// The function of is called at each read or write, so it picks the material block of whichever
    /// preset is passed in. The setters change the object it returns, so it must return the
    /// preset's own block; a copy would lose the edit.
    /// </summary>
    static SliderBinding[] Material(Slider? dynamicFriction, Text? dynamicText, Slider? staticFriction, Text? staticText,
        Slider? bounciness, Text? bouncinessText, Func<CarromPhysics, PhysicsMaterialParams> of) =>
    [
        new(dynamicFriction, dynamicText, p => of(p).dynamicFriction, (p, v) => of(p).dynamicFriction = v),
        new(staticFriction, staticText, p => of(p).staticFriction, (p, v) => of(p).staticFriction = v),
        new(bounciness, bouncinessText, p => of(p).bounciness, (p, v) => of(p).bounciness = v),
    ];

    DropdownBinding[] DropdownBindings() =>
    [
        .. Combines(ddStrierFrictionCombine, ddStrierBounceCombine, p => p.strikerPhysicsMaterialParams),
        .. Combines(ddCoinFrictionCombine, ddCoinBounceCombine, p => p.coinPhysicsMaterialParams),
        .. Combines(ddBoardFrictionCombine, ddBoardBounceCombine, p => p.boardPhysicsMaterialParams),
        .. Combines(ddBoarderFrictionCombine, ddBoarderBounceCombine, p => p.boarderPhysicsMaterialParams),
        .. Combines(ddHoleBoarderFrictionCombine, ddHoleBoarderBounceCombine, p => p.hoalBoarderPhysicsMaterialParams),
    ];

    static DropdownBinding[] Combines(Dropdown? friction, Dropdown? bounce, Func<CarromPhysics, PhysicsMaterialParams> of) =>
    [
        new(friction, p => of(p).frictionCombine, (p, m) => of(p).frictionCombine = m),
        new(bounce, p => of(p).bounceCombine, (p, m) => of(p).bounceCombine = m),
    ];

    /// <summary>A copy of every value of a preset, so later edits leave it as it was.</summary>
    public static CarromPhysics Copy(CarromPhysics p) => new()
    {
        physicsName = p.physicsName,
        strikerForce = p.strikerForce,
        useRBDrag = p.useRBDrag,
        velocityExponent = p.velocityExponent,
        dragConstant = p.dragConstant,
        boardPhysicsMaterialParams = Copy(p.boardPhysicsMaterialParams),
        boarderPhysicsMaterialParams = Copy(p.boarderPhysicsMaterialParams),
        hoalBoarderPhysicsMaterialParams = Copy(p.hoalBoarderPhysicsMaterialParams),
        strikerPhysicsMaterialParams = Copy(p.strikerPhysicsMaterialParams),
        coinPhysicsMaterialParams = Copy(p.coinPhysicsMaterialParams),
        strikerRigidbodyParams = Copy(p.strikerRigidbodyParams),
        coinRigidbodyParams = Copy(p.coinRigidbodyParams),
    };

    /// <summary>
    /// Builds a new block, because PhysicsMaterialParams is a reference type: sharing it would let
    /// slider edits reach the snapshot. The block must not be null, or opening the screen throws
    /// before it is shown.
    /// </summary>
    static PhysicsMaterialParams Copy(PhysicsMaterialParams m) => new()
    {
        dynamicFriction = m.dynamicFriction,
        staticFriction = m.staticFriction,
        bounciness = m.bounciness,
        frictionCombine = m.frictionCombine,
        bounceCombine = m.bounceCombine,
    };

    static RigidbodyParams Copy(RigidbodyParams r) => new() { mass = r.mass, drag = r.drag, angularDrag = r.angularDrag };
}
