/*
 * Creates the tool's whole object tree in code and hands the two finished views to the manager,
 * through which the rows and the Physics control later find them. Build makes one canvas, then
 * BuildList and BuildEdit each start from Screen, which returns the inner panel of an inactive
 * full-size node, and add their view component to that node. The list gets a template, with
 * BuildRow making a single row. BuildEdit creates its view first and then fills the view's control
 * fields, which has to be finished before the screen first shows and the view registers its
 * handlers.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Builds the physics tuning tool of the gameplay scene: the preset list, the edit screen and the in-game
/// display's physics control, which shows only with the development setting on.</summary>
public static class PhysicsTuningTool
{
    /// <summary>
    /// Shared by both scroll lists and their rows. The panel is 1000 wide, so 900 leaves 50 at each
    /// side.
    /// </summary>
    const float RowWidth = 900f;

    public static (CarromPhysicsSelectionView list, CarromPhysicsEditView edit) Build(CarromPhysicsManager manager, GameObject display)
    {
        var root = RectTransform.Create("PhysicsTuning");
        // Sorts at 50 against 20 for the control's canvas below, which places an open screen above
        // the button that opens it.
        root.AddComponent<Canvas>(c => c.SortOrder = 50);
        root.Stretch();
        var list = BuildList(root);
        // Comes after the list so that it is the later child of the same root: OnEdit opens it
        // without hiding the list, and it has to cover it.
        var edit = BuildEdit(root);
        manager.carromPhysicsSelectionView = list;
        manager.carromPhysicsEditView = edit;

        var control = RectTransform.Create("PhysicsControl", display.Transform);
        control.AddComponent<Canvas>(c => c.SortOrder = 20);
        control.Stretch();
        var button = TuningWidgets.Button(control, "Physics", TuningWidgets.Blue, new Vector2(-200f, 900f), new Vector2(200f, 80f),
            () => CarromPhysicsManager.Instance?.carromPhysicsSelectionView?.ShowView());
        // Read once, at build time: the button exists either way, and this code does not show it
        // if the setting is turned on later.
        button.GameObject.SetActive(DevelopmentSetting.IsOn);
        return (list, edit);
    }

    /// <summary>
    /// Returns the panel, while the view belongs on the panel's parent, the full-size node that
    /// also carries the backdrop. The callers reach that node through panel.Parent.
    /// </summary>
    static RectTransform Screen(RectTransform root, string name, string title, out Text titleText)
    {
        var screen = RectTransform.Create(name, root);
        screen.Stretch();
        screen.AddComponent<Image>(i => i.Color = TuningWidgets.Backdrop);
        var panel = TuningWidgets.Node("Panel", screen, Vector2.Zero, new Vector2(1000f, 1700f));
        TuningWidgets.Box(panel, TuningWidgets.Panel, 28f);
        var header = TuningWidgets.Node("Title", panel, new Vector2(0f, 780f), new Vector2(920f, 90f));
        titleText = TuningWidgets.Label(header, title, 48f, TuningWidgets.Ink, TextAnchor.MiddleCenter);
        titleText.Bold = true;
        screen.GameObject.SetActive(false);
        return panel;
    }

    static CarromPhysicsSelectionView BuildList(RectTransform root)
    {
        var panel = Screen(root, "CarromPhysicsSelectionView", "Physics presets", out _);
        // Measured from the panel's centre, the list spans 730 down to -570, between the title's
        // lower edge at 735 and the name field's upper edge at -635.
        var content = TuningWidgets.ScrollList(panel, new Vector2(0f, 80f), new Vector2(RowWidth, 1300f), 14f);
        var name = TuningWidgets.Field(panel, new Vector2(-170f, -680f), new Vector2(560f, 90f), "New preset name");
        // Declared ahead of the buttons because their lambdas capture the variable, not its value;
        // they see the view once it is assigned below.
        CarromPhysicsSelectionView? view = null;
        TuningWidgets.Button(panel, "Create", TuningWidgets.Green, new Vector2(255f, -680f), new Vector2(230f, 90f), () => view?.OnCreate());
        TuningWidgets.Button(panel, "Send", TuningWidgets.Blue, new Vector2(-230f, -790f), new Vector2(300f, 90f), () => view?.OnSend());
        TuningWidgets.Button(panel, "Back", TuningWidgets.Red, new Vector2(230f, -790f), new Vector2(300f, 90f), () => view?.OnBack());
        view = panel.Parent!.AddComponent<CarromPhysicsSelectionView>(v =>
        {
            v.parent = content;
            v.ifPhysicsToCreate = name;
            v.rowTemplate = new Template("PhysicsRow", BuildRow, () => new RectTransform());
        });
        return view;
    }

    static void BuildRow(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(RowWidth, 120f);
        TuningWidgets.Box(rt, TuningWidgets.Row, 16f);
        var nameNode = TuningWidgets.Node("Name", rt, new Vector2(-200f, 0f), new Vector2(440f, 100f));
        var text = TuningWidgets.Label(nameNode, "", 38f, TuningWidgets.Ink);
        var selected = TuningWidgets.Node("Selected", rt, new Vector2(90f, 0f), new Vector2(150f, 70f));
        TuningWidgets.Box(selected, TuningWidgets.Green, 12f);
        TuningWidgets.Label(selected, "In use", 30f, TuningWidgets.Ink, TextAnchor.MiddleCenter);
        CarromPhysicsSelectionItemView? item = null;
        // Same centre as the In use badge: SetSelected shows one and hides the other, so they can
        // share the spot.
        var delete = TuningWidgets.Button(rt, "Delete", TuningWidgets.Red, new Vector2(90f, 0f), new Vector2(150f, 80f), () => item?.OnDelete());
        TuningWidgets.Button(rt, "Edit", TuningWidgets.Blue, new Vector2(250f, 0f), new Vector2(140f, 80f), () => item?.OnEdit());
        var send = TuningWidgets.Toggle(rt, new Vector2(390f, 0f), 70f);
        send.SetIsOnWithoutNotify(true);
        // The whole row is the select button. It takes the Image already on the row as its target,
        // so Box has to run first.
        var pick = rt.AddComponent<Button>(b => b.TargetGraphic = rt.GetComponent<Image>());
        item = go.AddComponent<CarromPhysicsSelectionItemView>(v =>
        {
            v.textName = text;
            v.goSelected = selected.GameObject;
            v.goDelete = delete.GameObject;
        });
        // A method group binds to the object at this moment, unlike the lambdas above, so these
        // two lines must follow the creation of item.
        pick.OnClick.AddListener(item.OnSelect);
        send.OnValueChanged.AddListener(item.OnSelectForSend);
    }

    static CarromPhysicsEditView BuildEdit(RectTransform root)
    {
        var panel = Screen(root, "CarromPhysicsEditView", "Edit Physics", out var title);
        // The rows below add up to 5090 in height before spacing (nine headers of 70, 24 sliders
        // of 140, eleven rows of 100), over three times the 1500 shown.
        var content = TuningWidgets.ScrollList(panel, new Vector2(0f, -20f), new Vector2(RowWidth, 1500f), 10f);
        // The screen is switched off, so the view is created (and registers its handlers) when it first shows,
        // after every control below is in place.
        var fields = panel.Parent!.AddComponent<CarromPhysicsEditView>(e => e.textTitle = title);
        TuningWidgets.Button(panel, "Back", TuningWidgets.Red, new Vector2(0f, -800f), new Vector2(300f, 80f), fields.OnBack);

        void Header(string text)
        {
            // Rows are created at zero; the content's vertical layout places them in the order
            // they are added, when Apply runs at the end.
            var rt = TuningWidgets.Node(text, content, Vector2.Zero, new Vector2(RowWidth, 70f));
            TuningWidgets.Label(rt, text, 40f, TuningWidgets.Muted).Bold = true;
        }
        (Slider, Text) S(string label, float min, float max)
        {
            // Inside the 140-high row the text strip spans 2 to 62 above the centre and the slider
            // 15 to 45 below it, so they do not overlap.
            var rt = TuningWidgets.Node(label, content, Vector2.Zero, new Vector2(RowWidth, 140f));
            TuningWidgets.Box(rt, TuningWidgets.Row, 14f);
            var top = TuningWidgets.Node("Top", rt, new Vector2(0f, 32f), new Vector2(RowWidth - 40f, 60f));
            TuningWidgets.Label(top, label, 34f, TuningWidgets.Ink);
            var value = TuningWidgets.Label(top, "", 32f, TuningWidgets.Ink, TextAnchor.MiddleRight, "Value");
            var slider = TuningWidgets.Slider(rt, new Vector2(0f, -30f), new Vector2(RowWidth - 80f, 30f), min, max);
            return (slider, value);
        }
        Dropdown D(string label)
        {
            var rt = TuningWidgets.Node(label, content, Vector2.Zero, new Vector2(RowWidth, 100f));
            TuningWidgets.Box(rt, TuningWidgets.Row, 14f);
            var left = TuningWidgets.Node("Name", rt, new Vector2(-210f, 0f), new Vector2(440f, 80f));
            TuningWidgets.Label(left, label, 34f, TuningWidgets.Ink);
            return TuningWidgets.Dropdown(rt, new Vector2(230f, 0f), new Vector2(380f, 76f), CarromPhysicsEditView.CombineOptions);
        }

        // Labels such as Mass and Drag repeat between sections; what a control edits is decided by
        // the field it is assigned to, which the edit view's binding tables read.
        Header("Striker force");
        (fields.sliderStrikerForce, fields.textStrikerForce) = S("Striker force", 0f, 2000f);
        Header("Drag");
        var toggleRow = TuningWidgets.Node("Use drag", content, Vector2.Zero, new Vector2(RowWidth, 100f));
        TuningWidgets.Box(toggleRow, TuningWidgets.Row, 14f);
        TuningWidgets.Label(TuningWidgets.Node("Name", toggleRow, new Vector2(-210f, 0f), new Vector2(440f, 80f)), "Use speed drag", 34f, TuningWidgets.Ink);
        fields.toggleUseRBDrag = TuningWidgets.Toggle(toggleRow, new Vector2(360f, 0f), 70f);
        (fields.sliderVelocityExponent, fields.textVelocityExponent) = S("Velocity exponent", 1f, 2f);
        (fields.sliderDragConstant, fields.textDragConstant) = S("Drag constant", 0f, 1f);
        // The mass sliders stop at 0.1, so neither body can be given zero mass here, while the
        // drag sliders go down to 0.
        Header("Striker body");
        (fields.sliderStrikerMass, fields.textStrikerMass) = S("Mass", 0.1f, 50f);
        (fields.sliderStrikerDrag, fields.textStrikerDrag) = S("Drag", 0f, 5f);
        (fields.sliderStrikerAngularDrag, fields.textStrikerAngularDrag) = S("Angular drag", 0f, 10f);
        Header("Coin body");
        (fields.sliderCoinMass, fields.textCoinMass) = S("Mass", 0.1f, 20f);
        (fields.sliderCoinDrag, fields.textCoinDrag) = S("Drag", 0f, 5f);
        (fields.sliderCoinAngularDrag, fields.textCoinAngularDrag) = S("Angular drag", 0f, 10f);
        Header("Striker material");
        (fields.sliderStrikerDynamicFriction, fields.textStrikerDynamicFriction) = S("Dynamic friction", 0f, 1f);
        (fields.sliderStrikerStaticFriction, fields.textStrikerStaticFriction) = S("Static friction", 0f, 1f);
        (fields.sliderStrikerBounciness, fields.textStrikerBounciness) = S("Bounciness", 0f, 1f);
        fields.ddStrierFrictionCombine = D("Friction combine");
        fields.ddStrierBounceCombine = D("Bounce combine");
        Header("Coin material");
        (fields.sliderCoinDynamicFriction, fields.textCoinDynamicFriction) = S("Dynamic friction", 0f, 1f);
        (fields.sliderCoinStaticFriction, fields.textCoinStaticFriction) = S("Static friction", 0f, 1f);
        (fields.sliderCoinBounciness, fields.textCoinBounciness) = S("Bounciness", 0f, 1f);
        fields.ddCoinFrictionCombine = D("Friction combine");
        fields.ddCoinBounceCombine = D("Bounce combine");
        Header("Board material");
        (fields.sliderBoardDynamicFriction, fields.textBoardDynamicFriction) = S("Dynamic friction", 0f, 1f);
        (fields.sliderBoardStaticFriction, fields.textBoardStaticFriction) = S("Static friction", 0f, 1f);
        (fields.sliderBoardBounciness, fields.textBoardBounciness) = S("Bounciness", 0f, 1f);
        fields.ddBoardFrictionCombine = D("Friction combine");
        fields.ddBoardBounceCombine = D("Bounce combine");
        // Border here goes with the fields spelled Boarder, and Pocket-rim below with HoleBoarder,
        // whose values live in hoalBoarderPhysicsMaterialParams.
        Header("Border material");
        (fields.sliderBoarderDynamicFriction, fields.textBoarderDynamicFriction) = S("Dynamic friction", 0f, 1f);
        (fields.sliderBoarderStaticFriction, fields.textBoarderStaticFriction) = S("Static friction", 0f, 1f);
        (fields.sliderBoarderBounciness, fields.textBoarderBounciness) = S("Bounciness", 0f, 1f);
        fields.ddBoarderFrictionCombine = D("Friction combine");
        fields.ddBoarderBounceCombine = D("Bounce combine");
        Header("Pocket-rim material");
        (fields.sliderHoleBoarderDynamicFriction, fields.textHoleBoarderDynamicFriction) = S("Dynamic friction", 0f, 1f);
        (fields.sliderHoleBoarderStaticFriction, fields.textHoleBoarderStaticFriction) = S("Static friction", 0f, 1f);
        (fields.sliderHoleBoarderBounciness, fields.textHoleBoarderBounciness) = S("Bounciness", 0f, 1f);
        fields.ddHoleBoarderFrictionCombine = D("Friction combine");
        fields.ddHoleBoarderBounceCombine = D("Bounce combine");
        // Runs once after the last row, since a row added later would not be placed by this call.
        // The content must carry a VerticalLayoutGroup, otherwise this throws.
        content.GetComponent<VerticalLayoutGroup>()!.Apply();
        return fields;
    }
}
