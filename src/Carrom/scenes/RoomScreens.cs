/*
 * Assembles the room lobby, two opponent-search screens and the Wi-Fi screen as trees of nodes
 * under one canvas, and wires the fields and button handlers of their views. Build runs the four
 * builders and stores the results on the UIManager. A builder makes a full-screen root, adds the
 * view component, creates the controls and returns the view with its root switched off. The view
 * has to exist before its buttons, because their handlers are its methods. PlayerPanel and Strip
 * serve both search screens, while the Wi-Fi screen takes its frame from SetupScreens.Screen.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>Builds the room lobby with its carousel, the room match's opponent search, the lobby's own search
/// screen and the Wi-Fi host-or-join screen.</summary>
public static class RoomScreens
{
    /// <summary>
    /// Card lays the cards out in steps of 720, so this width leaves a gap of 80 between
    /// neighbours. A wider card needs a larger step there.
    /// </summary>
    public const float CardWidth = 640f;
    public const float CardHeight = 1020f;
    /// <summary>Strip images: 7 different avatars and the first repeated, so the strip wraps.</summary>
    public const int StripImages = 8;
    /// <summary>
    /// Distance between two avatars in a strip. It equals the diameter of 200 that both callers
    /// pass, so the pictures touch and one fills the window when the strip is at rest.
    /// </summary>
    const float StripCell = 200f;

    /// <summary>
    /// Needs the top bar to be on the UIManager already if the lobby is to go beneath it. With no
    /// top bar the lobby simply stays where it was created.
    /// </summary>
    public static void Build(UIManager ui, RectTransform canvas)
    {
        var bar = ui.topBarView?.Transform;
        ui.roomSelection = Lobby(canvas);
        // The lobby keeps the top bar over it.
        if (bar != null) ui.roomSelection.Transform.SetSiblingIndex(bar.GetSiblingIndex());
        // These screens are created after the lobby has been moved and keep their own place in the
        // canvas, so the top bar is not lifted over them here.
        ui.findingOpponentView = Search(canvas);
        ui.wifiHostOrJoinView = Wifi(canvas);
        ui.findingOppoentView = LobbySearch(canvas);
    }

    /// <summary>
    /// Gives a screen its full-size gradient. The image takes raycasts so that presses on empty
    /// areas stop here and do not reach a screen underneath.
    /// </summary>
    static RectTransform Backdrop(string name, RectTransform canvas)
    {
        var root = Fill(name, canvas);
        root.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 256, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, name + "-bg"));
            i.RaycastTarget = true;
        });
        return root;
    }

    /// <summary>
    /// Builds the carousel from the default room catalogue. The scroller sits on the same root as
    /// the view and gets its cards, parents and arrow buttons through fields, so they must be
    /// assigned before the lobby is shown.
    /// </summary>
    static RoomSelection Lobby(RectTransform canvas)
    {
        var root = Backdrop("RoomSelection", canvas);
        var view = root.AddComponent<RoomSelection>();
        LabelAt(root, "SELECT ROOM", new Vector2(0f, 700f), new Vector2(700f, 90f), 64f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        RoundButton("Back", root, new Vector2(-460f, 700f), 100f, UIPalette.Secondary, view.OnBack, "<");

        var scroller = root.AddComponent<Scroller>();
        var parent = Node("Cards", root, new Vector2(0f, -40f), new Vector2(1080f, CardHeight));
        scroller.scrollParent = parent;
        scroller.tempParent = Node("Temp", root, Vector2.Zero, new Vector2(10f));
        // One card per room of the catalogue, in its colour.
        var catalogue = RoomCatalogue.Default;
        // The number of cards follows the catalogue. Colours are read with the same index as
        // rooms, so the colour list must have at least as many entries or the loop throws.
        scroller.panels = new RoomItemView[catalogue.rooms.Count];
        for (int i = 0; i < scroller.panels.Length; i++) scroller.panels[i] = Card(parent, i, catalogue.colors[i]);
        // Both arrows are created with an empty handler, so a press does nothing by what is wired
        // here. The scroller receives the buttons themselves and any reaction has to come through
        // them.
        scroller.buttonLeft = RoundButton("Left", root, new Vector2(-470f, -40f), 96f, UIPalette.Secondary, () => { }, "<");
        scroller.buttonRight = RoundButton("Right", root, new Vector2(470f, -40f), 96f, UIPalette.Secondary, () => { }, ">");
        view.scroller = scroller;

        var hand = Node("Hand", root, new Vector2(0f, -640f), new Vector2(800f, 80f));
        Label(hand, "<  SWIPE TO CHOOSE A ROOM  >", 38f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        hand.AddComponent<CanvasGroup>();
        view.objectHand = hand.GameObject;
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds one room card and returns its item with the texts still empty. Cards run to the right
    /// from the centre: index 0 stands at x 0, index 1 at 720 and index 2 at 1440.
    /// </summary>
    static RoomItemView Card(RectTransform parent, int index, Color color)
    {
        var card = Node("Room " + index, parent, new Vector2(index * 720f, 0f), new Vector2(CardWidth, CardHeight));
        var item = card.AddComponent<RoomItemView>();
        // The card starts dimmed. The group covers the whole card, so a single alpha changes
        // picture, texts and buttons together.
        item.cg = card.AddComponent<CanvasGroup>(g => g.Alpha = 0.6f);
        var face = Panel("Face", card, Vector2.Zero, new Vector2(CardWidth, CardHeight), color.Darker(0.45f));

        var badge = Node("Picture", face, new Vector2(0f, 300f), new Vector2(CardWidth - 60f, 340f));
        item.imageRoom = badge.AddComponent<Image>(i => { i.CornerRadius = 28f; i.Color = Color.White; i.RaycastTarget = false; });
        // A small board on the picture, the room's own colour around it.
        var board = Node("Board", badge, new Vector2(0f, 30f), new Vector2(170f, 170f));
        // Turning the board turns its children too, so wood and queen need no angle of their own.
        // The diagonal of 170 is about 240, which still fits the picture's height of 340.
        board.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Paint(board, BoardPalette.Frame, 24f);
        Paint(Node("Wood", board, Vector2.Zero, new Vector2(136f, 136f)), BoardPalette.Surface, 12f, border: false);
        Paint(Node("Queen", board, Vector2.Zero, new Vector2(30f, 30f)), BoardPalette.Queen, 15f, border: false);
        item.textRoomTitle = LabelAt(badge, "", new Vector2(0f, -120f), new Vector2(CardWidth - 80f, 70f), 46f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);

        // The play panel and the lock panel below have the same centre and size, so they are
        // alternatives and only one should be on at a time.
        var mid = Node("Panel Mid", face, new Vector2(0f, -120f), new Vector2(CardWidth - 60f, 420f));
        item.objectPanelMid = mid.GameObject;
        item.textMatchEntryFee = Amount(mid, "ENTRY FEE", new Vector2(-140f, 110f));
        item.textMatchPrize = Amount(mid, "PRIZE", new Vector2(140f, 110f));
        item.textPlayerOnline = LabelAt(mid, "", new Vector2(0f, -10f), new Vector2(560f, 60f), 34f, UIPalette.TextMuted, bold: true);
        item.textMatchRule = LabelAt(mid, "", new Vector2(0f, -60f), new Vector2(560f, 50f), 30f, UIPalette.TextMuted);
        item._button = Button("PLAY", mid, new Vector2(0f, -150f), new Vector2(400f, 130f), UIPalette.Primary, item.OnPlay, 60f);
        // The button cannot be pressed and its panel is off at the start. The lock panel is left
        // on, so a new card looks locked until its item is told otherwise.
        item._button.Interactable = false;
        mid.GameObject.SetActive(false);

        var locked = Node("Lock", face, new Vector2(0f, -120f), new Vector2(CardWidth - 60f, 420f));
        // The face takes raycasts because it is the graphic of the lock button: a press anywhere
        // on the panel reaches OnLock and does not fall through to the card behind.
        var lockFace = Paint(locked, UIPalette.PanelBorder.WithAlpha(0.8f), 28f, raycast: true);
        var lockButton = locked.AddComponent<Button>();
        lockButton.TargetGraphic = lockFace;
        lockButton.OnClick.AddListener(item.OnLock);
        // The padlock depends on drawing order. The gap is 32 narrower than the shackle and leaves
        // 16 of gold on either side; the body comes last and hides the lower half, covering y 15
        // to 125 while the shackle spans 70 to 180.
        Paint(Node("Shackle", locked, new Vector2(0f, 125f), new Vector2(96f, 110f)), UIPalette.Gold, 48f, border: false);
        Paint(Node("Gap", locked, new Vector2(0f, 125f), new Vector2(64f, 80f)), UIPalette.PanelBorder, 32f, border: false);
        Paint(Node("Body", locked, new Vector2(0f, 70f), new Vector2(140f, 110f)), UIPalette.Gold, 18f);
        LabelAt(locked, "UNLOCKS AT LEVEL", new Vector2(0f, -50f), new Vector2(560f, 60f), 40f, UIPalette.Text, bold: true);
        item.textRoomUnlock = LabelAt(locked, "", new Vector2(0f, -130f), new Vector2(300f, 90f), 72f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        item.objectLock = locked.GameObject;
        return item;
    }

    /// <summary>A caption over a coin and an amount.</summary>
    static Text Amount(Transform parent, string caption, Vector2 centre)
    {
        // The caption serves as both the panel's name and its heading. In a card the two boxes
        // stand at x -140 and 140, and with a width of 260 they leave 20 between them.
        var box = Panel(caption, parent, centre, new Vector2(260f, 170f), UIPalette.Panel);
        LabelAt(box, caption, new Vector2(0f, 45f), new Vector2(240f, 50f), 32f, UIPalette.TextMuted, bold: true);
        Paint(Node("Coin", box, new Vector2(-75f, -25f), new Vector2(56f, 56f)), UIPalette.Gold, 28f);
        // Only the amount is returned, since the caption never changes after this. It starts empty
        // and the caller keeps the reference to write the number.
        return LabelAt(box, "", new Vector2(25f, -25f), new Vector2(170f, 70f), 46f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
    }

    /// <summary>A player's panel: picture, name, level and stake; returns its parts.</summary>
    static (RectTransform panel, Image picture, Text name, Text level, Text bet) PlayerPanel(Transform parent, string name, Vector2 centre)
    {
        var panel = Panel(name, parent, centre, new Vector2(420f, 560f), UIPalette.Panel);
        var picture = Avatar(panel, new Vector2(0f, 130f), 200f);
        var title = NameLabel.Fit(LabelAt(panel, "", new Vector2(0f, -20f), new Vector2(400f, 64f), 44f, UIPalette.Text, bold: true));
        var levelBadge = Node("Level", panel, new Vector2(0f, -90f), new Vector2(200f, 56f));
        Paint(levelBadge, UIPalette.Secondary, 28f);
        LabelAt(levelBadge, "LEVEL", new Vector2(-40f, 0f), new Vector2(110f, 50f), 28f, UIPalette.TextMuted, bold: true);
        var level = LabelAt(levelBadge, "", new Vector2(55f, 0f), new Vector2(80f, 50f), 34f, UIPalette.Text, bold: true);
        Paint(Node("Coin", panel, new Vector2(-70f, -190f), new Vector2(60f, 60f)), UIPalette.Gold, 30f);
        var bet = LabelAt(panel, "", new Vector2(30f, -190f), new Vector2(200f, 70f), 48f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        // Callers take these parts by name and spread them over differently named view fields. The
        // small LEVEL caption is not returned, as it is fixed text.
        return (panel, picture, title, level, bet);
    }

    /// <summary>
    /// Stacks the avatars downwards in a masked window, from y 0 to -1400. With the first picture
    /// repeated in the last cell, content moved up by 1400 looks the same as at 0, so it can jump
    /// back unnoticed. The images are returned without sprites; the caller sees to filling them.
    /// </summary>
    static (AvatarStrip strip, Image[] images) Strip(Transform parent, Vector2 centre, float diameter)
    {
        var window = Node("Strip", parent, centre, new Vector2(diameter, diameter));
        // The mask belongs on the fixed window and not on the content, which moves; it hides the
        // cells outside the one visible square.
        window.AddComponent<RectMask2D>();
        var content = Node("Content", window, Vector2.Zero, new Vector2(diameter, diameter));
        var images = new Image[StripImages];
        for (int i = 0; i < StripImages; i++)
        {
            var cell = Node("Avatar " + i, content, new Vector2(0f, -i * StripCell), new Vector2(diameter, diameter));
            images[i] = cell.AddComponent<Image>(im => { im.CornerRadius = diameter / 2f; im.RaycastTarget = false; });
        }
        var strip = window.AddComponent<AvatarStrip>(s => { s.content = content; s.images = images; s.cell = StripCell; });
        return (strip, images);
    }

    /// <summary>
    /// Builds the search screen of a room match: two player panels side by side, the prize below
    /// them, and the effects and overlays that its view plays.
    /// </summary>
    static FindingOpponentAnimationFx Search(RectTransform canvas)
    {
        var root = Backdrop("FindingOpponentAnimationFx", canvas);
        var view = root.AddComponent<FindingOpponentAnimationFx>();
        var badge = Node("Room", root, new Vector2(0f, 760f), new Vector2(760f, 150f));
        view.imageRoomName = badge.AddComponent<Image>(i => { i.CornerRadius = 30f; i.RaycastTarget = false; });
        LabelAt(badge, "FINDING OPPONENT", Vector2.Zero, new Vector2(740f, 80f), 56f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);

        var me = PlayerPanel(root, "Player", new Vector2(-250f, 260f));
        view.cgPlayer = me.panel.AddComponent<CanvasGroup>();
        (view.imagePlayerProfilePic, view.textPlayerName, view.textPlayerLevel, view.textPlayerBet) = (me.picture, me.name, me.level, me.bet);
        var opp = PlayerPanel(root, "Opponent", new Vector2(250f, 260f));
        view.cgOpponent = opp.panel.AddComponent<CanvasGroup>();
        (view.textOpponentName, view.textOpponentLevel, view.textOpponentBet) = (opp.name, opp.level, opp.bet);
        view.imageOpponentPlayerProfilePic = opp.picture;
        // The strip has the same centre and size as the opponent's avatar and is added after it,
        // so it covers that picture. Its object is handed to the view separately so it can be
        // switched apart from the picture.
        var (strip, images) = Strip(opp.panel, new Vector2(0f, 130f), 200f);
        view.scrollRect = strip;
        view.imageScrollingOpponent = images;
        view.objectScrollingImages = strip.GameObject;
        // The view gets its own array of the avatar pictures. Here the strip images stay unfilled,
        // unlike in LobbySearch, which fills them while building.
        view.imageOpponentPlayerSprites = RoomPictures.Avatars.ToArray<Sprite?>();
        var star = Node("Star", opp.panel, new Vector2(150f, 240f), new Vector2(70f, 70f));
        star.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Paint(star, UIPalette.Gold, 10f);
        view.objectOpponentStar = star.GameObject;
        LabelAt(root, "VS", new Vector2(0f, 260f), new Vector2(140f, 120f), 90f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        view.effectVSPlace = UIKit.Sparks("VS Sparks", root, new Vector2(0f, 260f), UIPalette.Gold, 24);
        // The coin sparks sit on the stake rows: a panel at y 260 with its stake at -190 puts the
        // row at y 70. Move them together with the panels.
        view.effectPlayerCoin = UIKit.Sparks("Player Coins", root, new Vector2(-250f, 70f), UIPalette.Gold, 16);
        view.effectOpponentCoin = UIKit.Sparks("Opponent Coins", root, new Vector2(250f, 70f), UIPalette.Gold, 16);

        var pot = Panel("Pot", root, new Vector2(0f, -260f), new Vector2(560f, 240f), UIPalette.Panel);
        view.cgCoinBox = pot.AddComponent<CanvasGroup>();
        LabelAt(pot, "PRIZE", new Vector2(0f, 70f), new Vector2(400f, 60f), 40f, UIPalette.TextMuted, bold: true);
        Paint(Node("Coin", pot, new Vector2(-150f, -30f), new Vector2(80f, 80f)), UIPalette.Gold, 40f);
        view.textTotalBet = LabelAt(pot, "0", new Vector2(40f, -30f), new Vector2(320f, 100f), 72f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);

        view.buttonBack = Button("BACK", root, new Vector2(0f, -620f), new Vector2(360f, 120f), UIPalette.Danger, view.OnBack, 48f);
        var flash = Fill("Flash", root);
        // The white flash starts fully transparent and ignores raycasts, so even when switched on
        // it cannot swallow a press on the back button beneath it.
        view.imageFlash = flash.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0f); i.RaycastTarget = false; });
        flash.GameObject.SetActive(false);
        view._animator = root.AddComponent<Animator>();
        var potMove = pot;
        // Ties the name OpponentFind to a tween that grows the prize box from 0.8 to full size in
        // 0.4 seconds. Whoever plays the animation must use exactly this name.
        view._animator.Bind("OpponentFind", () => Tween.Scale(potMove, new Vector3(0.8f), Vector3.One, 0.4f, CurveLibrary.Get(CurveLibrary.Overshoot), realTime: true));
        // Created last so that it lies over the rest of the screen, the flash included. It stays
        // off until the view needs it, and OK leads back through its own handler.
        var offline = Panel("No Internet", root, Vector2.Zero, new Vector2(800f, 400f), UIPalette.Panel);
        Button("OK", offline, new Vector2(0f, -100f), new Vector2(300f, 110f), UIPalette.Primary, view.OnBackFromNoInternetPanel, 48f);
        offline.GameObject.SetActive(false);
        view.panelNoInternet = offline.GameObject;
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Stacks the two panels vertically. With a height of 560 the upper one ends at y 160 and the
    /// lower one begins at y 20, so the row between them is centred on y 90, where VS, prize and
    /// coins go.
    /// </summary>
    static FindingOppoentView LobbySearch(RectTransform canvas)
    {
        var root = Backdrop("FindingOppoentView", canvas);
        var view = root.AddComponent<FindingOppoentView>();
        LabelAt(root, "FINDING OPPONENT", new Vector2(0f, 760f), new Vector2(800f, 90f), 56f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        var me = PlayerPanel(root, "Player", new Vector2(0f, 440f));
        (view.imageMyPlayer, view.myPlayerName) = (me.picture, me.name);
        me.level.Value = "";
        var opp = PlayerPanel(root, "Opponent", new Vector2(0f, -260f));
        var (strip, images) = Strip(opp.panel, new Vector2(0f, 130f), 200f);
        // The strip gets its pictures once, at build time, using the shared random source.
        AvatarStrip.Fill(images, RoomPictures.Avatars.ToArray<Sprite?>(), Rand.Source);
        view.scrollbar = strip;
        view.opponentPlayerImage = images;
        view.opponentPlayerName = opp.name;
        var vs = Node("VS", root, new Vector2(0f, 90f), new Vector2(140f, 110f));
        Label(vs, "VS", 80f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        // Shares its centre with the VS text and is created later, so it is drawn over it. Both go
        // to the effect component as separate objects.
        var pot = Node("Pot", root, new Vector2(0f, 90f), new Vector2(300f, 110f));
        Paint(pot, UIPalette.Panel, 40f);
        Paint(Node("Coin", pot, new Vector2(-90f, 0f), new Vector2(60f, 60f)), UIPalette.Gold, 30f);
        var prize = LabelAt(pot, "0", new Vector2(30f, 0f), new Vector2(180f, 80f), 54f, UIPalette.Gold, bold: true);
        var myCoin = Node("My Coin", root, new Vector2(-330f, 90f), new Vector2(70f, 70f));
        Paint(myCoin, UIPalette.Gold, 35f);
        var oppCoin = Node("Opponent Coin", root, new Vector2(330f, 90f), new Vector2(70f, 70f));
        Paint(oppCoin, UIPalette.Gold, 35f);
        // In the paired arrays index 0 is the player and index 1 the opponent. Keep that order in
        // all of them, or coins, stakes and sparks end up on the wrong side.
        view.findingOpponentFx = root.AddComponent<FindingOpponentFx>(fx =>
        {
            fx.playerObjects = [me.panel, opp.panel];
            fx.playerCoinObjects = [myCoin, oppCoin];
            fx.matchPrizeCoin = prize;
            fx.entryFeeCoin = [me.bet, opp.bet];
            fx.vsText = vs;
            fx.coinImageAndText = pot;
            fx.coinEffects = [UIKit.Sparks("My Sparks", root, new Vector2(-330f, 90f), UIPalette.Gold, 12), UIKit.Sparks("Their Sparks", root, new Vector2(330f, 90f), UIPalette.Gold, 12)];
        });
        view.buttonBack = Button("BACK", root, new Vector2(0f, -700f), new Vector2(360f, 120f), UIPalette.Danger, view.OnBack, 48f);
        var flash = Fill("Flash", root);
        view.flashImage = flash.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0f); i.RaycastTarget = false; });
        root.GameObject.SetActive(false);
        return view;
    }

    static WifiHostOrJoinView Wifi(RectTransform canvas)
    {
        // Screen wants the back handler before the view can exist, since the view is added to the
        // root that Screen returns. The lambda reads the variable only when pressed; passing
        // view.OnBack directly would fail on null here.
        WifiHostOrJoinView view = null!;
        var root = SetupScreens.Screen("WifiHostOrJoinView", canvas, "WIFI MULTIPLAYER", () => view.OnBack());
        view = root.AddComponent<WifiHostOrJoinView>();
        var card = Panel("Hotspot", root, new Vector2(0f, 250f), new Vector2(900f, 520f), UIPalette.Panel);
        // Three rings and a dot: the hotspot sign, each ring a gold disc with the card's colour inside.
        for (int i = 2; i >= 0; i--)
        {
            // Sizes run 310, 220, 130, largest first, because a later disc is drawn over an
            // earlier one. The hole is 26 smaller, which leaves a ring 13 thick, and the outer
            // rings are fainter: alpha 0.5, 0.75, then 1.
            var outer = 130f + 90f * i;
            Paint(Node("Ring" + i, card, new Vector2(0f, 40f), new Vector2(outer, outer)), UIPalette.Gold.WithAlpha(1f - 0.25f * i), outer / 2f, border: false);
            Paint(Node("Hole" + i, card, new Vector2(0f, 40f), new Vector2(outer - 26f, outer - 26f)), UIPalette.Panel, (outer - 26f) / 2f, border: false);
        }
        Paint(Node("Dot", card, new Vector2(0f, 40f), new Vector2(40f, 40f)), UIPalette.Gold, 20f);
        LabelAt(card, "Play on one Wi-Fi hotspot", new Vector2(0f, -200f), new Vector2(840f, 70f), 42f, UIPalette.TextMuted, bold: true);
        Button("HOST", root, new Vector2(0f, -170f), new Vector2(600f, 150f), UIPalette.Primary, view.OnHost, 64f);
        Button("JOIN", root, new Vector2(0f, -360f), new Vector2(600f, 150f), UIPalette.Secondary, view.OnJoin, 64f);
        RoundButton("Help", root, new Vector2(440f, 830f), 96f, UIPalette.Secondary, view.OnHelp, "?");
        root.GameObject.SetActive(false);
        return view;
    }
}
