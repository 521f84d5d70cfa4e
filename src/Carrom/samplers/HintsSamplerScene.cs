/*
 * Puts two tutorial hints on one canvas, so both can be watched without playing the game. Register
 * stores the builder under the scene's name, and Build lays out camera, canvas, background and
 * title, then asks ShootHint and TwoPages for one finished component each. Both are handed to a
 * HintsSamplerDirector, whose routine opens them and turns the pages, so the hints have to exist
 * before the director is added.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// A test fixture, not a screen of the game: the two tutorial hints that no screen places, built with their scene
/// values: the shoot hint (its text shrinking in, the hand sliding to its mark, the fill pulsing) and the two-page
/// aim-mode explanation, which the director turns every few seconds.
/// </summary>
public static class HintsSamplerScene
{
    public const string Name = "Hints Sampler";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    public static Canvas Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Background = UIPalette.BackgroundTop;
        camera.OrthographicSize = 5f;
        var root = RectTransform.Create("Hints Canvas");
        var canvas = root.AddComponent<Canvas>();
        Fill("Background", root).AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 64, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "hints gradient"));
            i.RaycastTarget = false;
        });
        var title = Top("Title", root, 16f, new Vector2(1020f, 84f));
        Box(title, UIPalette.TextDark.WithAlpha(0.85f), 30f);
        Label(title, "<b>Hints sampler</b>  <color=#F2C94C>the tutorial hints no screen places</color>", 42f, UIPalette.Text, outline: UIPalette.TextOutline);

        var shoot = ShootHint(root);
        var pages = TwoPages(root);
        new GameObject("Director").AddComponent<HintsSamplerDirector>(d => { d.shootHint = shoot; d.pages = pages; });
        return canvas;
    }

    static ShootHintAnimation ShootHint(RectTransform root)
    {
        var view = Node("ShootHint", root, new Vector2(0f, 440f), new Vector2(1000f, 620f));
        // The hint starts switched off. The director's loop calls ShowView when it finds the hint
        // not shown, so nothing here has to open it.
        view.GameObject.SetActive(false);
        Box(view, UIPalette.PanelLight.WithAlpha(0.12f), 28f, edge: false);
        var text = Label("HintText", view, new Vector2(0f, 190f), new Vector2(900f, 120f), "Pull and let go to shoot!", 64f, UIPalette.Gold, outline: UIPalette.TextOutline);
        text.Bold = true;
        var fill = Bar("Fill", view, new Vector2(0f, -20f), new Vector2(760f, 60f), UIPalette.Primary);
        // The hand is built on the start point and the sparks on the target point, so a marker and
        // what sits on it have to move together. The slide covers 300 - (-380) = 680 units.
        var start = Node("StartPoint", view, new Vector2(-380f, -150f), new Vector2(10f, 10f));
        var target = Node("TargetPoint", view, new Vector2(300f, -150f), new Vector2(10f, 10f));
        var hand = Node("Hand", view, new Vector2(-380f, -150f), new Vector2(120f, 120f));
        var handImage = hand.AddComponent<Image>(i =>
        {
            i.Color = Color.White; i.CornerRadius = 60f; i.OutlineColor = UIPalette.TextOutline; i.OutlineWidth = 8f; i.RaycastTarget = false;
        });
        var sparks = Sparks("HintEffect", view, new Vector2(300f, -150f), UIPalette.Gold, 24);
        return view.AddComponent<ShootHintAnimation>(h =>
        {
            h.hintImageFill = fill;
            h.handImage = handImage;
            h.hintText = text;
            h.startPoint = start;
            h.targetPoint = target;
            h.hintEffect = sparks;
        });
    }

    static TrajectoryModeTutorial TwoPages(RectTransform root)
    {
        var view = Node("TrajectoryModeTutorial", root, new Vector2(0f, -420f), new Vector2(900f, 760f));
        Paint(view, UIPalette.PanelLight, 36f);
        var window = Node("Pages", view, new Vector2(0f, 90f), new Vector2(820f, 440f));
        window.AddComponent<RectMask2D>();
        // Two slots of 820 make up the 1640, so the page centres lie at -410 and 410. With the
        // strip at x = 410 the first page lands at 410 - 410 = 0, the middle of the window; x =
        // -410 does the same for the second. These numbers, defaultPos and nextPos have to change
        // together.
        var strip = Node("Slide", window, Vector2.Zero, new Vector2(1640f, 440f));
        Page(strip, new Vector2(-410f, 0f), "Aim modes", "Swipe around the striker to turn the aim, or tap the board where it should go.");
        Page(strip, new Vector2(410f, 0f), "Long aim", "The long aim power-up shows how far a hit coin travels.");
        var dots = Node("Dots", view, new Vector2(0f, -190f), new Vector2(120f, 40f));
        var right = Node("RightDot", dots, new Vector2(-30f, 0f), new Vector2(30f, 30f)).AddComponent<Image>(i => { i.CornerRadius = 15f; i.Color = Color.White; });
        var left = Node("LeftDot", dots, new Vector2(30f, 0f), new Vector2(30f, 30f)).AddComponent<Image>(i => { i.CornerRadius = 15f; i.Color = Color.White; });
        // Declared before the buttons because each side needs the other: the panel takes the
        // buttons' objects and the buttons' actions call the panel. The lambdas capture the
        // variable, not its value, so they see the panel once it is assigned below.
        TrajectoryModeTutorial? panel = null;
        var next = Button("NextButton", view, new Vector2(160f, -290f), new Vector2(300f, 110f), TrajectoryModeTutorial.NextText, UIPalette.Primary, () => panel?.Next());
        var back = Button("BackButton", view, new Vector2(-160f, -290f), new Vector2(300f, 110f), "Back", UIPalette.Secondary, () => panel?.Back());
        panel = view.AddComponent<TrajectoryModeTutorial>(t =>
        {
            t.slidePanel = strip;
            t.defaultPos = new Vector3(410f, 0f, 0f);
            t.nextPos = new Vector3(-410f, 0f, 0f);
            t.moveCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
            t.buttonText = next.GameObject.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault();
            t.rightDot = right;
            t.leftDot = left;
            t.back = back.GameObject;
        });
        // At zero the window would show half of each page, so the strip is put in the first page's
        // place before the panel is used.
        strip.LocalPosition = panel.defaultPos;
        panel.FirstPage();
        return panel;
    }

    /// <summary>
    /// A page of 780 × 420 in a slot of 820 × 440 keeps 20 units free at each side, so neighbours
    /// stay 40 apart while the strip slides.
    /// </summary>
    static void Page(RectTransform strip, Vector2 centre, string title, string text)
    {
        var page = Node(title, strip, centre, new Vector2(780f, 420f));
        Paint(page, UIPalette.Secondary, 28f);
        Label("Title", page, new Vector2(0f, 130f), new Vector2(700f, 90f), title, 56f, UIPalette.Text, outline: UIPalette.TextOutline).Bold = true;
        Label("Text", page, new Vector2(0f, -40f), new Vector2(700f, 220f), text, 42f, UIPalette.Text, outline: UIPalette.TextOutline);
    }
}
