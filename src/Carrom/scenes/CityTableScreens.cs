/*
 * Creates the object trees for a city match in code and hands their parts to the components that
 * run them. BuildMenu makes an Online_Manager first, then hangs the table cards, NoCoins and
 * Opponent panels under one root, storing each in the manager's fields as it goes. BuildGameplay
 * does the same for a Player_Manager over the match display. Panels are switched off once wired,
 * so nothing shows until a manager or component turns it on. Button handlers are bound to live
 * instances, so each component has to exist before the buttons that call it.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>Builds the second layer's city tables in the menu (the table list, the connecting panel, the
/// opponent search and the not-enough-coins panel, over the practice popup) and their dressing of a city match
/// in the gameplay scene (pot, opponent, network panel, win panel).</summary>
public static class CityTableScreens
{
    /// <summary>Above the mode popups, whose practice popup opens with the tables, and below the messages.</summary>
    public const int SortOrder = 350;

    /// <summary>
    /// Matched by index with CityTable.All, Colors and the actions array in BuildMenu. Adding,
    /// removing or reordering a city means changing all of them together: a shorter list throws
    /// while the menu is built, and a different order puts the wrong title or handler on a card.
    /// </summary>
    static readonly string[] Titles = ["DELHI", "DUBAI", "LONDON", "NEW YORK", "SYDNEY", "THAILAND"];
    static readonly Color[] Colors = UIPalette.CityTables;

    /// <summary>
    /// Returns the manager with the whole city screen built but hidden. The popup's practice view
    /// is kept in Modebj, so the manager can reach the view these tables are opened from.
    /// </summary>
    public static Online_Manager BuildMenu(PopUp popUp)
    {
        var canvas = UIKit.Canvas("CityTableCanvas", popUp.Transform, SortOrder).RectTransform;
        // The manager sits on its own object next to the root, not on it, so switching the root
        // off at the end leaves the manager's object active.
        var manager = new GameObject("Online_Manager", parent: canvas.GameObject).AddComponent<Online_Manager>();
        manager.Modebj = popUp.modePracticeSelectionView;

        var root = Fill("City Tables", canvas);
        root.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 256, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "city-bg"));
            // The background takes raycasts so that taps between the cards don't fall through to
            // the popup underneath.
            i.RaycastTarget = true;
        });
        manager.roomobj = root.GameObject;
        var bar = Top("Title Bar", root, 0f, new Vector2(1080f, 170f));
        Paint(bar, UIPalette.PanelBorder.WithAlpha(0.95f), 0f, border: false);
        Label(bar, "CITY TABLES", 60f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        RoundButton("Close", bar, new Vector2(460f, 0f), 100f, UIPalette.Danger, () => manager.CloseShop(), "X");
        var wallet = Node("Wallet", root, new Vector2(0f, 700f), new Vector2(420f, 90f));
        Paint(wallet, UIPalette.Panel, 45f);
        Paint(Node("Coin", wallet, new Vector2(-150f, 0f), new Vector2(60f, 60f)), UIPalette.Gold, 30f);
        var coins = LabelAt(wallet, "", new Vector2(30f, 0f), new Vector2(280f, 70f), 44f, UIPalette.Text, bold: true);
        // The label starts empty and is handed to CityWallet, which owns its text from here on.
        wallet.AddComponent<CityWallet>(w => w.text = coins);

        // Has to be filled before the card loop, which reads LevelSprite[i] for each face. The
        // index goes into the badge's name, so the first is "city-0".
        manager.LevelSprite = Colors.Select((c, i) => (Sprite?)RoomPictures.Badge(c, "city-" + i)).ToArray();
        // Same order as Titles: the entry at index 3 must be the handler for NEW YORK.
        var actions = new Action[] { manager.Delhi, manager.Dubai, manager.London, manager.Newyork, manager.Sydany, manager.Thailand };
        for (int i = 0; i < CityTable.All.Length; i++)
        {
            var table = CityTable.All[i];
            // Two columns, filled row by row. The integer division i / 2 runs before the
            // multiplication and gives the row: for i = 3 it is 1, so the card lands at x = 250, y
            // = 420 - 420 = 0. Six cards use the heights 420, 0 and -420; a seventh would go to
            // -840.
            var centre = new Vector2(i % 2 == 0 ? -250f : 250f, 420f - i / 2 * 420f);
            var card = Node(table.name, root, centre, new Vector2(460f, 380f));
            var face = card.AddComponent<Image>(im => { im.Sprite = manager.LevelSprite[i]; im.CornerRadius = 30f; im.RaycastTarget = true; });
            // The listener receives the delegate itself, looked up while the card is being built.
            // A lambda that read actions[i] on the click would fail, because a C# for loop shares
            // one i among its closures and by then it is past the last index.
            card.AddComponent<Button>(b => { b.TargetGraphic = face; b.ScaleOnPress = true; b.OnClick.AddListener(actions[i]); });
            LabelAt(card, Titles[i], new Vector2(0f, 110f), new Vector2(440f, 80f), 54f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
            LabelAt(card, "ENTRY " + table.fee, new Vector2(0f, 0f), new Vector2(440f, 60f), 40f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
            LabelAt(card, "WIN " + table.pot, new Vector2(0f, -80f), new Vector2(440f, 70f), 48f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        }

        manager.nocoin_penal = NoCoins(root);
        var connecting = Fill("Connecting", root);
        Paint(connecting, UIPalette.Dim, 0f, border: false, raycast: true);
        var picture = Node("Table", connecting, new Vector2(0f, 250f), new Vector2(520f, 300f));
        // No sprite is set here; the manager keeps the image so that the chosen table's picture
        // can be put in it.
        manager.LevelImage = picture.AddComponent<Image>(im => { im.CornerRadius = 30f; im.RaycastTarget = false; });
        LabelAt(connecting, "Connecting...", new Vector2(0f, -40f), new Vector2(800f, 90f), 60f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        connecting.GameObject.SetActive(false);
        manager.ConnectingPenal = connecting.GameObject;
        // Must come after ConnectingPenal is assigned, because Opponent copies that field into its
        // own component while building.
        manager.Connect_Player_Penal = Opponent(root, manager);
        root.GameObject.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Builds the panel as a full-screen dim that takes raycasts, so the cards can't be tapped
    /// behind it. OK only hides this panel and leaves the table list as it was.
    /// </summary>
    static GameObject NoCoins(RectTransform root)
    {
        var panel = Fill("No Coins", root);
        Paint(panel, UIPalette.Dim, 0f, border: false, raycast: true);
        var card = Panel("Card", panel, Vector2.Zero, new Vector2(800f, 420f), UIPalette.Panel);
        LabelAt(card, WifiHostOrJoinView.M_NOT_ENOUGH_COIN, new Vector2(0f, 70f), new Vector2(740f, 100f), 56f, UIPalette.Text, bold: true);
        Button("OK", card, new Vector2(0f, -100f), new Vector2(300f, 120f), UIPalette.Primary, () => panel.GameObject.SetActive(false), 50f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Builds the search panel: the player on the left, the opponent on the right. The right card
    /// holds two overlapping nodes of the same size, Searching and Found, and scroll_manager gets
    /// both; neither is hidden here, so their visibility is left to that component.
    /// </summary>
    static GameObject Opponent(RectTransform root, Online_Manager manager)
    {
        var panel = Fill("Connect Player", root);
        Paint(panel, UIPalette.BackgroundTop, 0f, border: false, raycast: true);
        LabelAt(panel, "FINDING OPPONENT", new Vector2(0f, 700f), new Vector2(900f, 90f), 60f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        var me = Panel("You", panel, new Vector2(-250f, 250f), new Vector2(420f, 520f), UIPalette.Panel);
        Avatar(me, new Vector2(0f, 90f), 200f);
        var you = LabelAt(me, "", new Vector2(0f, -100f), new Vector2(400f, 70f), 46f, UIPalette.Text, bold: true);
        LabelAt(panel, "VS", new Vector2(0f, 250f), new Vector2(140f, 120f), 90f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        var them = Panel("Opponent", panel, new Vector2(250f, 250f), new Vector2(420f, 520f), UIPalette.Panel);

        var searching = Node("Searching", them, Vector2.Zero, new Vector2(420f, 520f));
        var window = Node("Strip", searching, new Vector2(0f, 90f), new Vector2(200f, 200f));
        // The mask cuts the strip down to its 200 by 200 window. Pictures are stacked downwards
        // 200 apart, so at rest only the first, at y = 0, is visible and the next waits at y =
        // -200.
        window.AddComponent<RectMask2D>();
        var content = Node("Content", window, Vector2.Zero, new Vector2(200f, 200f));
        var images = new Image[RoomScreens.StripImages];
        for (int i = 0; i < images.Length; i++)
            images[i] = Node("Avatar " + i, content, new Vector2(0f, -i * 200f), new Vector2(200f, 200f)).AddComponent<Image>(im => { im.CornerRadius = 100f; im.RaycastTarget = false; });
        // The cell size has to equal the picture size and spacing used in the loop above, or the
        // strip would stop between two faces.
        var strip = window.AddComponent<AvatarStrip>(s => { s.content = content; s.images = images; s.cell = 200f; });
        LabelAt(searching, "Searching...", new Vector2(0f, -100f), new Vector2(400f, 70f), 44f, UIPalette.TextMuted, bold: true);

        var found = Node("Found", them, Vector2.Zero, new Vector2(420f, 520f));
        var randomImage = Avatar(found, new Vector2(0f, 90f), 200f);
        var name = NameLabel.Fit(LabelAt(found, "", new Vector2(0f, -100f), new Vector2(400f, 70f), 46f, UIPalette.Text, bold: true));
        var glow = Node("Glow", them, Vector2.Zero, new Vector2(440f, 540f));
        // A clear fill leaves just the outline visible. The node is 440 by 540 around a 420 by 520
        // card, so it reaches 10 beyond the card on each side.
        var ring = Paint(glow, Color.Clear, 40f, border: false);
        ring.OutlineColor = UIPalette.Glow;
        ring.OutlineWidth = 10f;
        glow.GameObject.SetActive(false);
        var play = Button("PLAY", panel, new Vector2(0f, -300f), new Vector2(420f, 140f), UIPalette.Primary, manager.EasyPlayOnline, 60f);

        // NetworkPenal is missing from this initializer because the network panel's OK button
        // needs this component first; the field is set once that panel exists.
        var opponent = panel.AddComponent<Random_Img_Change>(r =>
        {
            r.UserImg = CityOpponents.Pictures.ToArray<Sprite?>();
            r.randomImage = randomImage;
            r.UserNameTxt = name;
            r.You_txt = you;
            r.Connecting = manager.ConnectingPenal;
            r.ConnectPlayer = panel.GameObject;
        });
        // A child of the search panel, so hiding the search hides the network message too.
        var network = Fill("Network", panel);
        Paint(network, UIPalette.Dim, 0f, border: false, raycast: true);
        LabelAt(network, "Check internet connection!", Vector2.Zero, new Vector2(900f, 100f), 50f, UIPalette.Text, bold: true);
        Button("OK", network, new Vector2(0f, -150f), new Vector2(300f, 120f), UIPalette.Primary, opponent.ChackOk, 50f);
        network.GameObject.SetActive(false);
        opponent.NetworkPenal = network.GameObject;
        panel.AddComponent<NetworkOneneble>();
        panel.AddComponent<scroll_manager>(s =>
        {
            // The scrolling strip draws on RoomPictures.Avatars, while the opponent shown at the
            // end comes from CityOpponents.Pictures; changing one list doesn't change the other.
            s.imageOpponentPlayerSprites = RoomPictures.Avatars.ToArray<Sprite?>();
            s.imageScrollingOpponent = images;
            s.scrollRect = strip;
            s.obj1 = found.GameObject;
            s.obj2 = searching.GameObject;
            s.btnobj = play.GameObject;
            s.glow = glow.GameObject;
        });
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The dressing of a city match: the pot, both names, the opponent's picture, the network panel and
    /// the win panel that pays the pot.</summary>
    public static Player_Manager BuildGameplay(GameplayUIManager registry)
    {
        // Over the game-over screen, so the win panel shows on it.
        var popupCanvas = UIKit.Canvas("CityTableCanvas", registry.Transform, GameplayPopups.SortOrder + 10).RectTransform;
        var view = registry.gameplayView;
        // Null when the registry has no gameplay view, the view has no prize object, or its
        // transform isn't a RectTransform. The opponent's picture is then not built and
        // randomImage stays null, while the rest of the setup goes on.
        var prize = view?.objectMatchPrize?.Transform as RectTransform;
        var picture = prize != null ? Avatar(prize, new Vector2(250f, -140f), 60f) : null;
        var manager = new GameObject("Player_Manager", parent: registry.GameObject).AddComponent<Player_Manager>();
        manager.UserImg = CityOpponents.Pictures.ToArray<Sprite?>();
        manager.Bettxt = view?.textMatchPrize;
        // The names reuse the labels the registry already holds, so the manager writes into the
        // match display and no new labels are made.
        manager.You_txt = registry.playername;
        manager.UserNameTxt = registry.playername2;
        manager.randomImage = picture;

        var network = Fill("NetworkPenal", popupCanvas);
        Paint(network, UIPalette.Dim, 0f, border: false, raycast: true);
        LabelAt(network, "Check internet connection!", new Vector2(0f, 60f), new Vector2(900f, 100f), 50f, UIPalette.Text, bold: true);
        // Bound to the manager created above, which is why that object comes before its panels.
        Button("OK", network, new Vector2(0f, -100f), new Vector2(300f, 120f), UIPalette.Primary, manager.Btn_Ok, 50f);
        network.GameObject.SetActive(false);
        manager.NetworkPenal = network.GameObject;

        var win = Node("CityWin", popupCanvas, new Vector2(0f, 420f), new Vector2(520f, 140f));
        var face = Paint(win, UIPalette.Panel, 70f);
        face.OutlineColor = UIPalette.Gold;
        var coin = Node("Coin", win, new Vector2(-170f, 0f), new Vector2(80f, 80f));
        Paint(coin, UIPalette.Gold, 40f);
        var amount = LabelAt(win, "", new Vector2(40f, 0f), new Vector2(320f, 100f), 64f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        var sparks = UIKit.Sparks("Particles", win, Vector2.Zero, UIPalette.Gold, 30);
        // Off until On_eneble, which receives the object below, switches it on.
        sparks.GameObject.SetActive(false);
        win.AddComponent<On_eneble>(o =>
        {
            o.cointxt = amount;
            o.particles = sparks.GameObject;
            o.coin = coin.GameObject;
        });
        // Hidden only after its component is wired; the manager shows it through winPanel.
        win.GameObject.SetActive(false);
        manager.winPanel = win.GameObject;
        return manager;
    }
}
