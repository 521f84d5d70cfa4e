/*
 * Builds the sampler's canvas in code and wires it to the director that keeps it current. Build
 * makes the camera and the persistent root first, then the canvas and the director, then five
 * sections from top to bottom. A section's method both lays out its pieces and stores them in the
 * director's fields, so the director has to exist before the first section. Clicks go to the
 * widgets, the network base, the player or the director, and the director's Update reads their
 * state back into the captions.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// A test fixture, not a screen of the game: the pieces no screen places, shown with their stand-ins. The menu's
/// and the gameplay scene's social picture widgets with their login buttons (the social service is the unavailable
/// stand-in, so a login ends not logged in and the slots keep the default avatar), and the groundwork of network
/// play: the network base with its lobby requests, three network seats with their pictures, and a network player
/// whose waiting-for-player popup comes in 3 s after it is asked for.
/// </summary>
public static class SocialSamplerScene
{
    public const string Name = "Social Sampler";

    /// <summary>
    /// Only a builder is filed here, so no object is made until the runtime calls it. The argument
    /// it passes is dropped, because Build needs nothing from it.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    public static Canvas Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Background = UIPalette.BackgroundTop;
        camera.OrthographicSize = 5f;
        // The seats' pictures and the widgets' default avatar come from the data manager.
        PersistentRoot.Build();

        var root = RectTransform.Create("Social Canvas");
        var canvas = root.AddComponent<Canvas>();
        Fill("Background", root).AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 64, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "social gradient"));
            i.RaycastTarget = false;
        });
        // The sections write into this object, and its Start walks the widgets and seats they
        // leave there. With an empty seat list Start would load no pictures and give the player no
        // seat.
        var director = new GameObject("Director").AddComponent<SocialSamplerDirector>();

        var title = Top("Title", root, 16f, new Vector2(1020f, 84f));
        Box(title, UIPalette.TextDark.WithAlpha(0.85f), 30f);
        Label(title, "<b>Social sampler</b>  <color=#F2C94C>social pictures and network play</color>", 42f, UIPalette.Text, outline: UIPalette.TextOutline);

        MenuWidget(root, director);
        GameplayWidget(root, director);
        Network(root, director);
        Seats(root, director);
        Player(root, director);
        return canvas;
    }

    /// <summary>
    /// The callers place the sections by hand, 20 units apart: the first starts at 120 and is 400
    /// high, so it ends at 520 and the next starts at 540. A changed height therefore means moving
    /// the sections below it.
    /// </summary>
    static RectTransform Section(Transform root, string title, float top, float height)
    {
        var s = Top(title, root, top, new Vector2(1020f, height));
        Box(s, UIPalette.PanelLight.WithAlpha(0.12f), 28f, edge: false);
        var heading = Top("Heading", s, 6f, new Vector2(980f, 44f));
        Label(heading, title, 32f, UIPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        return s;
    }

    /// <summary>
    /// The label starts empty and the director writes its text on Update. A label that is not
    /// handed to the director keeps what its builder sets.
    /// </summary>
    static Text Status(RectTransform s, float y) =>
        Label("Status", s, new Vector2(0f, y), new Vector2(980f, 50f), "", 30f, UIPalette.Text, outline: UIPalette.TextOutline);

    /// <summary>A widget's object, off until the director has given it the default avatar: the data manager that
    /// holds it is up only once the scene stands.</summary>
    static GameObject WidgetObject(string name, RectTransform s)
    {
        var go = new GameObject(name, parent: s.GameObject);
        // Switched off before the callers add the widget component, so the component joins an
        // inactive object. The director's Start sets the sprite first and only then switches the
        // object on.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Returns the picture's object rather than the Image, because that is what the widgets' slot
    /// fields are given.
    /// </summary>
    static GameObject Slot(RectTransform s, string caption, float x, float y)
    {
        var picture = Avatar(s, new Vector2(x, y), 130f);
        Caption(s, caption, new Vector2(x, y - 100f), 180f);
        return picture.GameObject;
    }

    static void SmallButton(RectTransform s, string caption, Vector2 at, Color color, Action onClick, float width = 190f) =>
        Button(caption, s, at, new Vector2(width, 90f), color, onClick, 34f);

    // ---- the social picture widgets ----

    static void MenuWidget(RectTransform root, SocialSamplerDirector director)
    {
        var s = Section(root, "Menu picture widget: three slots and the name", 120f, 400f);
        var widgetGo = WidgetObject("Fb_Img_Set", s);
        var name = Field(s, "DialogUsername", new Vector2(300f, 60f), new Vector2(360f, 90f), "Your name", UIPalette.PanelLight, UIPalette.TextDark, UIPalette.TextDark.WithAlpha(0.45f), 16, 38f);
        // Shows the saved name without raising the field's change event, so filling the field does
        // not count as an edit by the player.
        name.SetTextWithoutNotify(Input_Fild_Name.username_U);
        var widget = widgetGo.AddComponent<Fb_Img_Set>(w =>
        {
            w.DialogProfilePic = Slot(s, "Slot 1", -400f, 40f);
            w.DialogProfilePic2 = Slot(s, "Slot 2", -230f, 40f);
            w.DialogProfilePic3 = Slot(s, "Slot 3", -60f, 40f);
            w.DialogUsername = name.GameObject;
        });
        SmallButton(s, "Log in", new Vector2(210f, -80f), UIPalette.Secondary, widget.FBlogin);
        SmallButton(s, "Log out", new Vector2(410f, -80f), UIPalette.Danger, widget.LogOut);
        director.menuWidget = widget;
        director.menuStatus = Status(s, -160f);
    }

    static void GameplayWidget(RectTransform root, SocialSamplerDirector director)
    {
        var s = Section(root, "Gameplay picture widget: two slots", 540f, 320f);
        var widget = WidgetObject("Gameplay_img_set", s).AddComponent<Gameplay_img_set>(w =>
        {
            w.DialogProfilePic = Slot(s, "Slot 1", -400f, 20f);
            w.DialogProfilePic2 = Slot(s, "Slot 2", -230f, 20f);
        });
        SmallButton(s, "Log in", new Vector2(210f, 20f), UIPalette.Secondary, widget.FBlogin);
        SmallButton(s, "Log out", new Vector2(410f, 20f), UIPalette.Danger, widget.LogOut);
        // The director has no field for this label, so its text is fixed here and no update
        // touches it.
        var service = Status(s, -115f);
        service.Value = "Stand-in: no social network, a login ends not logged in";
        director.gameplayWidget = widget;
    }

    // ---- network play ----

    static void Network(RectTransform root, SocialSamplerDirector director)
    {
        var s = Section(root, "Network base: lobby requests, no transport", 880f, 300f);
        var network = new GameObject("BaseNetwork", parent: s.GameObject).AddComponent<BaseNetwork>();
        director.network = network;
        // Create and Join hand over the director's callback for the lobby's answer. No transport
        // brings that answer, so the two lobby buttons below raise it by hand, as success or
        // failure, and the director keeps the last one for the caption.
        SmallButton(s, "Create", new Vector2(-400f, 30f), UIPalette.Primary, () => network.CreateGameForPlayWithFriend(director.OnEnterToLobby));
        SmallButton(s, "Join", new Vector2(-200f, 30f), UIPalette.Primary, () => network.JoinGameForPrivateRoom(director.OnEnterToLobby));
        SmallButton(s, "Lobby OK", new Vector2(0f, 30f), UIPalette.Secondary, () => network.RaiseOnEnterToLobby(true));
        SmallButton(s, "Lobby fails", new Vector2(200f, 30f), UIPalette.Danger, () => network.RaiseOnEnterToLobby(false));
        SmallButton(s, "Back", new Vector2(400f, 30f), UIPalette.Danger, network.OnBackWhileFinding);
        director.networkStatus = Status(s, -90f);
    }

    static void Seats(RectTransform root, SocialSamplerDirector director)
    {
        var s = Section(root, "Network seats and their pictures", 1200f, 360f);
        (NetworkPlayerData Seat, float X)[] seats =
        [
            (new NetworkPlayerData { networkID = 1, isLocal = true, playerName = Input_Fild_Name.username_U, xpLevel = 4, strikerIndex = 0 }, -340f),
            (new NetworkPlayerData { networkID = 2, playerName = "Guest", imageUrl = NetworkPlayerData.GUEST_URL, xpLevel = 1, strikerIndex = 1 }, 0f),
            (new NetworkPlayerData { networkID = 3, playerName = "Remote", imageUrl = "http://pictures.invalid/remote.png", xpLevel = 9, strikerIndex = 2 }, 340f),
        ];
        foreach (var (seat, x) in seats)
        {
            var card = Node("Seat " + seat.networkID, s, new Vector2(x, -30f), new Vector2(310f, 270f));
            Box(card, UIPalette.PanelLight, 26f);
            var picture = Avatar(card, new Vector2(0f, 55f), 120f);
            Label("Name", card, new Vector2(0f, -40f), new Vector2(290f, 50f), seat.playerName, 36f, UIPalette.TextDark).Bold = true;
            // The local test comes first, so this device's seat gets its own text whatever its
            // imageUrl holds. Seat 1 reads "this device", seat 2 with the guest address "no
            // picture", and seat 3 with another address "not fetched".
            var where = seat.isLocal ? "this device" : seat.imageUrl == NetworkPlayerData.GUEST_URL ? "no picture" : "not fetched";
            Label("Detail", card, new Vector2(0f, -90f), new Vector2(290f, 44f), $"{where} · level {seat.xpLevel}", 26f, UIPalette.TextSoft);
            // The director pairs the two lists by index when it copies a seat's sprite to its
            // picture, so both must grow together. Order counts too: its Start ties the network
            // player to the first seat, here the local one.
            director.seats.Add(seat);
            director.seatPictures.Add(picture);
        }
    }

    static void Player(RectTransform root, SocialSamplerDirector director)
    {
        var s = Section(root, "Network player: waiting for the other seat", 1580f, 300f);
        var player = new GameObject("OnlinePlayer", parent: s.GameObject).AddComponent<OnlinePlayer>();
        director.player = player;
        SmallButton(s, "Wait for player", new Vector2(-330f, 30f), UIPalette.Primary, director.WaitForPlayer, 300f);
        SmallButton(s, "Hide", new Vector2(-330f, -80f), UIPalette.Danger, player.HideWaitingForPlayer, 300f);
        // The network player brings its popup in through the match display, as it would in a match.
        var registry = new GameObject("GameplayUIManager", parent: s.GameObject).AddComponent<GameplayUIManager>();
        var display = Node("WaitingArea", s, new Vector2(220f, -10f), new Vector2(420f, 180f));
        registry.gameplayView = display.AddComponent<GameplayView>();
        // The director reads this same object through GameplayUIManager.Instance. When the player
        // has no wait running, its active state picks between "Waiting for the other player" and
        // "No wait asked for".
        registry.gameplayView.goWaitingForPlayer = GameplayDisplay.BuildWaiting(display);
        // Not made with Status, whose 980 wide label would run across the Hide button. This one is
        // 560 wide around x = 220, so it starts at -60, right of the button's edge at -180.
        director.playerStatus = Label("Status", s, new Vector2(220f, -110f), new Vector2(560f, 50f), "", 30f, UIPalette.Text, outline: UIPalette.TextOutline);
    }
}
