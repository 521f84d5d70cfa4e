/*
 * Assembles the menu's home screen out of nodes and binds its buttons. Build lays out the sliding
 * panels, then the home panel, the tab bar and the top bar, and stores the views on the UIManager
 * it is given; the main view, the home view and the top bar are left switched off. RelaySideDrags
 * is a second step for when the panels have their lists. The builders keep no state of their own:
 * they hand what they create to the views' fields, and the wallet labels go back as the return
 * value.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// Builds the home screen of the menu: the row of panels with the home panel in the middle, the bottom tab bar,
/// and the top bar. Every button is bound to its view's operation; screens not in the game yet answer with the
/// coming-soon notice through those operations.
/// </summary>
public static class HomeScreen
{
    public const float TopBarHeight = 170f;
    public const float TabBarHeight = HomeTabBar.Height;

    /// <summary>Returns the top bar's coin and diamond labels, which the second layer's wallet writes.</summary>
    public static (Text coins, Text diamonds) Build(UIManager ui, RectTransform canvas)
    {
        var mainRt = Fill("MainView", canvas);
        var main = mainRt.AddComponent<MainView>();
        ui.mainView = main;

        // The panel area takes a press anywhere over the panels, buttons included, and drags the panels sideways;
        // a click that does not move stays the button's.
        var area = Fill("Panel Area", mainRt);
        // The image is invisible but gives the area a graphic for presses to land on.
        area.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = Fill("Panels", area);
        main.mainContent = content;
        // Unrestricted movement without inertia means the scroller neither clamps the row nor lets
        // it coast, so where the panels settle after a drag is left to the EndDrag handler below.
        main.panelDrag = area.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.MovementType = ScrollMovementType.Unrestricted;
            s.Inertia = false;
        });
        main.panelDrag.OnValueChanged.AddListener(_ => main.OnMoveMainContent());
        var events = area.AddComponent<EventTrigger>();
        events.Add(EventTriggerType.InitializePotentialDrag, main.OnPointerDown);
        events.Add(EventTriggerType.BeginDrag, main.ShowNeighbourPanels);
        events.Add(EventTriggerType.EndDrag, main.OnPanelsReleased);
        main.panelDefaultCenterPosition = Vector3.Zero;
        // The order sets the panel indices, so "Home" has to stand at MainView.PanelHome, and the
        // handler list in BuildTabBar follows the same order.
        var names = new[] { "Shop", "Strikers", "Home", "Friends" };
        main.panelObjects = new GameObject[names.Length];
        main.panelsGraphicRaycaster = new CanvasGroup[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Panels sit one canvas width apart with home at zero: with home at index 2, the shop
            // lies at -2160, the strikers at -1080 and the friends at 1080.
            var panel = Node(names[i] + " Panel", content, new Vector2((i - MainView.PanelHome) * 1080f, 0f), new Vector2(1080f, 1920f));
            main.panelObjects[i] = panel.GameObject;
            // At first the home panel alone takes presses. The lambda reads the loop's shared i,
            // so this relies on AddComponent running it before the loop moves on.
            main.panelsGraphicRaycaster[i] = panel.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = i == MainView.PanelHome);
        }
        // The home view must exist before the tab bar is built, because the tabs' handlers are its
        // methods.
        ui.homeView = BuildHomePanel(main.panelObjects[MainView.PanelHome].Transform, main);
        BuildTabBar(mainRt, main, ui.homeView);
        // The top bar hangs on the canvas and not under this object, so switching the main view on
        // does not bring the top bar with it.
        mainRt.GameObject.SetActive(false);

        (ui.topBarView, var wallet) = BuildTopBar(canvas);
        return wallet;
    }

    /// <summary>Once the panels are filled: each up-and-down list on them hands its sideways drags to the panel area.</summary>
    public static void RelaySideDrags(MainView main)
    {
        // Without a main view or its drag area there is nothing to relay to, and the call does
        // nothing. Each call adds relays afresh, so run it once for a given set of lists.
        var area = main.panelDrag?.GameObject;
        if (area == null) return;
        // Lists on switched-off objects are included, since panels may be hidden at this point.
        // ToList takes a copy before components are added, so the additions cannot disturb the
        // walk. Lists that also scroll sideways are left out and keep their own drags.
        foreach (var panel in main.panelObjects)
            foreach (var list in panel.GetComponentsInChildren<ScrollRect>(includeInactive: true).ToList())
                if (list.Vertical && !list.Horizontal)
                    list.AddComponent<PanelSwipeRelay>(r => { r.list = list; r.panelArea = area; });
    }

    /// <summary>
    /// Fills one panel with the emblem, the titles, the mode buttons and two rows of extras. Some
    /// buttons call the home view and others the main view, so both must exist before it runs.
    /// Positions count from the panel's centre, upwards positive, and run from 560 for the emblem
    /// down to -740 for the last row.
    /// </summary>
    static HomeView BuildHomePanel(Transform panel, MainView main)
    {
        var rt = Fill("HomeView", panel);
        var home = rt.AddComponent<HomeView>();

        Emblem(rt, new Vector2(0f, 560f));
        LabelAt(rt, "CARROM", new Vector2(0f, 360f), new Vector2(900f, 120f), 110f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        LabelAt(rt, "BRIVEL", new Vector2(0f, 270f), new Vector2(900f, 70f), 54f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);

        // The experience line: the bar and "current/needed"; the offline notice, when it shows, lies over it.
        home.playerExperienceImage = Bar(rt, new Vector2(0f, 200f), new Vector2(360f, 34f), UIPalette.Gold);
        home.textPlayerXP = LabelAt(rt, "", new Vector2(0f, 200f), new Vector2(340f, 34f), 26f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        // The figures grow with the player's progress, so long ones shrink to stay inside the
        // bar's width.
        home.textPlayerXP.ShrinkToFit = true;
        var offline = Node("Offline Panel", rt, new Vector2(0f, 200f), new Vector2(380f, 60f));
        Paint(offline, UIPalette.Danger.WithAlpha(0.85f), 30f);
        Label(offline, "OFFLINE MODE", 32f, UIPalette.Text, bold: true);
        offline.GameObject.SetActive(false);
        home.panelOffline = offline.GameObject;
        // Nothing is painted on this node; it gives home.panelOnline an object to switch.
        var online = Node("Online Panel", rt, new Vector2(0f, 200f), new Vector2(10f, 10f));
        online.GameObject.SetActive(false);
        home.panelOnline = online.GameObject;

        // The four mode buttons are 128 high and 150 apart, which leaves 22 units between them; a
        // new one means moving the rows below.
        var size = new Vector2(760f, 128f);
        Button("VS COMPUTER", rt, new Vector2(0f, 90f), size, UIPalette.Primary, home.OnPlayWithComputer, 54f);
        Button("PRACTICE", rt, new Vector2(0f, -60f), size, UIPalette.Primary, main.OnPracticeModeClick, 54f);
        Button("LOCAL MULTIPLAYER", rt, new Vector2(0f, -210f), size, UIPalette.Primary, home.OnOfflinePlay, 54f);
        Button("PLAY ONLINE", rt, new Vector2(0f, -360f), size, UIPalette.Secondary, home.OnClassic, 54f);

        var small = new Vector2(240f, 96f);
        Button("LEVELS", rt, new Vector2(-260f, -500f), small, UIPalette.Secondary, main.OnLevels, 38f);
        Button("WIFI", rt, new Vector2(0f, -500f), small, UIPalette.Secondary, home.OnWifiMultiplayer, 38f);
        // Go by the binding and not the caption: main.PlayOnline belongs to this button, while
        // PLAY ONLINE above calls home.OnClassic.
        Button("CITY TABLES", rt, new Vector2(260f, -500f), small, UIPalette.Secondary, main.PlayOnline, 34f);

        // One row of settings and extras, under the modes.
        var row = Node("Extras", rt, new Vector2(0f, -640f), new Vector2(1000f, 110f));
        var pill = new Vector2(150f, 76f);
        // Six pills, 180 apart, centred on the row: X(0) is -450 and X(5) is 450. At 150 wide they
        // leave gaps of 30, and the outer edges at 525 stay inside the panel's half-width of 540.
        float X(int i) => -450f + i * 180f;
        (home.soundImageON, home.soundImageOFF) = Toggle(row, "SOUND", new Vector2(X(0), 0f), pill, home.OnSound);
        (home.musicImageON, home.musicImageOFF) = Toggle(row, "MUSIC", new Vector2(X(1), 0f), pill, home.OnMusic);
        Button("HELP", row, new Vector2(X(2), 0f), pill, UIPalette.Panel, home.OnHelp, 30f);
        Button("PROFILE", row, new Vector2(X(3), 0f), pill, UIPalette.Panel, home.OnProfile, 30f);
        Button("RATE US", row, new Vector2(X(4), 0f), pill, UIPalette.Panel, home.OnRateUS, 30f);
        Button("FEEDBACK", row, new Vector2(X(5), 0f), pill, UIPalette.Panel, home.OnFeedback, 26f);

        var row2 = Node("More", rt, new Vector2(0f, -740f), new Vector2(1000f, 90f));
        var chip = new Vector2(190f, 64f);
        // Despite its name this gives a horizontal position: five chips run from -400 to 400 in
        // steps of 200, and at 190 wide they leave gaps of 10.
        float Y(int i) => -400f + i * 200f;
        Button("LEADERBOARD", row2, new Vector2(Y(0), 0f), chip, UIPalette.Panel, main.OnLeaderboard, 24f);
        Button("FREE GIFT", row2, new Vector2(Y(1), 0f), chip, UIPalette.Panel, main.OnFreeReward, 26f);
        Button("WATCH AD", row2, new Vector2(Y(2), 0f), chip, UIPalette.Panel, main.OnWatchAd, 26f);
        // The watched advert's reward shows as a burst of coins over its button.
        var reward = Sparks("AdReward", row2, new Vector2(Y(2), 0f), UIPalette.Gold, 40);
        // With play-on-awake set and the object off, the burst waits until main.rewardObject is
        // switched on.
        reward.PlayOnAwake = true;
        reward.GameObject.SetActive(false);
        main.rewardObject = reward.GameObject;
        Button("FACEBOOK", row2, new Vector2(Y(3), 0f), chip, UIPalette.Panel, main.OnFacebook, 26f);
        Button("QUICK MATCH", row2, new Vector2(Y(4), 0f), chip, UIPalette.Panel, main.OnModeClick, 24f);

        rt.GameObject.SetActive(false);
        return home;
    }

    /// <summary>A pill with an on face and an off face; the view switches exactly one of them on.</summary>
    static (Image on, Image off) Toggle(Transform parent, string caption, Vector2 centre, Vector2 size, Action onClick)
    {
        var button = Button(caption, parent, centre, size, UIPalette.Panel, onClick, 30f);
        // Both faces share one spot, a thin strip along the pill's lower edge. For a pill of 150
        // by 76 the strip is 110 wide and centred at -38 + 6 = -32.
        var onFace = Node("On", button.Transform, new Vector2(0f, -size.Y / 2f + 6f), new Vector2(size.X - 40f, 8f));
        var on = Paint(onFace, UIPalette.RingGood, 4f, border: false);
        var offFace = Node("Off", button.Transform, new Vector2(0f, -size.Y / 2f + 6f), new Vector2(size.X - 40f, 8f));
        var off = Paint(offFace, UIPalette.Danger, 4f, border: false);
        return (on, off);
    }

    /// <summary>A small board: light wood in a dark frame, four pockets and the centre circle.</summary>
    static void Emblem(Transform parent, Vector2 centre)
    {
        var frame = Node("Emblem", parent, centre, new Vector2(250f, 250f));
        // The children turn with the frame, so their offsets below are in turned axes: the pocket
        // at (80, 80) shows straight above the centre, about 113 units up.
        frame.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Paint(frame, BoardPalette.Frame, 40f);
        var wood = Node("Wood", frame, Vector2.Zero, new Vector2(200f, 200f));
        Paint(wood, BoardPalette.Surface, 18f, border: false);
        // A pocket reaches 80 + 17 = 97 from the centre, just inside the wood's half-width of 100.
        // A corner radius of half the side, here 17 of 34, turns the square into a disc.
        foreach (var (x, y) in new[] { (-80f, -80f), (80f, -80f), (-80f, 80f), (80f, 80f) })
            Paint(Node("Pocket", wood, new Vector2(x, y), new Vector2(34f, 34f)), BoardPalette.Pocket, 17f, border: false);
        var ring = Node("Ring", wood, Vector2.Zero, new Vector2(86f, 86f));
        // The fill is clear, so the outline set below is what shows as the circle.
        var ringImage = Paint(ring, Color.Clear, 43f, border: false);
        ringImage.OutlineColor = BoardPalette.FrameInnerEdge;
        ringImage.OutlineWidth = 4f;
        Paint(Node("Queen", wood, Vector2.Zero, new Vector2(40f, 40f)), BoardPalette.Queen, 20f);
    }

    /// <summary>
    /// The handlers stand in panel order: shop, strikers, home, friends. The home tab has null
    /// because it has no handler of its own.
    /// </summary>
    static void BuildTabBar(RectTransform main, MainView view, HomeView home) =>
        view.scrollButtonAnimation = HomeTabBar.Build(main, view, [home.OnShop, home.OnStrikers, null, home.OnFriends]);

    static (TopBarView, (Text coins, Text diamonds)) BuildTopBar(RectTransform canvas)
    {
        // The bar is laid out by hand across 1080 units: profile and name on the left, then the
        // lives, coins and notes pills, and settings at the right. The pills span -165 to 25, 35
        // to 245 and 260 to 440, and settings starts at 448, so widening one means shifting its
        // neighbours.
        var rt = Top("TopBarView", canvas, 0f, new Vector2(1080f, TopBarHeight));
        var bar = rt.AddComponent<TopBarView>();
        // The background takes presses itself, so a tap between the buttons does not fall through
        // to what lies behind the bar.
        Paint(rt, UIPalette.PanelBorder.WithAlpha(0.95f), 0f, border: false, raycast: true);
        bar.cg = rt.AddComponent<CanvasGroup>();

        var avatar = RoundButton("Profile", rt, new Vector2(-468f, 8f), 118f, UIPalette.Gold, bar.OnProfile);
        bar.imagePicture = Avatar(avatar.Transform, Vector2.Zero, 100f);
        bar.textPlayerName = LabelAt(rt, "", new Vector2(-290f, 20f), new Vector2(200f, 50f), 36f, UIPalette.Text, TextAnchor.MiddleLeft, bold: true);
        NameLabel.Fit(bar.textPlayerName);
        // "LEVEL" and the level's number beside it.
        LabelAt(rt, "LEVEL", new Vector2(-340f, -28f), new Vector2(100f, 40f), 28f, UIPalette.TextMuted, TextAnchor.MiddleLeft);
        // The number's box starts at -290, exactly where the box of "LEVEL" ends.
        bar.playerLevel = LabelAt(rt, "1", new Vector2(-245f, -28f), new Vector2(90f, 40f), 30f, UIPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        bar.playerLevel.ShrinkToFit = true;

        // Lives: a heart, the count on it, the refill time beside.
        var lives = Pill(rt, new Vector2(-70f, 0f), new Vector2(190f, 76f), bar.OnAddLife);
        var heart = Node("Heart", lives, new Vector2(-70f, 0f), new Vector2(70f, 70f));
        Paint(heart, UIPalette.Danger, 35f);
        bar.textLifeCount = Label(heart, "5", 34f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        bar.textLifeTime = LabelAt(lives, "FULL", new Vector2(28f, 0f), new Vector2(120f, 60f), 30f, UIPalette.Text, bold: true);
        // The bursts the screens that grant a life, coins or notes play over the bar's own icons.
        bar.effectHeart = Sparks("HeartFx", heart, Vector2.Zero, UIPalette.Danger, 20);

        var coins = Pill(rt, new Vector2(140f, 0f), new Vector2(210f, 76f), bar.OnAddCoin);
        var coinIcon = Node("Coin", coins, new Vector2(-78f, 0f), new Vector2(56f, 56f));
        bar.imagerCoin = Paint(coinIcon, UIPalette.Gold, 28f);
        bar.effectCoin = Sparks("CoinFx", coinIcon, Vector2.Zero, UIPalette.Gold, 24);
        // Unlike the name and the lives count, this label and the notes one are not stored on the
        // bar; the returned tuple is how the caller gets them.
        var coinText = LabelAt(coins, "0", new Vector2(4f, 0f), new Vector2(112f, 60f), 32f, UIPalette.Text, bold: true);
        // The text has 112 units between the icon and the plus, so a large balance shrinks to fit.
        coinText.ShrinkToFit = true;
        Plus(coins, new Vector2(86f, 0f));

        var notes = Pill(rt, new Vector2(350f, 0f), new Vector2(180f, 76f), bar.OnAddNotes);
        var noteIcon = Node("Note", notes, new Vector2(-62f, 0f), new Vector2(60f, 40f));
        bar.imagerNote = Paint(noteIcon, UIPalette.RingGood, 8f);
        bar.effectNote = Sparks("NoteFx", noteIcon, Vector2.Zero, UIPalette.RingGood, 24);
        var diamondText = LabelAt(notes, "0", new Vector2(6f, 0f), new Vector2(88f, 60f), 32f, UIPalette.Text, bold: true);
        diamondText.ShrinkToFit = true;
        Plus(notes, new Vector2(72f, 0f));

        var settings = RoundButton("Settings", rt, new Vector2(490f, 0f), 84f, UIPalette.Secondary, bar.OnSetting);
        // Three bars, 8 high at 16, 0 and -16, draw the menu icon with gaps equal to their own
        // height.
        for (int i = 0; i < 3; i++) Paint(Node("Bar" + i, settings.Transform, new Vector2(0f, 16f - 16f * i), new Vector2(44f, 8f)), Color.White, 4f, border: false);

        rt.GameObject.SetActive(false);
        return (bar, (coinText, diamondText));
    }

    static RectTransform Pill(Transform parent, Vector2 centre, Vector2 size, Action onClick)
    {
        var rt = Node("Pill", parent, centre, size);
        // A radius of half the height rounds the ends fully. The face has to take raycasts, since
        // it is the graphic the button is pressed through.
        var face = Paint(rt, UIPalette.Panel, size.Y / 2f, raycast: true);
        var b = rt.AddComponent<Button>();
        b.TargetGraphic = face;
        b.ScaleOnPress = true;
        b.OnClick.AddListener(onClick);
        return rt;
    }

    /// <summary>
    /// Draws a badge without a click handler; the tap is handled by the pill it sits on.
    /// </summary>
    static void Plus(Transform parent, Vector2 centre)
    {
        var plus = Node("Plus", parent, centre, new Vector2(40f, 40f));
        Paint(plus, UIPalette.Primary, 20f);
        Label(plus, "+", 36f, UIPalette.Text, bold: true);
    }
}
