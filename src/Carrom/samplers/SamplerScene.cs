/*
 * Lays out one tall canvas of labelled panels, each filled with samples of one kind of interface
 * element in chosen states. Build makes the camera, canvas and background, then calls one method
 * per panel; these share no state beyond the root they are given, and each picks its own fixed
 * distance from the top. Section draws the panel and heading that the later methods fill with
 * elements placed relative to its centre. WorldEffect alone works outside the canvas, in world
 * space. After Build returns, only the looping particles, the star's routine and the user's input
 * change the picture.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// A test fixture, not a screen of the game: one scene that shows every element of the interface toolkit on a
/// 1080 × 1920 canvas, drawn with the game's own kit and palette, so a screenshot of it shows at a glance that
/// each kind draws and how the kit's shapes look.
/// </summary>
public static class SamplerScene
{
    public const string Name = "Sampler";

    /// <summary>
    /// Short names for palette entries, read from UIPalette at each use and not stored, so the
    /// sampler holds no colour copies of its own.
    /// </summary>
    static Color Ink => UIPalette.Text;
    static Color Shade => UIPalette.TextOutline;
    static Color Panel => UIPalette.PanelLight;
    static Color Green => UIPalette.Primary;
    static Color Blue => UIPalette.Secondary;
    static Color Red => UIPalette.Danger;
    static Color Gold => UIPalette.Gold;
    static Color Dark => UIPalette.TextDark;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    /// <summary>Builds the sampler into the open scene; returns its canvas.</summary>
    public static Canvas Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Background = UIPalette.BackgroundTop;
        camera.OrthographicSize = 5f;

        var root = RectTransform.Create("Sampler Canvas");
        var canvas = root.AddComponent<Canvas>();
        var background = Fill("Background", root);
        background.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 64, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "sampler gradient"));
            i.RaycastTarget = false;
            // See-through, so the board-plane sparks under the interface show.
            i.Color = Color.White.WithAlpha(0.8f);
        });

        // The panels are stacked by hand, so a changed height means moving what follows. Each
        // one's top plus height ends short of the next top: 30 + 130 = 160 before 180, then 480
        // before 510, 760 before 790, 1120 before 1150, 1620 before 1650, and the last ends at
        // 1890 of the canvas's 1920.
        Title(root);
        Images(root);
        Buttons(root);
        Controls(root);
        Lists(root);
        Effects(root);
        WorldEffect();
        return canvas;
    }

    // ---- helpers ----

    static Button MakeButton(Transform parent, string text, Color color, Vector2 centre, Vector2 size) =>
        Button(text, parent, centre, size, color, () => { }, 40f);

    /// <summary>
    /// Draws a titled panel and returns its rect as the parent for the samples. Children are placed
    /// from the panel's centre, so x runs from -510 to 510 across its width of 1020.
    /// </summary>
    static RectTransform Section(Transform root, string title, float top, float height)
    {
        var s = Top(title, root, top, new Vector2(1020f, height));
        Box(s, Panel.WithAlpha(0.14f), 32f, edge: false);
        // The heading is placed by its centre: -480 is the wanted left edge and 160 is half its
        // width of 320. That leaves 30 units to the panel's edge at -510.
        var heading = Top("Heading", s, 8f, new Vector2(320f, 48f), -480f + 160f);
        Label(heading, title, 34f, Gold, TextAnchor.MiddleLeft, bold: true);
        return s;
    }

    // ---- sections ----

    static void Title(RectTransform root)
    {
        var bar = Top("Title", root, 30f, new Vector2(1020f, 130f));
        Box(bar, Dark.WithAlpha(0.85f), 36f);
        // The second line's tag is left open on purpose: it shows as text.
        var t = Label(bar, "<b>Interface sampler</b>  <color=#FFC840>every element</color>\n<size=30>rich text: <b>bold</b>, <color=#7FE0FF>colour</color>, a <b>broken</b tag</size>", 50f, Ink);
        t.Outline = Shade;
    }

    static void Images(RectTransform root)
    {
        var s = Section(root, "Images", 180f, 300f);
        var disc = new Sprite(TextureFactory.Disc(128, Color.White, "sampler disc"));
        // The border of 32 is wider than the corner radius of 28, so the whole curve lies in the
        // corner pieces, which slicing does not stretch. With a smaller border the corners would
        // bend on the 220 × 140 tile.
        var box = new Sprite(TextureFactory.RoundedRect(96, 96, 28, Color.White, "sampler box"), border: new Vector4(32));
        // Makes a captioned tile and returns its bare Image, so the caller sets only what that
        // sample is about. The caption hangs below the tile's lower edge: for a height of 140 its
        // centre is at -70 - 28 = -98.
        Image Tile(string name, float x, Vector2 size)
        {
            var rt = Node(name, s, new Vector2(x, -20f), size);
            var caption = Node("Caption", rt, new Vector2(0f, -size.Y / 2f - 28f), new Vector2(180f, 40f));
            Label(caption, name, 26f, Ink);
            return rt.AddComponent<Image>();
        }
        Tile("simple", -420f, new(140, 140)).Sprite = disc;
        var tinted = Tile("tinted", -260f, new(140, 140));
        tinted.Sprite = disc;
        tinted.Color = Red;
        var sliced = Tile("sliced", -60f, new(220, 140));
        sliced.Sprite = box;
        sliced.Type = ImageType.Sliced;
        sliced.Color = Blue;
        var h = Tile("fill x", 140f, new(140, 140));
        h.Sprite = box; h.Type = ImageType.Filled; h.FillMethod = FillMethod.Horizontal; h.FillAmount = 0.7f; h.Color = Green;
        // No sprite is set on this tile, so it tries the fill on a plain Image, while the two
        // other filled tiles use a sprite.
        var v = Tile("fill y", 290f, new(120, 140));
        v.Type = ImageType.Filled; v.FillMethod = FillMethod.Vertical; v.FillOrigin = FillOrigin.Bottom; v.FillAmount = 0.4f; v.Color = Gold;
        // The disc is filled round its centre from the top: 0.65 of 360 degrees is a sector of 234
        // degrees.
        var radial = Tile("radial", 430f, new(140, 140));
        radial.Sprite = disc; radial.Type = ImageType.Filled; radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top; radial.FillAmount = 0.65f; radial.Color = UIPalette.Violet;
    }

    /// <summary>
    /// The buttons' actions are empty, so a click shows only the button's own response. Locked
    /// differs from its neighbours in colour and in having Interactable turned off.
    /// </summary>
    static void Buttons(RectTransform root)
    {
        var s = Section(root, "Buttons", 510f, 250f);
        MakeButton(s, "Play", Green, new Vector2(-380f, -20f), new Vector2(220f, 110f));
        MakeButton(s, "Settings", Blue, new Vector2(-140f, -20f), new Vector2(220f, 110f));
        MakeButton(s, "Locked", Red, new Vector2(100f, -20f), new Vector2(220f, 110f)).Interactable = false;
        // The far player's panel is turned a half turn and still takes clicks where it is drawn.
        var turned = Node("Turned panel", s, new Vector2(370f, -20f), new Vector2(240f, 130f));
        turned.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        MakeButton(turned, "Turned", UIPalette.Violet, Vector2.Zero, new Vector2(220f, 110f));
    }

    static void Controls(RectTransform root)
    {
        var s = Section(root, "Controls", 790f, 330f);

        // The caption is a child of the toggle and moves with it. Its left edge is at 110 - 70 =
        // 40 from the toggle's centre. The state is set last, on the finished toggle.
        Toggle MakeToggle(string name, Vector2 at, bool on)
        {
            var t = Toggle(s, name, at, 80f, Panel, Green);
            var caption = Node("Caption", t.Transform, new Vector2(110f, 0f), new Vector2(140f, 60f));
            Label(caption, name, 34f, Ink, TextAnchor.MiddleLeft);
            t.IsOn = on;
            return t;
        }
        MakeToggle("Music", new Vector2(-440f, 40f), true);
        MakeToggle("Sound", new Vector2(-440f, -70f), false);

        Slider(s, new Vector2(40f, 40f), new Vector2(420f, 40f), 0f, 1f, Panel, Green, Ink, 64f).Value = 0.6f;

        // The placeholder is part of the object's name, which keeps the two fields apart in the
        // hierarchy. One field gets a text and the other an empty string, so both the filled and
        // the empty look are on view.
        InputField MakeField(Vector2 at, string text, string placeholder)
        {
            var f = Field(s, "Input " + placeholder, at, new Vector2(300f, 90f), placeholder, Panel, Dark, Dark.WithAlpha(0.45f), 16, 38f);
            f.Value = text;
            return f;
        }
        MakeField(new Vector2(-90f, -90f), "Player 1", "Name");
        MakeField(new Vector2(240f, -90f), "", "Your name");

        var dd = Dropdown(s, new Vector2(380f, 40f), new Vector2(240f, 90f), ["Easy", "Medium", "Hard"], Panel, Dark, 38f);
        // The arrow is a 30 unit square turned by 45 degrees, so it shows as a diamond about 42
        // wide. Centred at x = 85 it ends near 106, inside the dropdown's half width of 120.
        var arrowRt = Node("Arrow", dd.Transform, new Vector2(85f, 0f), new Vector2(30f, 30f));
        arrowRt.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Paint(arrowRt, Dark, 4f, border: false);
        dd.Value = 1;
    }

    static void Lists(RectTransform root)
    {
        var s = Section(root, "Lists", 1150f, 470f);

        // A vertical scroll area of rows, scrolled part way down.
        var content = ScrollList(s, new Vector2(-350f, -30f), new Vector2(280f, 360f), 8f, Panel, 10f);
        var list = content.GetComponent<VerticalLayoutGroup>()!;
        // Twelve rows of 64 are 768 units high even without the gaps, more than twice the 360 of
        // the view, so there is something to scroll.
        for (int i = 1; i <= 12; i++)
        {
            var row = RectTransform.Create("Row " + i, content);
            row.SizeDelta = new Vector2(100f, 64f);
            Box(row, i % 2 == 0 ? Blue : Green, 12f, edge: false);
            Label(row, "Row " + i, 30f, Ink);
        }
        // The layout is applied first because a normalized position is a share of the overflow,
        // and that is known only once the rows have been placed. The ScrollRect is expected on the
        // content's direct parent; if it were elsewhere, the next line would fail on null.
        list.Apply();
        content.Transform.Parent!.GameObject.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0.7f;

        // A strip of pages, the second one shown, with its page dots.
        var pagesView = Node("Page view", s, new Vector2(0f, 10f), new Vector2(320f, 280f));
        pagesView.AddComponent<RectMask2D>();
        // The clear image paints nothing but remains a raycast target, so the whole view can be
        // dragged, the gaps between pages included.
        pagesView.AddComponent<Image>(i => i.Color = Color.Clear);
        var strip = RectTransform.Create("Strip", pagesView);
        // Anchor and pivot both sit at the left middle, so page positions count from the strip's
        // left edge. Each page has a slot of 320, with centres at 160, 480 and 800 in a strip of
        // 960.
        strip.AnchorMin = strip.AnchorMax = new Vector2(0f, 0.5f);
        strip.Pivot = new Vector2(0f, 0.5f);
        strip.SizeDelta = new Vector2(3 * 320f, 280f);
        Color[] pageColors = [Red, Gold, Green];
        for (int i = 0; i < 3; i++)
        {
            var page = Node("Page " + (i + 1), strip, Vector2.Zero, new Vector2(300f, 260f));
            page.AnchorMin = page.AnchorMax = new Vector2(0f, 0.5f);
            page.AnchoredPosition = new Vector2(160f + 320f * i, 0f);
            Box(page, pageColors[i], 24f);
            Label(page, "Page " + (i + 1), 44f, Ink, bold: true, outline: Shade);
        }
        var pages = pagesView.AddComponent<PageScrollRect>();
        pages.Content = strip;
        // Content has to be set before this call, since the strip is what moves. Without animation
        // the page is in place at once, so an early screenshot does not catch it half way.
        pages.GoToPage(1, animate: false);
        var dots = Node("Dots", s, new Vector2(0f, -165f), new Vector2(120f, 24f));
        dots.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 16f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        for (int i = 0; i < 3; i++)
        {
            var dot = RectTransform.Create("Dot " + i, dots);
            dot.SizeDelta = new Vector2(24f, 24f);
            // The bright dot is fixed at index 1 to match the page chosen above. Nothing connects
            // the dots to the scroll view, so the two indexes have to be changed together.
            Box(dot, i == 1 ? Ink : Ink.WithAlpha(0.35f), 12f, edge: false);
        }

        // A grid of icons.
        var grid = Node("Grid", s, new Vector2(350f, 10f), new Vector2(300f, 300f));
        // Three cells of 90 and two gaps of 15 make exactly 300, the size of the grid's rect in
        // both directions.
        grid.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(90f, 90f); g.CellSpacing = new Vector2(15f, 15f); g.ColumnCount = 3; });
        for (int i = 0; i < 9; i++)
        {
            var cell = RectTransform.Create("Cell " + i, grid);
            // Runs through two ranges at once. Cell 0 is pure blue with radius 45, a full circle
            // at a cell size of 90; cell 8 is pure gold with radius 45 - 32 = 13. The divisor is 8
            // and not 9 so that the last cell reaches the end colour.
            var c = Box(cell, Color.Lerp(Blue, Gold, i / 8f), 45f - i * 4f, edge: false);
            c.RaycastTarget = false;
        }
    }

    static void Effects(RectTransform root)
    {
        var s = Section(root, "Groups and effects", 1650f, 240f);

        var faded = Node("Half faded", s, new Vector2(-390f, -20f), new Vector2(200f, 130f));
        // The alpha sits on the group and not on the colours, so the box and the label below it
        // fade together.
        faded.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        Box(faded, Blue, 24f);
        Label(faded, "50% group", 34f, Ink);

        var wrapRt = Node("Wrapped text", s, new Vector2(-150f, -20f), new Vector2(240f, 130f));
        Box(wrapRt, Dark.WithAlpha(0.6f), 12f, edge: false);
        var wrapped = Label(wrapRt, "Long text wraps at spaces and what does not fit is cut off", 28f, Ink, TextAnchor.UpperLeft);
        // On a rect stretched to its parent, a negative size delta acts as a margin: the 240 × 130
        // box leaves 224 × 118 for the text, 8 units at each side and 6 above and below.
        wrapped.RectTransform.SizeDelta = new Vector2(-16f, -12f);

        var chips = Node("Chips", s, new Vector2(110f, -20f), new Vector2(270f, 60f));
        // Three chips of 80 and two gaps of 10 take 260 of the 270 units; centring leaves 5 at
        // each end.
        chips.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 10f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        foreach (var (text, color) in new[] { ("+50", Green), ("x2", Gold), ("-1", Red) })
        {
            var chip = RectTransform.Create("Chip " + text, chips);
            chip.SizeDelta = new Vector2(80f, 60f);
            Box(chip, color, 30f, edge: false);
            Label(chip, text, 32f, Ink, outline: color.Darker(0.4f));
        }

        // Interface particles: a looping fountain of gold sparks.
        var fx = Node("Sparks", s, new Vector2(300f, -70f), new Vector2(10f, 10f));
        var sparks = fx.AddComponent<ParticleSystem>();
        sparks.Loop = true;
        sparks.Duration = 1f;
        sparks.RateOverTime = 40f;
        // The burst comes on top of the steady rate. At 40 sparks a second living about 0.9
        // seconds, some 36 are alive at a time, and the burst adds 20.
        sparks.Bursts.Add(new ParticleBurst(0f, 20));
        sparks.StartLifetime = new ParticleRange(0.6f, 1.2f);
        sparks.StartSpeed = new ParticleRange(150f, 320f);
        sparks.StartSize = new ParticleRange(10f, 22f);
        sparks.StartColor = Gold;
        sparks.Gravity = 300f;
        sparks.Direction = new Vector2(0f, 1f);
        sparks.SpreadAngle = 70f;
        sparks.Play();

        // A star pulsed by a named trigger.
        var star = Node("Star", s, new Vector2(440f, -20f), new Vector2(100f, 100f));
        star.AddComponent<Image>(i => { i.Sprite = new Sprite(TextureFactory.Disc(96, Color.White, "sampler star")); i.Color = Gold; });
        var anim = star.AddComponent<Animator>();
        // The action must be bound before the trigger is set, or the name would have nothing to
        // start. The lambda creates a new Pulse routine each time it is called.
        anim.Bind("Start", () => Pulse(star));
        anim.SetTrigger("Start");
    }

    /// <summary>
    /// Runs without end, 1.2 seconds a round. Each tween starts at the scale where the other ends,
    /// so there is no jump, and real time keeps the beat apart from the game's time scale.
    /// </summary>
    static IEnumerator Pulse(RectTransform target)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        while (true)
        {
            yield return Tween.Scale(target, new Vector3(0.8f), new Vector3(1.1f), 0.6f, curve, realTime: true);
            yield return Tween.Scale(target, new Vector3(1.1f), new Vector3(0.8f), 0.6f, curve, realTime: true);
        }
    }

    /// <summary>A particle effect on the board plane, drawn by the camera under the interface.</summary>
    static void WorldEffect()
    {
        // This object has no canvas parent, so its speeds and sizes are in world units: 0.08 to
        // 0.2 here, against 10 to 22 for the interface sparks. At 25 a second living 1.5 seconds,
        // about 37 are alive at a time.
        var go = new GameObject("World sparks");
        go.Transform.Position = new Vector3(0f, 0f, -4.2f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.RateOverTime = 25f;
        ps.StartLifetime = 1.5f;
        ps.StartSpeed = new ParticleRange(0.5f, 1.5f);
        ps.StartSize = new ParticleRange(0.08f, 0.2f);
        ps.StartColor = UIPalette.Sky;
        ps.Play();
    }
}
