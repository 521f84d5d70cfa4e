/*
 * Builds a single canvas that shows the effects in titled sections, along with the camera and the
 * director that animate them. Build creates the director first, then each section method lays out
 * its pieces from code and stores what must be driven in the director's fields. Positions are
 * fixed numbers in canvas units, so sections, insets and slots depend on one another's sizes.
 * Effects that run by themselves, such as the scrolling surfaces and particles, are only
 * configured here.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// A test fixture, not a screen of the game: the effects no screen of the game places, each built with its scene
/// values and played over and over by <see cref="EffectsSamplerDirector"/>, so the window and its screenshot show
/// them moving: the snapping tab bar, the home intro, the menu camera and surfaces, the match's banners and coin
/// flights, and the three transition overlays.
/// </summary>
public static class EffectsSamplerScene
{
    public const string Name = "Effects Sampler";

    /// <summary>
    /// Only registers the builder under the name; the canvas is built when the runtime calls it,
    /// afresh on each call.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    public static Canvas Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Background = UIPalette.BackgroundTop;
        camera.OrthographicSize = 5f;

        var root = RectTransform.Create("Effects Canvas");
        var canvas = root.AddComponent<Canvas>();
        Fill("Background", root).AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 64, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "effects gradient"));
            i.RaycastTarget = false;
        });
        // Has to exist before the section methods run, as they write their pieces into its fields.
        // Canvas and camera are needed to turn pocket positions into world points.
        var director = new GameObject("Director").AddComponent<EffectsSamplerDirector>();
        director.canvas = canvas;
        director.camera = camera;

        var title = Top("Title", root, 16f, new Vector2(1020f, 84f));
        Box(title, UIPalette.TextDark.WithAlpha(0.85f), 30f);
        Label(title, "<b>Effects sampler</b>  <color=#F2C94C>the menu's and the match's effects</color>", 42f, UIPalette.Text, outline: UIPalette.TextOutline);

        TabBar(root, director);
        Intro(root, director);
        CameraAndSurfaces(root, director);
        MatchPieces(root, canvas, director);
        Details(root, director);
        Overlays(root, director);
        Corners(root, canvas);
        return canvas;
    }

    /// <summary>
    /// Sections are stacked by hand: each row starts 16 units below the end of the last, as 110 +
    /// 350 + 16 = 476 and 476 + 430 + 16 = 922. Half-width sections are 500 wide at x -260 and 260,
    /// which leaves 20 between them. Changing a height means moving the rows beneath it.
    /// </summary>
    static RectTransform Section(Transform root, string title, float top, float height, float width = 1020f, float x = 0f)
    {
        var s = Top(title, root, top, new Vector2(width, height), x);
        Box(s, UIPalette.PanelLight.WithAlpha(0.12f), 28f, edge: false);
        var heading = Top("Heading", s, 6f, new Vector2(width - 40f, 40f));
        Label(heading, title, 30f, UIPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        return s;
    }

    // ---- the snapping tab bar ----

    static readonly string[] Tabs = ["SHOP", "STRIKERS", "HOME", "FRIENDS"];

    static void TabBar(RectTransform root, EffectsSamplerDirector director)
    {
        var s = Section(root, "Snapping tab bar", 110f, 350f, 1080f);
        var view = Top("Pages", s, 50f, new Vector2(1000f, 130f));
        // Clips the strip, which is four pages wide, to the one page in view.
        view.AddComponent<RectMask2D>();
        view.AddComponent<Image>(i => i.Color = Color.Clear);
        var strip = RectTransform.Create("Strip", view);
        // Anchor and pivot both sit at the left edge, so the strip grows to the right and a
        // position of 0 shows the first page.
        strip.AnchorMin = strip.AnchorMax = new Vector2(0f, 0.5f);
        strip.Pivot = new Vector2(0f, 0.5f);
        // The 4 stands for the number of tabs and must change along with the Tabs array, as must
        // the list of colours, which is read with the same index.
        strip.SizeDelta = new Vector2(4 * 1000f, 130f);
        Color[] colours = [UIPalette.Gold, UIPalette.Secondary, UIPalette.Primary, UIPalette.Danger];
        for (int i = 0; i < Tabs.Length; i++)
        {
            var page = Node("Page " + Tabs[i], strip, Vector2.Zero, new Vector2(980f, 120f));
            page.AnchorMin = page.AnchorMax = new Vector2(0f, 0.5f);
            // Centres each page in its 1000-unit cell: page 2 sits at 2500 and, being 980 wide,
            // covers 2010 to 2990, which leaves a gap of 20 between neighbours.
            page.AnchoredPosition = new Vector2(500f + 1000f * i, 0f);
            Paint(page, colours[i], 24f);
            Label(page, Tabs[i] + " PAGE", 52f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        }
        // PageWidth has to equal the cell width used for the pages above, or snapping would stop
        // between pages.
        var pages = view.AddComponent<PageScrollRect>(p => { p.Content = strip; p.PageWidth = 1000f; p.PageCount = Tabs.Length; });

        var bar = Bottom("Bar", s, 10f, new Vector2(1080f, 150f));
        Paint(bar, UIPalette.PanelBorder.WithAlpha(0.95f), 0f, border: false);
        var anim = bar.AddComponent<BottomButtonAnimation>(b => b.scrollSnap = pages);
        // The three arrays run in parallel: one index names the same tab in each, and it is also
        // the page number handed to OnButtonClick.
        anim.rectButtonsBottomPanel = new RectTransform[Tabs.Length];
        anim.rectPanelButtonsImage = new RectTransform[Tabs.Length];
        anim.textPanelButtonsName = new Text[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            // Spreads four slots evenly about the middle, at -405, -135, 135 and 405. Four times
            // 270 fills the bar's 1080 exactly; another number of tabs needs a new width and a new
            // 1.5.
            var slot = Node("Slot " + i, bar, new Vector2((i - 1.5f) * 270f, 0f), new Vector2(270f, 150f));
            var tab = Node(Tabs[i], slot, Vector2.Zero, new Vector2(270f, 130f));
            var face = Fill("Face", tab);
            face.OffsetMin = new Vector2(16f, 0f);
            face.OffsetMax = new Vector2(-16f, 0f);
            var faceImage = Paint(face, UIPalette.Panel, 24f, raycast: true);
            // A for loop shares one variable between all its lambdas, so without this copy every
            // button would pass the final value, 4.
            var index = i;
            tab.AddComponent<Button>(b => { b.TargetGraphic = faceImage; b.ScaleOnPress = true; }).OnClick.AddListener(() => anim.OnButtonClick(index));
            var icon = Node("Icon", tab, Vector2.Zero, new Vector2(120f, 120f));
            var disc = Fill("Disc", icon);
            // The offsets trim 30 from every side of the 120-unit icon, leaving a disc 60 across.
            disc.OffsetMin = new Vector2(30f);
            disc.OffsetMax = new Vector2(-30f);
            Paint(disc, colours[i], 40f, border: false);
            anim.rectPanelButtonsImage[i] = icon;
            // Set at size 55 and then scaled by 0.5 after the loop, so the name appears at about
            // 27.5 units. Overflow keeps a long name such as STRIKERS on one line.
            anim.textPanelButtonsName[i] = LabelAt(tab, Tabs[i], new Vector2(0f, -48f), new Vector2(270f, 40f), 55f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
            anim.textPanelButtonsName[i].HorizontalOverflow = HorizontalWrapMode.Overflow;
            anim.rectButtonsBottomPanel[i] = tab;
        }
        // The names are drawn at a third of their set size: the bar is a third as tall as the phone's.
        foreach (var name in anim.textPanelButtonsName) name.Transform.LocalScale = new Vector3(0.5f);
        // Closes the loop between bar and pages: a tab click reaches the pages through scrollSnap,
        // and a page change moves the buttons. It is connected once the button arrays are filled.
        pages.OnPageChanged.AddListener(anim.StartButtonMoveAniamtion);
        director.tabs = anim;
    }

    // ---- the home intro ----

    static void Intro(RectTransform root, EffectsSamplerDirector director)
    {
        var s = Section(root, "Home intro", 476f, 430f, 500f, -260f);
        s.AddComponent<RectMask2D>();
        var fxRoot = Node("HomeViewFx", s, new Vector2(0f, -20f), new Vector2(500f, 380f));
        var fx = fxRoot.AddComponent<HomeViewFx>();
        var top = Node("Top Bar", fxRoot, new Vector2(0f, 160f), new Vector2(460f, 40f));
        Paint(top, UIPalette.PanelBorder, 12f);
        var bottom = Node("Bottom Bar", fxRoot, new Vector2(0f, -170f), new Vector2(460f, 40f));
        Paint(bottom, UIPalette.PanelBorder, 12f);
        string[] names = ["VS COMPUTER", "PRACTICE", "LOCAL", "ONLINE", "LEVELS", "WIFI", "TABLES", "FRIENDS"];
        fx.buttons = new GameObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Lays the buttons out in two columns and four rows. Even indices go left and odd ones
            // right, and the integer division i / 2 gives the row: button 5 lands at x 115, y 100
            // - 65 * 2 = -30. The click handlers are empty because only the intro's movement is on
            // show.
            var b = Button(names[i], fxRoot, new Vector2(i % 2 == 0 ? -115f : 115f, 100f - 65f * (i / 2)), new Vector2(215f, 56f), i < 4 ? UIPalette.Primary : UIPalette.Secondary, () => { }, 24f);
            fx.buttons[i] = b.GameObject;
        }
        fx.topBarGameObject = top.GameObject;
        fx.bottomBarGameObject = bottom.GameObject;
        director.intro = fx;
    }

    // ---- the menu camera and the surfaces ----

    static void CameraAndSurfaces(RectTransform root, EffectsSamplerDirector director)
    {
        var s = Section(root, "Menu camera and surfaces", 476f, 430f, 500f, 260f);
        // The rig lives outside the canvas and its inner camera is a bare transform that renders
        // nothing. The director reads the rig's rotation and distance each frame and imitates the
        // view by turning and scaling the small board.
        var rig = new GameObject("Camera Rig").AddComponent<UICameraMovement>();
        rig.innerCamera = new GameObject("Inner Camera", parent: rig.GameObject).Transform;
        director.rig = rig;
        var view = Node("Rig View", s, new Vector2(-120f, 40f), new Vector2(220f, 220f));
        view.AddComponent<RectMask2D>();
        Paint(view, UIPalette.TextDark.WithAlpha(0.7f), 20f, border: false);
        var board = Node("Board", view, Vector2.Zero, new Vector2(120f, 120f));
        Paint(board, BoardPalette.Surface, 10f);
        Paint(Node("Queen", board, Vector2.Zero, new Vector2(26f, 26f)), BoardPalette.Queen, 13f, border: false);
        Paint(Node("Pocket", board, new Vector2(44f, 44f), new Vector2(20f, 20f)), BoardPalette.PocketPicture, 10f, border: false);
        director.rigBoard = board;
        // Starts empty; the director's Update writes the tilt and turn into it.
        director.rigText = LabelAt(s, "", new Vector2(-120f, -100f), new Vector2(240f, 60f), 24f, UIPalette.Text);

        // Three scrolled surfaces, one per scroller.
        var stripes = Stripes();
        // Pairs each scroller's name with a function that adds and sets up that component, because
        // the three types name their material, speed and direction fields differently. The loop
        // below can then treat them alike.
        var scrollers = new (string name, Action<GameObject, SurfaceMaterial> add)[]
        {
            ("MaterialOffset", (go, m) => go.AddComponent<MaterialOffset>(c => { c.material = m; c.speed = 0.4f; c.direction = new Vector2(1f, 0f); })),
            ("OffsetChangeOverTime", (go, m) => go.AddComponent<OffsetChangeOverTime>(c => { c.material = m; c.offsetSpeed = 0.25f; c.offsetDirection = new Vector2(0f, 1f); })),
            ("TextureOffsetLoop", (go, m) => go.AddComponent<TextureOffsetLoop>(c => { c.targetMaterial = m; c.speed = 1.5f; c.direction = new Vector2(1f, 0f); c.animateOnEnable = true; })),
        };
        for (int i = 0; i < scrollers.Length; i++)
        {
            var strip = Node(scrollers[i].name, s, new Vector2(130f, 120f - 60f * i), new Vector2(220f, 44f));
            // Each strip gets a material of its own, so one scroller's offset does not move the
            // others; the stripe texture is shared.
            var material = new SurfaceMaterial { name = scrollers[i].name };
            strip.AddComponent<MaterialImage>(m => { m.material = material; m.texture = stripes; });
            scrollers[i].add(strip.GameObject, material);
            LabelAt(strip, scrollers[i].name, Vector2.Zero, new Vector2(220f, 44f), 20f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        }

        // Sparks that fly to a dot and vanish there; squares that start turned as their holder is.
        var target = Node("Spark Target", s, new Vector2(190f, -120f), new Vector2(24f, 24f));
        Paint(target, UIPalette.Gold, 12f, border: false);
        var emitter = Node("Sparks", s, new Vector2(40f, -60f), new Vector2(10f, 10f));
        // At 30 sparks a second and a lifetime of 3 seconds, at most about 90 are alive at once.
        var sparks = emitter.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = true; p.RateOverTime = 30f; p.StartLifetime = 3f; p.StartSpeed = new ParticleRange(20f, 60f);
            p.StartSize = new ParticleRange(8f, 14f); p.StartColor = UIPalette.Gold.Lighter(0.3f);
        });
        sparks.Play();
        // Works on the very system played above and pulls its particles to the target dot, so both
        // references must be set.
        emitter.AddComponent<ParticleMoveAnimation>(m => { m.target = target; m.ps = sparks; m.minParticleMoveSpeed = 120f; m.maxParticleMoveSpeed = 260f; });
        var holder = Node("Turning Holder", s, new Vector2(40f, -150f), new Vector2(10f, 10f));
        // The holder is the transform that the director spins about its vertical axis, which gives
        // ParticleRotateWithParent a changing rotation to copy. Six squares a second living 1.5
        // seconds keep about nine in view.
        var squares = holder.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = true; p.RateOverTime = 6f; p.StartLifetime = 1.5f; p.StartSpeed = new ParticleRange(30f, 50f);
            p.StartSize = 22f; p.StartColor = UIPalette.RingGood; p.Sprite = new Sprite(TextureFactory.Solid(8, 8, Color.White, "square"));
            p.Direction = new Vector2(-1f, 0f); p.SpreadAngle = 60f;
        });
        squares.Play();
        holder.AddComponent<ParticleRotateWithParent>(r => r.particles = [squares]);
        director.turningHolder = holder;
    }

    /// <summary>
    /// Draws diagonal bands 8 pixels wide: (0,0) gives 0 and is light, (8,0) and (4,4) give 1 and
    /// are dark, (16,0) is light again. The pattern repeats every 16 pixels and both sides are
    /// multiples of 16, so it scrolls on without a seam.
    /// </summary>
    static Texture Stripes()
    {
        var t = new Texture(64, 16, name: "stripes");
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, (x + y) / 8 % 2 == 0 ? UIPalette.Secondary : UIPalette.Secondary.Darker(0.4f));
        return t;
    }

    // ---- the match's pieces ----

    static void MatchPieces(RectTransform root, Canvas canvas, EffectsSamplerDirector director)
    {
        var s = Section(root, "Pockets and coin bursts", 922f, 480f, 500f, -260f);
        var board = Node("Board", s, new Vector2(0f, -20f), new Vector2(400f, 400f));
        Paint(board, BoardPalette.Frame, 30f);
        var wood = Node("Wood", board, Vector2.Zero, new Vector2(350f, 350f));
        Paint(wood, BoardPalette.Surface, 14f, border: false);
        var pockets = new RectTransform[4];
        // The order matters to the director: 0 is top left, 1 top right, 2 bottom left and 3
        // bottom right. It sends the queen into pocket 3 and takes the due coin from pocket 0.
        Vector2[] at = [new(-150f, 150f), new(150f, 150f), new(-150f, -150f), new(150f, -150f)];
        for (int i = 0; i < 4; i++)
        {
            pockets[i] = Node("Pocket " + i, wood, at[i], new Vector2(44f, 44f));
            Paint(pockets[i], BoardPalette.PocketPicture, 22f, border: false);
        }
        director.pockets = pockets;
        director.praise = MatchEffects.BuildPraise(board, new Vector2(0f, 40f));
        director.praise.textPraise!.FontSize = 60f;
        director.banner = MatchEffects.BuildKingCover(board, new Vector2(0f, -110f));
        director.banner.Transform.LocalScale = new Vector3(0.5f);
        // Receives the same 150 that offsets the pockets from the centre of the wood; change the
        // two together.
        director.run = MatchEffects.BuildCornerRun(wood, 150f);
        // Slots for the bursts beside the board: the two colours' slots and the two sides' queen slots.
        var centre = new Vector2(-260f, 960f - 922f - 260f);
        // The slots hang on the canvas rather than the board, so the centre is worked out in
        // canvas units: 960 is half of a 1920 height, and 922 + 260 is the section's top plus half
        // its height plus the board's 20 downward shift. That gives (-260, -222), with the colour
        // slots at x -485 and the queen slots at x -35, each at y -372 and -72.
        director.bursts = MatchEffects.BuildCoinBursts((RectTransform)canvas.Transform, canvas,
            [centre + new Vector2(-225f, -150f), centre + new Vector2(-225f, 150f)], centre,
            [centre + new Vector2(225f, -150f), centre + new Vector2(225f, 150f)]);
        // The director starts bursts without showing the object first, so it has to be active from
        // the beginning.
        director.bursts.GameObject.SetActive(true);
        foreach (var slot in director.bursts.emptyCoinObject.Concat(director.bursts.emptyKingCoinObject))
            Paint((RectTransform)slot.Transform, Color.White.WithAlpha(0.25f), 37f, border: false);
    }

    // ---- shine, fill, gradient, texts, sorting ----

    static void Details(RectTransform root, EffectsSamplerDirector director)
    {
        var s = Section(root, "Shine, fill, gradient, sorting", 922f, 480f, 500f, 260f);
        var play = Button("PLAY", s, new Vector2(-110f, 130f), new Vector2(220f, 90f), UIPalette.Primary, () => { }, 44f);
        // Covers the button and masks the streak, so the light shows only over the button's face.
        var shineArea = Fill("Shine Area", play.Transform);
        shineArea.AddComponent<RectMask2D>();
        var trail = Node("Shine", shineArea, Vector2.Zero, new Vector2(36f, 120f));
        trail.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        Paint(trail, Color.White.WithAlpha(0.55f), 0f, border: false);
        // The end points lie 130 from the middle, 20 beyond each edge of the 220-unit button, so
        // the streak's centre starts and ends outside it.
        var left = Node("Left", shineArea, new Vector2(-130f, 0f), Vector2.Zero);
        var right = Node("Right", shineArea, new Vector2(130f, 0f), Vector2.Zero);
        shineArea.AddComponent<RefectionImage>(r =>
        {
            r.trailObject = trail.GameObject; r.leftPointObject = left.GameObject; r.rightPointObject = right.GameObject;
            r.animationTime = 0.5f; r.maxTime = 0.4f; r.minTime = 1.2f;
        });

        var sliderRt = Node("Slider", s, new Vector2(120f, 150f), new Vector2(200f, 20f));
        Paint(sliderRt, UIPalette.PanelBorder, 10f, border: false);
        // Only carries a value here: the director's Update writes it, and FillEffect below links
        // it to the gold bar.
        var slider = sliderRt.AddComponent<SliderCustom>();
        var fill = Node("Fill", s, new Vector2(120f, 100f), new Vector2(200f, 40f));
        var fillImage = Paint(fill, UIPalette.Gold, 0f, border: false);
        // The image must be of the filled type for a partial horizontal fill to show.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fill.AddComponent<FillEffect>(f => { f.slider = slider; f.me = fillImage; });
        director.slider = slider;

        var gradient = Node("Gradient", s, new Vector2(-110f, 10f), new Vector2(220f, 100f));
        gradient.AddComponent<MeshImage>();
        // Each key pairs a position from 0 to 1 with a colour: gold at one end, red-toned danger
        // colour halfway, secondary at the other end.
        gradient.AddComponent<OldGradient>(g => g.gradient = new ColorGradient { keys = [(0f, UIPalette.Gold), (0.5f, UIPalette.Danger), (1f, UIPalette.Secondary)] });
        LabelAt(gradient, "OldGradient", Vector2.Zero, new Vector2(220f, 40f), 24f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);

        var random = LabelAt(s, "", new Vector2(120f, 30f), new Vector2(240f, 50f), 26f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        // Has no text until the director first calls Generate, which it repeats every 1.5 seconds.
        var randomText = random.AddComponent<GenerateRandomText>(g => { g.myText = random; g.texts = ["Pocket the queen!", "Cover it next turn", "Aim for a corner"]; });
        director.randomText = randomText;
        var lit = LabelAt(s, "", new Vector2(120f, -20f), new Vector2(240f, 40f), 22f, UIPalette.TextMuted);
        // The director prints the light angle read back from this label's material, so the text
        // shows the value the material really holds.
        lit.AddComponent<MaterialLighningAngleSetter>(m => m.angleToSetLightningAt = 45f);
        director.litText = lit;

        // A grid of chips in a scroll area, rearranged by two fixed orders.
        var view = Node("Sorted List", s, new Vector2(0f, -140f), new Vector2(460f, 160f));
        view.AddComponent<RectMask2D>();
        Paint(view, UIPalette.TextDark.WithAlpha(0.5f), 16f, border: false);
        var content = Fill("Content", view);
        // Six chips in three columns just fit the 460 by 160 view: 3 * 130 + 2 * 14 + 24 = 442
        // wide and 2 * 60 + 14 + 24 = 158 high. More chips would need scrolling.
        var grid = content.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(130f, 60f); g.CellSpacing = new Vector2(14f, 14f); g.ColumnCount = 3; g.Padding = Padding.All(12f); });
        for (int i = 0; i < 6; i++)
        {
            var chip = RectTransform.Create("Chip " + i, content);
            chip.SizeDelta = new Vector2(130f, 60f);
            // Dividing by 5f runs the blend from 0 at the first chip to 1 at the sixth; an integer
            // division would leave the first five alike.
            Paint(chip, Color.Lerp(UIPalette.Primary, UIPalette.Gold, i / 5f), 20f, border: false);
            Label(chip, "#" + (i + 1), 30f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        }
        // Lays the chips out now, before the scroll and sorting components are added.
        grid.Apply();
        var scroll = view.AddComponent<ScrollRect>(r => { r.Content = content; r.Horizontal = false; });
        view.AddComponent<VerticalScrollRectHandler>();
        director.sorting = view.AddComponent<Sorting>(o =>
        {
            o._scrollRect = scroll;
            // Both orders must list every chip index from 0 to 5 exactly once: the first reverses
            // the list and the second swaps neighbours. The director alternates between them, so
            // each switch moves chips visibly. Change them when the number of chips changes.
            o.objIndexByTrophies = [5, 4, 3, 2, 1, 0];
            o.objIndexByLevels = [1, 0, 3, 2, 5, 4];
            o.rearrangeSpeed = 6f;
        });
    }

    // ---- the overlays ----

    static void Overlays(RectTransform root, EffectsSamplerDirector director)
    {
        var s = Section(root, "Transition overlays", 1418f, 490f, 1080f);
        var size = new Vector2(330f, 420f);
        // Makes one framed window per overlay. The mask confines the transition to its window, and
        // the name beneath gives it something to cover and uncover.
        RectTransform Inset(string name, float x)
        {
            var inset = Node(name, s, new Vector2(x, -28f), size);
            inset.AddComponent<RectMask2D>();
            Paint(inset, UIPalette.TextDark.WithAlpha(0.6f), 0f, border: false);
            LabelAt(inset, name, Vector2.Zero, new Vector2(size.X, 60f), 30f, UIPalette.TextMuted, bold: true);
            return inset;
        }
        // The insets are 330 wide and 350 apart, which leaves 20 between them. The builders get
        // the same size as the insets, so each overlay is made for the area it has to cover.
        director.squares = TransitionOverlays.BuildCrossSquare(Inset("CrossSquareLoading", -350f), 8, 6, size);
        director.copy = TransitionOverlays.BuildCustomLoading(Inset("CustomLoading", 0f), 6, 4, size);
        director.tiles = TransitionOverlays.BuildAlphaLoader(Inset("AlphaLoaderView", 350f), 8, 6, size);
    }

    /// <summary>A small gold marker at each corner of the screen, placed from the canvas's reference size.</summary>
    static void Corners(RectTransform root, Canvas canvas)
    {
        // Walks the enum itself, so a newly added corner gets a marker without a change here.
        foreach (var corner in Enum.GetValues<AnchorsPositionEnum>())
        {
            var marker = Node("Corner " + corner, root, Vector2.Zero, new Vector2(36f, 36f));
            Paint(marker, UIPalette.Gold, 18f);
            // The components all sit on the root, one per corner, and each is tied to its own
            // marker through transformObject. The marker's zero position is only a starting value.
            root.AddComponent<AnchorsPosition>(a => { a.canvasScaler = canvas; a.transformObject = marker; a.anchorsPosition = corner; });
        }
    }
}
